/*
 * Shows the missions and the achievements as two row lists in one dialog and carries out the
 * clicks made in them. ShowMission starts a new day if needed, fills both lists and opens on the
 * first tab. ClickTap switches the panels, and Fit sizes the dialog to the rows of the current
 * tab. Claims change the manager's records directly, then save them through the manager and refill
 * the rows. Missions must be set before the screen is shown, since its lists are read from there.
 */
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>The missions screen: today's missions on one tab, the achievements on the other.</summary>
public sealed class MissionsScreen : ProgressDialog
{
    private readonly GameServices services = Engine.Services;

    public const string DialogTitle = "Missions";
    public static readonly string[] TabNames = { "MISSIONS", "ACHIEVEMENTS" };

    private const float TabWidth = 420;

    public readonly List<ButtonNode> tabs = new();
    public readonly Node missionPanel;
    public readonly Node archievementPanel;
    public readonly List<MissionItem> missionItems = new();
    public readonly List<AchievementItem> archievementItems = new();
    public readonly ButtonNode btnClose;
    public bool isShowing;
    private readonly DialogPanel panel;
    private readonly Node body;

    public MissionsScreen()
        : base(nameof(MissionsScreen))
    {
        panel = new DialogPanel(root, DialogLook.TitleBar, MissionRows.Width + 2 * DialogLook.Padding);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => OnClose();
        body = panel.Content;
        for (var i = 0; i < TabNames.Length; i++)
        {
            // A for loop has one shared variable, so the click handlers need their own copy;
            // without it both tabs would pass 2.
            var id = i;
            var tab = DialogParts.Button(body, "Tab" + i, TabNames[i], primary: false, TabWidth, () => ClickTap(id));
            // Places the tabs on either side of the centre: with a width of 420 and a gap of 20
            // they land at -220 and 220.
            tab.LocalPosition = new Vector3((i - 0.5f) * (TabWidth + 20), -DialogLook.Padding / 2 - DialogLook.ButtonHeight / 2, 0);
            tabs.Add(tab);
        }
        missionPanel = body.Add(new Node("Missions"));
        archievementPanel = body.Add(new Node("Achievements"));
        // The rows begin below the tab buttons. Fit adds up the same padding, button height and
        // gap, so the two must change together.
        var top = -DialogLook.Padding / 2 - DialogLook.ButtonHeight - DialogLook.Gap;
        missionPanel.LocalPosition = new Vector3(0, top, 0);
        archievementPanel.LocalPosition = new Vector3(0, top, 0);
    }

    [Collaborator] public MissionManager Missions { get; set; } = null!;

    public override string Title => DialogTitle;

    public int CurrentTab { get; private set; }

    public void ShowMission()
    {
        // Runs before the rows are filled, so that a new day shows its missions at zero.
        Missions.GetMission();
        InitMission();
        isShowing = true;
        OnShow(null, true);
        ClickTap(0, withSound: false);
        InitArchievement();
        Fit();
    }

    public void ClickTap(int tabID) => ClickTap(tabID, withSound: true);

    private void ClickTap(int tabID, bool withSound)
    {
        if (withSound)
        {
            Sound.PlaySound(Enums.SoundIndex.Press);
        }

        // Any tabID other than 0 selects the achievements.
        CurrentTab = tabID == 0 ? 0 : 1;
        for (var i = 0; i < tabs.Count; i++)
        {
            var on = i == CurrentTab;
            tabs[i].Colour = on ? DialogLook.TitleBar : DialogLook.Secondary;
            tabs[i].LabelColour = on ? DialogLook.PrimaryText : DialogLook.SecondaryText;
        }
        // Both panels lie at the same position, so only the current one may be active.
        missionPanel.Active = CurrentTab == 0;
        archievementPanel.Active = CurrentTab == 1;
        Fit();
    }

    public void OnClose()
    {
        isShowing = false;
        OnHide();
        Sound.PlaySound(Enums.SoundIndex.Press);
        Clock.SetRunTime();
    }

    public void InitMission()
    {
        var list = Missions.missions.mission;
        // Rows are created once and reused. When the list is shorter than before, the surplus rows
        // are hidden rather than removed.
        while (missionItems.Count < list.Count)
        {
            missionItems.Add(new MissionItem(missionPanel, MissionRows.Width, OnPlayClick, OnClaimClick));
        }

        for (var i = 0; i < missionItems.Count; i++)
        {
            var item = missionItems[i];
            item.root.Active = i < list.Count;
            if (!item.root.Active)
            {
                continue;
            }

            // Rows hang down from the panel's origin, each centred in its slot of 132: the first
            // at -66, the second at -198.
            item.root.LocalPosition = new Vector3(0, -MissionRows.RowHeight * (i + 0.5f), 0);
            item.Init(list[i]);
        }
    }

    public void InitArchievement()
    {
        var list = Missions.archievements.achievements;
        while (archievementItems.Count < list.Count)
        {
            // The icons are set in the initializer because Init, called below, looks them up.
            archievementItems.Add(new AchievementItem(archievementPanel, MissionRows.Width, OnClickGift) { MissionIcons = Missions.archievementIcon });
        }

        for (var i = 0; i < archievementItems.Count; i++)
        {
            var item = archievementItems[i];
            item.root.Active = i < list.Count;
            if (!item.root.Active)
            {
                continue;
            }

            item.root.LocalPosition = new Vector3(0, -MissionRows.RowHeight * (i + 0.5f), 0);
            item.Init(list[i]);
        }
    }

    public void UpdateMission()
    {
        InitMission();
        InitArchievement();
    }

    /// <summary>A mission's play button: the screen closes and a deal of the mission's mode starts.</summary>
    public void OnPlayClick(Mission m)
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        // The screen closes before the manager changes the game state and navigates to the deal.
        OnClose();
        Missions.PlayMission(m);
    }

    public void OnClaimClick(MissionItem item)
    {
        var m = item.mission;
        // The flag is the guard against a second reward for the same mission.
        if (m.isRerawd)
        {
            services.Log.Write("[Missions] Already claimed: " + m.descriptions);
            return;
        }
        // The claim is marked and saved before the gift is shown, so a further click finds it
        // already taken.
        m.isRerawd = true;
        item.BtnProcess(2);
        Missions.UpdateMisson();
        Popups.ShowGift(m.reward);
        // Refilling these rows reads the player level again, which is the progress of achievement
        // 3.
        InitArchievement();
    }

    /// <summary>
    /// Relies on Init, which shows the gift only when the current tier's target is reached. The
    /// reward is the same for each tier.
    /// </summary>
    public void OnClickGift(AchievementItem item)
    {
        var ar = item.archievement;
        if (ar.currentArchievement > MissionLists.TierCount - 1)
        {
            services.Log.Write("[Missions] Every tier is claimed: " + ar.descriptions);
            return;
        }
        // Hides the gift until Init decides about the next tier. With a progress of 20 and the
        // tiers 5 and 20, claiming the first leaves the gift active for the second.
        item.btnGift.Active = false;
        Popups.ShowGift(ar.reward);
        ar.currentArchievement += 1;
        item.Init(ar);
        // Saves after Init, so the progress that Init copies from the settings is stored as well.
        Missions.UpdateArchievement();
        InitArchievement();
    }

    /// <summary>Follows a turn of the window while shown.</summary>
    public void FollowLayout()
    {
        if (IsOpen)
        {
            Fit();
        }
    }

    private void Fit()
    {
        // Counts the records, not the row objects, because hidden surplus rows must not add
        // height. Five missions give 5 * 132 = 660 for the rows.
        var rows = CurrentTab == 0 ? Missions.missions.mission.Count : Missions.archievements.achievements.Count;
        var height = DialogLook.Padding / 2 + DialogLook.ButtonHeight + DialogLook.Gap + rows * MissionRows.RowHeight + DialogLook.Padding / 2;
        panel.SetHeight(height);
        ScreenFit.Fit(root, new Vector2(panel.Width, panel.Height));
    }
}
