/*
 * Builds one row of the achievements tab and refills it from an Achievement record. The
 * constructor creates the scene nodes once, and Init can then be called again whenever the record
 * changes. MissionIcons has to be set before Init, since the default empty list leaves the icon
 * without a picture. A click on the gift only hands the row to the callback given to the
 * constructor. The callback does the claiming and calls Init again to show the next tier.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>One achievement row: icon, the current tier's goal and progress, the gift to claim it and the tier stars.</summary>
public sealed class AchievementItem
{
    public readonly ImageNode root;
    public readonly ImageNode icon;
    public readonly TextNode txtDescription;
    public readonly ProgressBar bar;
    public readonly ButtonNode btnGift;
    public readonly TextNode rewardMark;
    public readonly List<ImageNode> stars = new();
    public Achievement archievement = new();

    private readonly Action<AchievementItem> gift;

    public AchievementItem(Node parent, float width, Action<AchievementItem> gift)
    {
        this.gift = gift;
        root = parent.Add(new ImageNode("ArchievementItem") { FillWhenEmpty = true, CornerRadius = 22, Size = new Vector2(width, MissionRows.RowHeight - 14) });
        // Child positions are measured from the row's centre, so its left edge is minus half the
        // width: -490 for a width of 980.
        var left = -width / 2;
        icon = root.Add(new ImageNode("Icon") { Size = new Vector2(84), LocalPosition = new Vector3(left + 66, 0, 0) });
        txtDescription = root.Add(new TextNode("Description") { FontSize = 36, Colour = Colour.White, Align = TextAlign.Left, Size = new Vector2(560, 40), LocalPosition = new Vector3(left + 130 + 280, 26, 0) });
        bar = new ProgressBar(root, "Progress", new Vector2(360, 28), Colour.FromRgb(0x000000, 0.28f), ProgressArt.Gold, 24);
        bar.track.LocalPosition = new Vector3(left + 130 + 180, -24, 0);
        for (var k = 0; k < MissionLists.TierCount; k++)
        {
            // Each star is an empty picture with a lit one as its first child. Init switches that
            // child by index, so nothing may be added to a star before it.
            var star = root.Add(new ImageNode("Tier" + k) { Picture = ProgressArt.StarEmpty, Size = new Vector2(30), LocalPosition = new Vector3(left + 530 + k * 32, -24, 0) });
            star.Add(new ImageNode("Lit") { Picture = ProgressArt.Star, Size = new Vector2(30) });
            stars.Add(star);
        }
        var x = width / 2 - 120;
        btnGift = root.Add(new ButtonNode("Gift")
        {
            Picture = ProgressArt.Gift,
            Size = new Vector2(96),
            FillWhenEmpty = false,
            LocalPosition = new Vector3(x, 0, 0),
        });
        btnGift.Click += _ => gift(this);
        rewardMark = root.Add(new TextNode("Reward") { FontSize = 34, Colour = ProgressArt.Gold, LocalPosition = new Vector3(x, 0, 0) });
    }

    /// <summary>
    /// Keeps the record itself, so the gift callback changes the same object the manager saves.
    /// </summary>
    public void Init(Achievement ar)
    {
        archievement = ar;
        // An iconID outside the list leaves the icon's picture as it was.
        if (ar.iconID >= 0 && ar.iconID < MissionIcons.Count)
        {
            icon.Picture = MissionIcons[ar.iconID];
        }

        rewardMark.Text = "+" + MissionManager.Number(ar.reward) + " exp";
        if (ar.currentArchievement <= MissionLists.TierCount - 1)
        {
            // Achievements 3 and 4 take their progress from the settings each time the row is
            // filled. The value is written into the record, so it is stored with the next save.
            if (ar.id == 3)
            {
                ar.progress = GameSettings.Level;
            }
            else if (ar.id == 4)
            {
                ar.progress = GameSettings.CurrentMap;
            }

            // With currentArchievement 2 and the tiers 5, 20, 50, 100, 250, 500 the target is 50,
            // and a progress of 30 reads "30/50".
            var target = ar.requres[ar.currentArchievement];
            txtDescription.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ar.descriptions, target);
            bar.Set(ar.progress, target, MissionManager.Number(ar.progress) + "/" + MissionManager.Number(target));
            var reached = ar.progress >= target;
            // The gift and the reward text share one position, so just one of them may be active.
            btnGift.Active = reached;
            rewardMark.Active = !reached;
            BtnProcessColor(0);
        }
        else
        {
            var target = ar.requres[MissionLists.TierCount - 1];
            txtDescription.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ar.descriptions, target);
            // Caps the count in the text: 620 wins against a last tier of 500 read "500/500".
            var shown = Math.Min(ar.progress, target);
            bar.Set(ar.progress, target, MissionManager.Number(shown) + "/" + MissionManager.Number(target));
            btnGift.Active = false;
            rewardMark.Active = true;
            rewardMark.Text = "DONE";
            BtnProcessColor(1);
        }
        for (var k = 0; k < stars.Count; k++)
        {
            // Star k stands for tier k and lights once that tier is claimed: a currentArchievement
            // of 2 lights stars 0 and 1.
            stars[k].Children[0].Active = ar.currentArchievement > k;
        }
    }

    /// <summary>0 the normal colours, 1 the dark colours of a finished achievement.</summary>
    public void BtnProcessColor(int btnID)
    {
        var dark = btnID == 1;
        root.Colour = dark ? ProgressArt.Dark : ProgressArt.Blue;
        bar.track.Colour = dark ? ProgressArt.BlueDark : Colour.FromRgb(0x000000, 0.28f);
    }

    /// <summary>Set by the missions screen from the manager's icon list.</summary>
    public IReadOnlyList<Platform.Rendering.Sprite> MissionIcons { get; set; } = Array.Empty<Platform.Rendering.Sprite>();
}
