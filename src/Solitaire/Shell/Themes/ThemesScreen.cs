using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Themes;

/// <summary>
/// The theme screen: the packs of the art catalogue as tiles in a grid, paged when they do not all fit.
/// A tap on an open pack applies its faces, back and background at once, behind the dimmed backdrop.
/// The tiles are rebuilt at every opening, so they show the current level and unlock marks.
/// </summary>
public sealed class ThemesScreen : ShellDialog, IThemesScreen
{
    private readonly GameServices services = Engine.Services;

    public const string DialogTitle = "Themes";

    /// <summary>The pack list panel.</summary>
    public readonly Node templatePopup;

    /// <summary>The parent of the tiles.</summary>
    public readonly Node rootThem;

    public readonly TextNode txtLevel;
    public readonly ThemePager pager;
    public readonly List<ThemeTile> tiles = new();
    public bool isShowwing;

    private readonly Node body;
    private readonly ThemeLayoutWatch layoutWatch;
    private Node? panelHolder;
    private DialogPanel? panel;
    private ThemeGrid grid;

    public ThemesScreen()
        : base(nameof(ThemesScreen))
    {
        Registered<ThemesScreen>.Register(this);
        templatePopup = root.Add(new Node("PackList"));
        body = templatePopup.Add(new Node("Body"));
        txtLevel = body.Add(new TextNode("PlayerLevel") { FontSize = ThemeLook.HeaderTextSize, Colour = DialogLook.QuietText });
        rootThem = body.Add(new Node("Packs"));
        pager = new ThemePager(body, step => ShowPage(CurrentPage + step));
        layoutWatch = new ThemeLayoutWatch(RefreshLayout);
    }

    public static ThemesScreen? Instance => Registered<ThemesScreen>.Instance;

    [Collaborator] public DataSystem Data { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public HeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public FrameDispatch Updates { get; set; } = null!;

    [Collaborator] public Services.Analytics.AnalyticsReporter Analytics { get; set; } = null!;

    [Collaborator] public Services.Ads.AdFlow Ads { get; set; } = null!;

    public override string Title => DialogTitle;

    public int CurrentPage { get; private set; }

    public int PageCount => grid.PageSize == 0 ? 1 : grid.PageCount(tiles.Count);

    public ThemeGrid Grid => grid;

    /// <summary>The close cross of the title bar.</summary>
    public ButtonNode CloseButton => panel?.CloseButton ?? throw new InvalidOperationException("The theme panel is not laid out yet.");

    public override void OnShow(Action? _onClose, bool canclose)
    {
        Ads.ShowBanner(1);
        isShowwing = true;
        Analytics.LogEvent(EventName.EVName.display_themes_scrn);
        dialog.Active = true;
        ShowThemData();
        ResertCardPopup();
        CurrentPage = 0;
        RefreshLayout();
        var inUse = tiles.FindIndex(t => t.IsInUse);
        ShowPage(inUse < 0 ? 0 : inUse / grid.PageSize, fade: false);
        layoutWatch.UpdateDispatch = Updates;
        layoutWatch.Enabled = true;
        base.OnShow(_onClose, canclose);
    }

    /// <summary>Rebuilds one tile per pack of the catalogue, in its order.</summary>
    public void ShowThemData()
    {
        foreach (var child in rootThem.Children.ToArray())
        {
            child.Destroy();
        }

        tiles.Clear();
        foreach (var pack in Data.themeData)
        {
            var tile = new ThemeTile(rootThem, Popups);
            tile.InitTheme(pack, OnThemClick);
            tiles.Add(tile);
        }
        txtLevel.Text = "Your level: " + GameSettings.Level.ToString(CultureInfo.InvariantCulture);
        MarkInUse();
    }

    public void ResertCardPopup() => templatePopup.Active = true;

    public void SwitchCardPopup() => templatePopup.Active = false;

    public void HideThemPopup()
    {
        isShowwing = false;
        layoutWatch.Enabled = false;
        Clock.SetRunTime();
        OnHide();
    }

    /// <summary>Fits the panel and the grid to the screen as it is now.</summary>
    public void RefreshLayout()
    {
        grid = ThemeGrid.For(services.Loop.Scene.ScreenLayer.Size, tiles.Count);
        var built = BuildPanel(grid.PanelWidth);
        built.SetHeight(grid.ContentHeight);
        body.LocalPosition = new Vector3(0, built.Height / 2 - DialogLook.TitleBarHeight, 0);
        txtLevel.LocalPosition = new Vector3(0, -ThemeLook.HeaderHeight / 2, 0);
        rootThem.LocalPosition = new Vector3(0, -ThemeLook.HeaderHeight, 0);
        pager.root.Active = grid.Paged;
        pager.root.LocalPosition = new Vector3(0, -ThemeLook.HeaderHeight - grid.GridHeight - ThemeLook.PagerHeight + ThemeLook.ArrowButtonHeight / 2, 0);
        ShowPage(CurrentPage, fade: false);
    }

    public void ShowPage(int page) => ShowPage(page, fade: true);

    private void ShowPage(int page, bool fade)
    {
        var pages = PageCount;
        var turned = page != CurrentPage;
        CurrentPage = Math.Clamp(page, 0, pages - 1);
        var first = CurrentPage * grid.PageSize;
        var onPage = Math.Min(grid.PageSize, tiles.Count - first);
        var stride = grid.Stride;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var k = i - first;
            tile.root.Active = k >= 0 && k < onPage;
            if (!tile.root.Active)
            {
                continue;
            }

            var row = k / grid.Columns;
            var inRow = Math.Min(grid.Columns, onPage - row * grid.Columns);
            var column = k % grid.Columns;
            tile.root.LocalScale = new Vector3(grid.TileScale, grid.TileScale, 1);
            tile.root.LocalPosition = new Vector3(
                (column - (inRow - 1) / 2f) * stride.X,
                -row * stride.Y - ThemeLook.TileHeight * grid.TileScale / 2,
                0);
        }
        pager.Show(CurrentPage, pages);
        if (fade && turned)
        {
            services.Loop.Tweens.Kill(rootThem);
            rootThem.Opacity = 0;
            services.Loop.Tweens.OpacityTo(rootThem, 1, ThemeLook.PageFadeSeconds);
        }
    }

    /// <summary>Applies a pack: faces, then background, then back, each stored as it is applied.</summary>
    public void OnThemClick(ThemeData theme)
    {
        Sound.PlaySound(Enums.SoundIndex.Press);
        Data.UpdateCardStyle(theme.cardFaceID);
        var play = Play;
        play.DisableHintGame();
        play.ChangeCardFace(theme.cardFaceID);
        Hud.UpdateTheme(theme.themeID);
        play.ChangeCardback(theme.CardBackID);
        services.Log.Write("[Themes] " + theme);
        Analytics.LogEvent(EventName.EVName.tap_set_themes_btn, nameof(ParameterName.Themes.id_set_themes_btn), theme.themPackID);
        MarkInUse();
    }

    private void MarkInUse()
    {
        var face = GameSettings.CardFaceID;
        var back = GameSettings.CardBackID;
        var background = GameSettings.ThemeID;
        var found = false;
        foreach (var tile in tiles)
        {
            var pack = tile.Theme;
            var inUse = !found && pack.cardFaceID == face && pack.CardBackID == back && pack.themeID == background;
            found |= inUse;
            tile.SetInUse(inUse);
        }
    }

    private void OnCross()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        HideThemPopup();
    }

    /// <summary>The shared panel look at a given width; made again only when the width changes.</summary>
    private DialogPanel BuildPanel(float width)
    {
        if (panel != null && panel.Width == width)
        {
            return panel;
        }

        panelHolder?.Destroy();
        panelHolder = templatePopup.Add(new Node("Panel"));
        panelHolder.SetSiblingIndex(0);
        panel = new DialogPanel(panelHolder, DialogLook.TitleBar, width);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Click += _ => OnCross();
        return panel;
    }
}
