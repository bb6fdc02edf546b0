using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Session;

/// <summary>
/// The heads-up display on the panel layer: mode, score, moves and clock along the top, the play,
/// undo and hint buttons along the bottom, and the auto-complete button above them.
/// </summary>
public sealed partial class HudSystem
{
    private static readonly Colour BarColour = Colour.Black.WithAlpha(0.28f);
    private static readonly Colour Primary = Colour.FromRgb(0x2E7D32);
    private static readonly Colour Secondary = Colour.FromRgb(0x37474F);
    private static readonly Colour Accent = Colour.FromRgb(0xF9A825);

    private readonly Node hud = new("Hud");
    private readonly ImageNode topBar = new("TopBar") { FillWhenEmpty = true };
    private readonly ImageNode bottomBar = new("BottomBar") { FillWhenEmpty = true };
    private readonly TextNode modeText = new("Mode");
    private readonly (TextNode Caption, TextNode Value)[] stats;
    private readonly ButtonNode playButton;
    private readonly ButtonNode themeButton;
    private readonly ButtonNode undoButton;
    private readonly ButtonNode hintButton;
    private TimerHandle? timeDisplayTimer;
    private ImageNode? stockMark;
    private Platform.Rendering.Sprite? normalMark;
    private Platform.Rendering.Sprite? vegasMark;

    public HudSystem()
    {
        Singleton<HudSystem>.Register(this);
        Engine.Scene.Screen.Add(hud);
        hud.Add(topBar).Colour = BarColour;
        hud.Add(bottomBar).Colour = BarColour;
        hud.Add(modeText);
        stats = new[] { Stat("Score", "SCORE"), Stat("Moves", "MOVES"), Stat("Time", "TIME") };
        playButton = Button("Play", "New", Primary);
        themeButton = Button("Themes", "Themes", Secondary);
        undoButton = Button("Undo", "Undo", Secondary);
        hintButton = Button("Hint", "Hint", Secondary);
        AutoCompleteButton = Button("AutoComplete", "Auto", Accent);
        AutoCompleteButton.LabelColour = Colour.FromRgb(0x212121);
        AutoCompleteButton.Active = false;
        Layout(new Vector2(1080, 1920), 160, 210);
    }

    public static HudSystem? Instance => Singleton<HudSystem>.Instance;

    [Collaborator] public DataSystem Data { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public TimeSystem Clock { get; set; } = null!;

    public ButtonNode PlayButton => playButton;

    public ButtonNode ThemeButton => themeButton;

    public ButtonNode UndoButton => undoButton;

    public ButtonNode HintButton => hintButton;

    public ButtonNode AutoCompleteButton { get; }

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

    private ButtonNode Button(string name, string label, Colour colour) =>
        hud.Add(new ButtonNode(name) { Label = label, Colour = colour, LabelColour = Colour.White });

    /// <summary>Places the bars in the bands the table leaves free (sizes in panel units).</summary>
    public void Layout(Vector2 screen, float topBand, float bottomBand)
    {
        var top = screen.Y / 2;
        var bottom = -screen.Y / 2 + BannerLift;
        topBar.Size = new Vector2(screen.X, topBand);
        topBar.LocalPosition = new Vector3(0, top - topBand / 2, 0);
        bottomBar.Size = new Vector2(screen.X, bottomBand);
        bottomBar.LocalPosition = new Vector3(0, bottom + bottomBand / 2, 0);

        var textSize = Math.Min(topBand * 0.34f, screen.X * 0.05f);
        // The mode sits at the left; the three figures share the rest of the bar.
        var columns = new[] { -0.05f, 0.17f, 0.38f };
        modeText.FontSize = textSize * 0.8f;
        modeText.Align = Platform.Rendering.TextAlign.Left;
        modeText.Size = new Vector2(screen.X * 0.3f, textSize);
        modeText.LocalPosition = new Vector3(-screen.X / 2 + screen.X * 0.04f + modeText.Size.X / 2, top - topBand / 2, 0);
        for (var i = 0; i < stats.Length; i++)
        {
            var x = screen.X * columns[i];
            stats[i].Caption.FontSize = textSize * 0.62f;
            stats[i].Caption.LocalPosition = new Vector3(x, top - topBand * 0.32f, 0);
            stats[i].Value.FontSize = textSize;
            stats[i].Value.LocalPosition = new Vector3(x, top - topBand * 0.66f, 0);
        }

        var buttons = new[] { playButton, themeButton, undoButton, hintButton };
        var gap = screen.X * 0.03f;
        var buttonSize = new Vector2(Math.Min((screen.X * 0.92f - gap * (buttons.Length - 1)) / buttons.Length, 300), bottomBand * 0.62f);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.Size = buttonSize;
            button.CornerRadius = buttonSize.Y * 0.3f;
            button.LabelSize = Math.Min(buttonSize.Y * 0.42f, buttonSize.X * 0.2f);
            button.LocalPosition = new Vector3((i - (buttons.Length - 1) / 2f) * (buttonSize.X + gap), bottom + bottomBand / 2, 0);
        }
        AutoCompleteButton.Size = new Vector2(buttonSize.X * 1.2f, buttonSize.Y);
        AutoCompleteButton.CornerRadius = buttonSize.Y * 0.3f;
        AutoCompleteButton.LabelSize = buttonSize.Y * 0.42f;
        AutoCompleteButton.LocalPosition = new Vector3(0, bottom + bottomBand + buttonSize.Y * 0.9f, 0);
    }

    /// <summary>At every new deal: restart the time display timer and show moves, score and mode.</summary>
    public void ResetHud()
    {
        timeDisplayTimer?.Cancel();
        timeDisplayTimer = Engine.Timers.Repeat(1, UpdateTimeDisplay);
        UpdateMove(Contains.Moves);
        UpdateScore(Contains.Score);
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
            Enums.ModePlay.RandomMode => "Random Mode",
            Enums.ModePlay.WiningMode => "Winning Mode",
            Enums.ModePlay.VegasMode => "Vegas Mode",
            Enums.ModePlay.Daily => DailyText(),
            Enums.ModePlay.Level => "Level " + Contains.Get(StoredKeys.LevelChoose).ToString(CultureInfo.InvariantCulture),
            _ => "",
        };
    }

    private static string DailyText()
    {
        var stored = Contains.Get(StoredKeys.TimeChoose);
        var date = DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var chosen)
            ? chosen
            : Engine.Time.GetLocalNow().DateTime;
        return "Daily " + date.Month.ToString(CultureInfo.InvariantCulture) + "/" + date.Day.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateTimeDisplay()
    {
        var on = Contains.IsTimeMode;
        var (caption, value) = stats[2];
        value.Text = on ? Clock.GetTimeDisplay() ?? "00:00" : "00:00";
        var opacity = on ? 1f : 0.2f;
        value.Colour = Colour.White.WithAlpha(opacity);
        caption.Colour = Colour.White.WithAlpha(opacity * 0.75f);
    }

    public void UpdateButtonUnDo(bool state) => undoButton.Interactable = Contains.IsUndo && state;

    public void ActiveHud(bool isShow) => hud.Active = isShow;

    /// <summary>The Vegas pass marker on the stock; shown in the stock's place when the passes are used up.</summary>
    public void ShowVegasIcon(bool isShowVegas)
    {
        IsVegasIconShown = isShowVegas;
        if (stockMark != null)
            stockMark.Picture = isShowVegas ? vegasMark : normalMark;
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
