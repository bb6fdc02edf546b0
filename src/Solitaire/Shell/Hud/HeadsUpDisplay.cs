using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Themes;
using Solitaire.Widgets;

namespace Solitaire.Shell.Hud;

/// <summary>
/// The heads-up display on the panel layer: mode, score, moves and clock along the top; the commands
/// (new game, undo and hint, and on the collapsible bar themes, settings, leaderboard, level map and
/// missions) along the bottom in portrait or down a side rail in landscape; the auto-complete button.
/// </summary>
public sealed partial class HeadsUpDisplay : IHeadsUpDisplay
{
    private readonly GameServices services = Engine.Services;

    private static readonly Colour BarColour = Colour.Black.WithAlpha(0.28f);
    private static readonly Colour Primary = Colour.FromRgb(0x2E7D32);
    private static readonly Colour Secondary = Colour.FromRgb(0x37474F);
    private static readonly Colour Accent = Colour.FromRgb(0xF9A825);

    private readonly Node hud = new("Hud");
    private readonly ImageNode topBar = new("TopBar") { FillWhenEmpty = true };
    private readonly ImageNode bottomBar = new("BottomBar") { FillWhenEmpty = true };
    private readonly ImageNode secondaryPlate = new("SecondaryBar") { FillWhenEmpty = true };
    private readonly Node secondary = new("SecondaryCommands");
    private readonly TextNode modeText = new("Mode");
    private readonly (TextNode Caption, TextNode Value)[] stats;
    private readonly HudButton playButton;
    private readonly HudButton themeButton;
    private readonly HudButton undoButton;
    private readonly HudButton hintButton;
    private readonly ButtonNode barToggle;
    private readonly HudTooltip tooltip;
    private TimerHandle? timeDisplayTimer;
    private ImageNode? stockMark;
    private Platform.Rendering.Sprite? normalMark;
    private Platform.Rendering.Sprite? vegasMark;

    public HeadsUpDisplay()
    {
        Registered<HeadsUpDisplay>.Register(this);
        services.Loop.Scene.Screen.Add(hud);
        hud.Add(topBar).Colour = BarColour;
        hud.Add(bottomBar).Colour = BarColour;
        hud.Add(secondaryPlate).Colour = BarColour;
        hud.Add(secondary);
        hud.Add(modeText);
        stats = new[] { Stat("Score", "SCORE"), Stat("Moves", "MOVES"), Stat("Time", "TIME") };
        playButton = Button(hud, "Play", "New", HudIcons.New, Primary, "New game (N)");
        undoButton = Button(hud, "Undo", "Undo", HudIcons.Undo, Secondary, "Undo the last move (Ctrl+Z)");
        hintButton = Button(hud, "Hint", "Hint", HudIcons.Hint, Secondary, "Show a move (H)");
        themeButton = Button(secondary, "Themes", "Themes", HudIcons.Themes, Secondary, "Card faces, backs and tables");
        SettingButton = Button(secondary, "Setting", "Settings", HudIcons.Settings, Secondary, "Options, how to play, quit");
        LeaderBoardButton = Button(secondary, "LeaderBoard", "Leaderboard", HudIcons.Leaderboard, Secondary, "The best scores online");
        LevelButton = Button(secondary, "LevelMap", "Level map", HudIcons.LevelMap, Secondary, "Play the numbered levels");
        MissionButton = Button(secondary, "Missions", "Missions", HudIcons.Missions, Secondary, "Today's missions and achievements");
        RedoButton = Button(secondary, "Redo", "Redo", HudIcons.Redo, Secondary, "Take forward again what undo took back (Ctrl+Y)");
        RedoButton.Interactable = false;
        AutoCompleteButton = Button(hud, "AutoComplete", "Auto", HudIcons.Auto, Accent, "Put every card up (A)");
        AutoCompleteButton.LabelColour = Colour.FromRgb(0x212121);
        AutoCompleteButton.Active = false;
        barToggle = hud.Add(new ButtonNode("More") { Colour = Secondary });
        var up = barToggle.Add(new ImageNode("UpArrow") { Picture = HudIcons.ArrowUp });
        var down = barToggle.Add(new ImageNode("DownArrow") { Picture = HudIcons.ArrowDown });
        Bar = new OnOffBar(secondary, up, down);
        Bar.imageFade.Add(secondaryPlate);
        Bar.objDisable.Add(secondary);
        barToggle.Click += _ => Bar.OnOffClick();
        tooltip = new HudTooltip(hud);
        Layout(new Vector2(1080, 1920), 160, 210, 0, portrait: true, rightHanded: true);
    }

    public static HeadsUpDisplay? Instance => Registered<HeadsUpDisplay>.Instance;

    [Collaborator] public DataSystem Data { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    public ButtonNode PlayButton => playButton;

    public ButtonNode ThemeButton => themeButton;

    public ButtonNode UndoButton => undoButton;

    public ButtonNode HintButton => hintButton;

    public HudButton SettingButton { get; }

    public HudButton LeaderBoardButton { get; }

    public HudButton LevelButton { get; }

    public HudButton MissionButton { get; }

    /// <summary>Takes forward again what undo took back; pressable only while there is something to redo.</summary>
    public HudButton RedoButton { get; }

    public HudButton AutoCompleteButton { get; }

    /// <summary>The toggle of the collapsible bar that holds the secondary commands.</summary>
    public ButtonNode BarToggle => barToggle;

    public OnOffBar Bar { get; }

    /// <summary>Every command button, main ones first; a button whose screen is missing is inactive.</summary>
    public IEnumerable<HudButton> Commands => new[] { playButton, undoButton, hintButton, themeButton, SettingButton, LeaderBoardButton, LevelButton, MissionButton, RedoButton };

    public string ScoreText => stats[0].Value.Text;

    /// <summary>The score's figure, for marks placed beside it.</summary>
    public TextNode ScoreLabel => stats[0].Value;

    public string MovesText => stats[1].Value.Text;

    public string TimeText => stats[2].Value.Text;

    public string ModeText => modeText.Text;

    public bool IsShown => hud.Active;

    private (TextNode, TextNode) Stat(string name, string caption)
    {
        var title = hud.Add(new TextNode(name + "Title") { Text = caption, Colour = Colour.White.WithAlpha(0.75f) });
        var value = hud.Add(new TextNode(name + "Value") { Text = "0", Colour = Colour.White });
        return (title, value);
    }

    private static HudButton Button(Node parent, string name, string label, Platform.Rendering.Sprite icon, Colour colour, string tip) =>
        parent.Add(new HudButton(name, label, icon, colour, tip) { LabelColour = Colour.White });

    /// <summary>Shows or hides a command whose screen may be missing, and lays the bar out again.</summary>
    public void SetCommandShown(HudButton button, bool shown)
    {
        button.Active = shown;
        if (lastLayout is { } l)
        {
            Layout(l.Screen, l.Top, l.Bottom, l.Rail, l.Portrait, l.RightHanded);
        }
    }

    private (Vector2 Screen, float Top, float Bottom, float Rail, bool Portrait, bool RightHanded)? lastLayout;

    /// <summary>
    /// Places the HUD in the bands the table leaves free (panel units): the figures along the top; in
    /// portrait the commands along the bottom with the collapsible bar above them, in landscape a rail
    /// down the side of the playing hand. The main commands sit nearest the hand.
    /// </summary>
    public void Layout(Vector2 screen, float topBand, float bottomBand, float railWidth, bool portrait, bool rightHanded)
    {
        lastLayout = (screen, topBand, bottomBand, railWidth, portrait, rightHanded);
        var pixel = 1 / Math.Max(services.Loop.Scene.ScreenLayer.Scale, 1e-3f);
        var top = screen.Y / 2;
        var bottom = -screen.Y / 2 + BannerLift;
        topBar.Size = new Vector2(screen.X, topBand);
        topBar.LocalPosition = new Vector3(0, top - topBand / 2, 0);
        LayoutFigures(screen, topBand, railWidth, rightHanded, pixel);
        var main = new[] { playButton, undoButton, hintButton }.Where(b => b.Active).ToArray();
        var extra = new HudButton[] { RedoButton, themeButton, SettingButton, LeaderBoardButton, LevelButton, MissionButton }.Where(b => b.Active).ToArray();
        if (portrait)
        {
            LayoutBottom(screen, bottomBand, main, extra, rightHanded, pixel);
        }
        else
        {
            LayoutRail(screen, topBand, railWidth, main, extra, rightHanded, pixel);
        }

        tooltip.Scale(pixel);
    }

    private void LayoutFigures(Vector2 screen, float topBand, float railWidth, bool rightHanded, float pixel)
    {
        var top = screen.Y / 2;
        var textSize = Math.Max(Math.Min(topBand * 0.34f, screen.X * 0.05f), MinValuePixels * pixel);
        var captionSize = Math.Max(textSize * 0.62f, MinTextPixels * pixel);
        // The mode sits at the left; the three figures share the rest of the bar.
        var columns = new[] { -0.05f, 0.17f, 0.38f };
        modeText.FontSize = Math.Max(textSize * 0.8f, MinTextPixels * pixel);
        modeText.Align = Platform.Rendering.TextAlign.Left;
        modeText.Size = new Vector2(screen.X * 0.3f, textSize);
        modeText.LocalPosition = new Vector3(-screen.X / 2 + screen.X * 0.04f + modeText.Size.X / 2, top - topBand / 2, 0);
        // In landscape the figures keep clear of the rail.
        var shift = railWidth > 0 ? (rightHanded ? -railWidth / 2 : railWidth / 2) * 0.5f : 0;
        for (var i = 0; i < stats.Length; i++)
        {
            var x = screen.X * columns[i] + shift;
            stats[i].Caption.FontSize = captionSize;
            stats[i].Caption.LocalPosition = new Vector3(x, top - topBand * 0.3f, 0);
            stats[i].Value.FontSize = textSize;
            stats[i].Value.LocalPosition = new Vector3(x, top - topBand * 0.66f, 0);
        }
    }

    private void LayoutBottom(Vector2 screen, float bottomBand, HudButton[] main, HudButton[] extra, bool rightHanded, float pixel)
    {
        // The house banner, when up, takes the window's bottom edge: the bars stand on it.
        var bottom = -screen.Y / 2 + BannerLift;
        // The band holds the bar of the main commands and, above it, the collapsible bar.
        var mainHeight = bottomBand * 0.56f;
        var extraHeight = bottomBand - mainHeight;
        bottomBar.Active = true;
        bottomBar.Size = new Vector2(screen.X, mainHeight);
        bottomBar.LocalPosition = new Vector3(0, bottom + mainHeight / 2, 0);
        secondaryPlate.Size = new Vector2(screen.X, extraHeight);
        secondaryPlate.LocalPosition = new Vector3(0, bottom + mainHeight + extraHeight / 2, 0);

        var margin = screen.X * 0.04f;
        var gap = screen.X * 0.025f;
        var toggleWidth = mainHeight * 0.8f;
        var buttonHeight = mainHeight * 0.8f;
        var mainWidth = Math.Min((screen.X - 2 * margin - toggleWidth - gap * main.Length) / main.Length, 340);
        // Right-handed the toggle sits at the far left and the main commands run towards the right thumb.
        var row = new List<(Node Node, float Width)> { (barToggle, toggleWidth) };
        row.AddRange(main.Select(b => ((Node)b, mainWidth)));
        if (!rightHanded)
        {
            row.Reverse();
        }

        var total = row.Sum(r => r.Width) + gap * (row.Count - 1);
        var x = -total / 2;
        var y = bottom + mainHeight / 2;
        foreach (var (node, width) in row)
        {
            Place(node, new Vector2(width, buttonHeight), new Vector3(x + width / 2, y, 0), pixel, iconOnly: false);
            x += width + gap;
        }

        var extraWidth = extra.Length == 0 ? 0 : Math.Min((screen.X - 2 * margin - gap * (extra.Length - 1)) / extra.Length, 260);
        var ordered = rightHanded ? extra : extra.Reverse().ToArray();
        var extraY = bottom + mainHeight + extraHeight / 2;
        for (var i = 0; i < ordered.Length; i++)
        {
            var cx = (i - (ordered.Length - 1) / 2f) * (extraWidth + gap);
            Place(ordered[i], new Vector2(extraWidth, extraHeight * 0.84f), new Vector3(cx, extraY, 0), pixel, iconOnly: false);
        }
        PlaceAuto(new Vector2(mainWidth * 1.1f, buttonHeight), new Vector3(0, bottom + bottomBand + buttonHeight * 0.75f, 0), pixel);
    }

    private void LayoutRail(Vector2 screen, float topBand, float railWidth, HudButton[] main, HudButton[] extra, bool rightHanded, float pixel)
    {
        bottomBar.Active = true;
        var side = rightHanded ? 1 : -1;
        var railX = side * (screen.X / 2 - railWidth / 2);
        var height = screen.Y - topBand;
        bottomBar.Size = new Vector2(railWidth, height);
        bottomBar.LocalPosition = new Vector3(railX, -screen.Y / 2 + height / 2, 0);
        // Main commands at the bottom of the rail where the hand rests, the collapsible group above the toggle.
        var items = new List<Node>();
        items.AddRange(extra);
        items.Add(barToggle);
        items.AddRange(main);
        var pitch = height / (items.Count + 0.2f);
        var size = new Vector2(railWidth * 0.84f, pitch * 0.88f);
        var y = -screen.Y / 2 + pitch * 0.6f;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var node = items[i];
            // The toggle is slimmer than a command, but never too small to hit in a small window.
            var itemSize = node == barToggle ? size with { Y = Math.Min(size.Y, Math.Max(size.Y * 0.6f, 26 * pixel)) } : size;
            Place(node, itemSize, new Vector3(railX, y, 0), pixel, iconOnly: false);
            y += pitch;
        }
        var extraTop = -screen.Y / 2 + pitch * (items.Count + 0.1f);
        var extraBottom = -screen.Y / 2 + pitch * (main.Length + 1.1f);
        secondaryPlate.Size = new Vector2(railWidth, Math.Max(extraTop - extraBottom, 0));
        secondaryPlate.LocalPosition = new Vector3(railX, (extraTop + extraBottom) / 2, 0);
        var tableCentre = -side * railWidth / 2;
        PlaceAuto(new Vector2(Math.Min(screen.X * 0.16f, 300), pitch * 0.9f), new Vector3(tableCentre, -screen.Y / 2 + pitch * 0.75f, 0), pixel);
    }

    private void PlaceAuto(Vector2 size, Vector3 at, float pixel) => Place(AutoCompleteButton, size, at, pixel, iconOnly: false);

    private static void Place(Node node, Vector2 size, Vector3 at, float pixel, bool iconOnly)
    {
        node.Size = size;
        node.LocalPosition = at;
        if (node is ButtonNode button)
        {
            button.CornerRadius = Math.Min(size.X, size.Y) * 0.24f;
        }

        if (node is HudButton hud)
        {
            hud.IconOnly = iconOnly;
            var fit = size.X * 0.9f / Math.Max(TextWrap.Width(hud.Label, 1), 1e-3f);
            hud.LabelSize = Math.Max(Math.Min(size.Y * 0.24f, fit), MinTextPixels * pixel);
        }
        else
        {
            foreach (var arrow in node.Children)
            {
                arrow.Size = new Vector2(Math.Min(size.X, size.Y) * 0.7f);
            }
        }
    }

    /// <summary>Readable text in pixels, whatever the window: captions and labels, and the figures.</summary>
    public const float MinTextPixels = 12;

    public const float MinValuePixels = 16;

    /// <summary>At every new deal: restart the time display timer and show moves, score and mode.</summary>
    public void ResetHud()
    {
        timeDisplayTimer?.Cancel();
        timeDisplayTimer = services.Loop.Timers.Repeat(1, UpdateTimeDisplay);
        UpdateMove(GameSettings.Moves);
        UpdateScore(GameSettings.Score);
        UpdateModeDisplay();
        // A new deal's stock may be turned over again.
        ShowVegasIcon(false);
    }

    public void UpdateScore(int param) => stats[0].Value.Text = param.ToString(CultureInfo.InvariantCulture);

    public void UpdateMove(int param) => stats[1].Value.Text = param.ToString(CultureInfo.InvariantCulture);

    public void UpdateModeDisplay()
    {
        modeText.Text = Manager.ModeGamePlay switch
        {
            Enums.GameMode.RandomMode => "Random Mode",
            Enums.GameMode.WiningMode => "Winning Mode",
            Enums.GameMode.VegasMode => "Vegas Mode",
            Enums.GameMode.Daily => DailyText(),
            Enums.GameMode.Level => "Level " + GameSettings.Get(StoredKeys.LevelChoose).ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
    }

    private string DailyText()
    {
        var stored = GameSettings.Get(StoredKeys.TimeChoose);
        var date = DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var chosen)
            ? chosen
            : services.Time.GetLocalNow().DateTime;
        return "Daily " + date.Month.ToString(CultureInfo.InvariantCulture) + "/" + date.Day.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateTimeDisplay()
    {
        var on = GameSettings.IsTimeMode;
        var (caption, value) = stats[2];
        value.Text = on ? Clock.GetTimeDisplay() ?? "00:00" : "00:00";
        var opacity = on ? 1f : 0.2f;
        value.Colour = Colour.White.WithAlpha(opacity);
        caption.Colour = Colour.White.WithAlpha(opacity * 0.75f);
    }

    public void UpdateButtonUnDo(bool state) => undoButton.Interactable = GameSettings.IsUndo && state;

    /// <summary>The undo option shows or hides the undo command.</summary>
    public void ShowUndo(bool shown)
    {
        SetCommandShown(undoButton, shown);
        undoButton.Interactable = shown && undoButton.Interactable;
    }

    public void ActiveHud(bool isShow) => hud.Active = isShow;

    /// <summary>The Vegas pass marker on the stock; shown in the stock's place when the passes are used up.</summary>
    public void ShowVegasIcon(bool isShowVegas)
    {
        IsVegasIconShown = isShowVegas;
        if (stockMark != null)
        {
            stockMark.Picture = isShowVegas ? vegasMark : normalMark;
        }
    }

    public bool IsVegasIconShown { get; private set; }

    /// <summary>The stock's place, whose mark <see cref="ShowVegasIcon"/> switches; the game screen provides it.</summary>
    public void UseStockMark(ImageNode mark, Platform.Rendering.Sprite? normal, Platform.Rendering.Sprite? vegas)
    {
        stockMark = mark;
        normalMark = normal;
        vegasMark = vegas;
        ShowVegasIcon(IsVegasIconShown);
    }

    public void Dispose() => timeDisplayTimer?.Cancel();
}
