/*
 * Shows the levels as pages of buttons in a dialog, turns the pages and starts the deal of a
 * chosen level. OnShow calls UPdateItem, which runs the Build routine until the map is complete
 * and afterwards only refreshes the buttons from GameSettings.CurrentMap. ApplyLayout places
 * everything for the window's present size, and ShowPage decides which page is active. Pages,
 * counter and arrows hang on body, apart from the panel, so the panel can be replaced without
 * touching them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>
/// The level map: 500 numbered levels on pages of 24 buttons, 4 columns in portrait and 6 in landscape.
/// Levels up to the newest unlocked one can be played. It is built over frames the first time it opens
/// (one page a frame, then the buttons of one page a frame); later openings only refresh the looks.
/// </summary>
public sealed class LevelMap : ProgressDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string DialogTitle = "Level Map";
    public const string LockedMessage = "Please unlock previous level";
    public const int LastLevel = 500;

    public int totallevel = LastLevel;
    public int numberItemPerPage = 24;
    public readonly List<MapPage> listMap = new();
    /// <summary>
    /// Turns true only when Build reaches its end; until then UPdateItem keeps the build going and
    /// OnChangeLayout does nothing.
    /// </summary>
    public bool isIsnit;
    public readonly TextNode txtPage;
    public readonly ButtonNode btnPrevious;
    public readonly ButtonNode btnNext;

    private readonly Node body;
    private readonly Node pages;
    private Node? panelHolder;
    private DialogPanel? panel;
    private Platform.Timing.Routine? building;
    /// <summary>
    /// The two counters live outside Build because a restarted routine begins at its top: each is
    /// raised right after its page is done and before the yield, so no page is made or filled
    /// twice.
    /// </summary>
    private int pagesMade;
    private int pagesFilled;
    /// <summary>
    /// The layer size ApplyLayout last worked with; FollowLayout compares against it to notice a
    /// change.
    /// </summary>
    private Vector2 laidOutFor;

    public LevelMap()
        : base(nameof(LevelMap))
    {
        body = root.Add(new Node("Body"));
        pages = body.Add(new Node("Pages"));
        txtPage = body.Add(new TextNode("PageCounter") { FontSize = 48, Colour = DialogLook.BodyText });
        btnPrevious = Arrow("PreviousPage", "<", -1);
        btnNext = Arrow("NextPage", ">", 1);
    }

    [Collaborator] public GamePlay Play { get; set; } = null!;

    public override string Title => DialogTitle;

    /// <summary>Every level has a button: the last page holds the levels that do not fill a whole one.</summary>
    public int totalPage => numberItemPerPage <= 0 ? 0 : (totallevel + numberItemPerPage - 1) / numberItemPerPage;

    /// <summary>
    /// Zero-based, and kept within listMap by ShowPage.
    /// </summary>
    public int CurrentPage { get; private set; }

    public bool IsBuilding => building is { IsRunning: true };

    /// <summary>The buttons made so far, page by page.</summary>
    public IEnumerable<LevelButton> Items => listMap.SelectMany(p => p.items);

    /// <summary>Opens the map; <paramref name="onClose"/> runs when it closes without a level chosen.</summary>
    public void OnShow(Action? onClose = null)
    {
        UPdateItem();
        base.OnShow(onClose, true);
        OnChangeLayout(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        Sound.PlaySound(Enums.SoundIndex.Press);
    }

    public void UPdateItem()
    {
        if (!isIsnit)
        {
            // A restart stops every routine; a build cut short carries on where it stopped.
            if (!IsBuilding)
            {
                building = loop.Routines.Start(Build());
            }

            return;
        }
        var currentMap = GameSettings.CurrentMap;
        for (var a = 0; a < listMap.Count; a++)
        {
            // The first level is included and the end is not: page 0 gets 1 to 25, thus levels 1
            // to 24, and page 20 gets 481 to 501, thus the last 20 levels.
            listMap[a].UpdateItems(a * numberItemPerPage + 1, Math.Min((a + 1) * numberItemPerPage, totallevel) + 1, currentMap);
        }

        GoToPage();
    }

    private IEnumerator Build()
    {
        while (pagesMade < totalPage)
        {
            listMap.Add(new MapPage(pages, pagesMade));
            pagesMade++;
            yield return null;
        }
        // Lays out the pages while they are still empty, so panel, counter and arrows are in place
        // before the first button exists.
        ApplyLayout();
        GoToPage();
        yield return null;
        while (pagesFilled < listMap.Count)
        {
            var a = pagesFilled;
            // Filling runs from the first page on, whichever page is shown: with level 60 the
            // visible page, index 2, gets its buttons third.
            listMap[a].InitMapPage(a * numberItemPerPage + 1, Math.Min((a + 1) * numberItemPerPage, totallevel) + 1, GameSettings.CurrentMap, OnClickLock, OnClickUnlock);
            pagesFilled++;
            ApplyLayout();
            yield return null;
        }
        isIsnit = true;
        // Uses CurrentPage instead of GoToPage, so a page the player turned to during the build
        // stays in view.
        ShowPage(CurrentPage);
        ApplyLayout();
    }

    /// <summary>The page that holds the newest unlocked level; the view stays when no page holds it.</summary>
    public void GoToPage()
    {
        if (numberItemPerPage <= 0)
        {
            return;
        }

        // Subtracting 1 keeps a page's last level on it: level 24 gives 23 / 24 = 0 and level 25
        // gives 24 / 24 = 1.
        var page = (GameSettings.CurrentMap - 1) / numberItemPerPage;
        if (page >= 0 && page < listMap.Count)
        {
            ShowPage(page);
        }
    }

    public void ShowPage(int page)
    {
        // Without pages the upper bound below would be -1, and Math.Clamp throws when its maximum
        // is under its minimum.
        if (listMap.Count == 0)
        {
            return;
        }

        CurrentPage = Math.Clamp(page, 0, listMap.Count - 1);
        for (var i = 0; i < listMap.Count; i++)
        {
            listMap[i].root.Active = i == CurrentPage;
        }

        OnChangeEvent(CurrentPage);
    }

    /// <summary>
    /// Takes a zero-based page, so 0 shows as "1/21". The total comes from totalPage, not listMap,
    /// and is therefore complete from the start of the build.
    /// </summary>
    public void OnChangeEvent(int ev)
    {
        txtPage.Text = (ev + 1).ToString(CultureInfo.InvariantCulture) + "/" + totalPage.ToString(CultureInfo.InvariantCulture);
        btnPrevious.Interactable = ev > 0;
        btnNext.Interactable = ev < totalPage - 1;
    }

    /// <summary>
    /// The argument is not used; ApplyLayout measures the layer itself. During the build the call
    /// is skipped, as Build does its own layouts.
    /// </summary>
    public void OnChangeLayout(bool _isPortrait)
    {
        if (isIsnit)
        {
            ApplyLayout();
        }
    }

    /// <summary>Follows a turn of the window while shown.</summary>
    public void FollowLayout()
    {
        if (IsOpen && loop.Scene.ScreenLayer.Size != laidOutFor)
        {
            ApplyLayout();
        }
    }

    /// <summary>Levels up to the newest unlocked one ("CurrentMap") can be played; later ones are locked.</summary>
    public static bool IsUnlocked(int level, int newestUnlocked) => level >= 1 && level <= newestUnlocked;

    public void OnClickLock(LevelButton item)
    {
        // Checks the stored progress again, because the button's look dates from its last InitItem
        // and the level may have been unlocked since.
        if (IsUnlocked(item.MapID, GameSettings.CurrentMap))
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.Press);
        Popups.ShowMessage(0, "Notice!", LockedMessage, Clock.SetRunTime, "Close", true);
    }

    public void OnClickUnlock(LevelButton item)
    {
        // The choice is stored before the deal is asked for. RemoveAction must precede OnHide, or
        // the onClose given to OnShow would run although a level was chosen.
        GameSettings.Set(StoredKeys.LevelChoose, item.MapID);
        // The chosen level is the next deal.
        RemoveAction();
        OnHide();
        Play.OnNewLevelDeal();
    }

    private void ApplyLayout()
    {
        var layer = loop.Scene.ScreenLayer.Size;
        laidOutFor = layer;
        // A square layer counts as landscape.
        var portrait = layer.X < layer.Y;
        var columns = portrait ? 4 : 6;
        var spacing = portrait ? new Vector2(210, 200) : new Vector2(230, 190);
        foreach (var page in listMap)
        {
            // Spacing goes first, since setting it moves nothing; ChangeRow then places the
            // buttons with it.
            page.Spacing = spacing;
            page.ChangeRow(columns);
        }
        // Counts the rows of a full page, so the panel keeps its size on the shorter last page.
        // Portrait gives 27 / 4 = 6 rows and a grid of 840 by 1200, landscape 29 / 6 = 4 rows and
        // 1380 by 760.
        var rows = (numberItemPerPage + columns - 1) / columns;
        var gridSize = new Vector2(columns * spacing.X, rows * spacing.Y);
        // Landscape adds 300 for the arrows beside the grid; in portrait they sit below it, next
        // to the counter, within the extra height.
        var width = portrait ? gridSize.X + 2 * DialogLook.Padding : gridSize.X + 2 * DialogLook.Padding + 300;
        var contentHeight = portrait ? gridSize.Y + 200 : gridSize.Y + 150;
        var built = BuildPanel(width);
        built.SetHeight(contentHeight);
        body.LocalPosition = built.Content.LocalPosition;
        // MapPage centres its grid on its own origin, so the pages node goes half a grid height
        // below the top padding.
        pages.LocalPosition = new Vector3(0, -DialogLook.Padding / 2 - gridSize.Y / 2, 0);
        if (portrait)
        {
            var y = -DialogLook.Padding / 2 - gridSize.Y - 80;
            txtPage.LocalPosition = new Vector3(0, y, 0);
            btnPrevious.LocalPosition = new Vector3(-250, y, 0);
            btnNext.LocalPosition = new Vector3(250, y, 0);
        }
        else
        {
            txtPage.LocalPosition = new Vector3(0, -DialogLook.Padding / 2 - gridSize.Y - 50, 0);
            btnPrevious.LocalPosition = new Vector3(-gridSize.X / 2 - 110, pages.LocalPosition.Y, 0);
            btnNext.LocalPosition = new Vector3(gridSize.X / 2 + 110, pages.LocalPosition.Y, 0);
        }
        // Comes last because it needs the height set above.
        ScreenFit.Fit(root, new Vector2(built.Width, built.Height));
    }

    private DialogPanel BuildPanel(float width)
    {
        // The width depends only on the orientation, so the panel is rebuilt when that changes and
        // reused for other size changes.
        if (panel != null && panel.Width == width)
        {
            return panel;
        }

        panelHolder?.Destroy();
        panelHolder = root.Add(new Node("Panel"));
        // A new node is added as the last child; index 0 puts the panel behind body, which would
        // otherwise be covered.
        panelHolder.SetSiblingIndex(0);
        panel = new DialogPanel(panelHolder, DialogLook.TitleBar, width);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Click += _ => OnHide();
        return panel;
    }

    /// <summary>The close cross of the title bar.</summary>
    public ButtonNode CloseButton => panel?.CloseButton ?? throw new InvalidOperationException("The level map is not laid out yet.");

    /// <summary>
    /// The step is -1 or 1; ShowPage clamps the result.
    /// </summary>
    private ButtonNode Arrow(string name, string glyph, int step)
    {
        var button = body.Add(new ButtonNode(name)
        {
            Size = new Vector2(120, 100),
            CornerRadius = 50,
            Colour = DialogLook.Secondary,
            Label = glyph,
            LabelSize = 56,
            LabelColour = DialogLook.SecondaryText,
        });
        button.Click += _ =>
        {
            // On the first or last page the click ends here, before the sound.
            if (!button.Interactable)
            {
                return;
            }

            Sound.PlaySound(Enums.SoundIndex.Press);
            ShowPage(CurrentPage + step);
        };
        return button;
    }
}
