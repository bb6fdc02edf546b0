using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>
/// The new-game dialog: a new deal in the current mode, a replay of this deal, or a switch to random or
/// winning deals. A button that starts a deal does so before the dialog closes, so the close callback finds
/// a running deal and starts no second one.
/// </summary>
public sealed partial class NewGameDialog : ShellDialog, INewGameDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string DialogTitle = "New Game";

    private const float ButtonWidth = 640;

    public readonly ButtonNode btnNewDeal;
    public readonly ButtonNode btnReplay;
    public readonly ButtonNode btnRandom;
    public readonly ButtonNode btnWinning;
    public readonly ButtonNode btnClose;
    public readonly DealCodeRows codeRows;
    public bool isShowwing;

    bool INewGameDialog.IsShowing => isShowwing;

    public NewGameDialog()
        : base(nameof(NewGameDialog))
    {
        Registered<NewGameDialog>.Register(this);
        var panel = new DialogPanel(root, DialogLook.TitleBar);
        panel.Title.Text = DialogTitle;
        btnClose = panel.CloseButton;
        btnClose.Click += _ => ClickHide();
        var content = panel.Content;
        btnNewDeal = DialogParts.Button(content, "NewDeal", "NEW DEAL", primary: true, ButtonWidth, OnNewDeal);
        btnReplay = DialogParts.Button(content, "Replay", "REPLAY", primary: false, ButtonWidth, OnReplay);
        btnRandom = DialogParts.Button(content, "Random", "RANDOM DEAL", primary: false, ButtonWidth, RandomDeal);
        btnWinning = DialogParts.Button(content, "Winning", "WINNING DEAL", primary: false, ButtonWidth, OnWinningDeal);
        btnDaily = DialogParts.Button(content, "Daily", "DAILY CHALLENGE", primary: false, ButtonWidth, OnDailyChallenger);
        btnLevel = DialogParts.Button(content, "LevelMap", "LEVEL MAP", primary: false, ButtonWidth, OnVeGasDeal);
        this.panel = panel;
        // The code rows hang from a node of their own, so the buttons above them can come and go.
        codeArea = content.Add(new Node("DealCodeArea"));
        codeRows = new DealCodeRows(codeArea, ButtonWidth, 0, loop.Input, loop.Clipboard,
            text => Popups.notice.ShowNoti(text), PlayDealCode);
        LayoutButtons();
    }

    private readonly DialogPanel panel;
    private readonly Node codeArea;

    // The shown buttons top down; the calendar's and the level map's only once their screens exist.
    private void LayoutButtons()
    {
        btnDaily.Active = OpenCalendar != null;
        btnLevel.Active = OpenLevelMap != null;
        var y = -DialogLook.Padding;
        foreach (var button in new[] { btnNewDeal, btnReplay, btnRandom, btnWinning, btnDaily, btnLevel }.Where(b => b.Active))
        {
            button.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
            y -= DialogLook.ButtonHeight + DialogLook.Gap;
        }
        codeArea.LocalPosition = new Vector3(0, y, 0);
        y += codeRows.Bottom;
        panel.SetHeight(-y - DialogLook.Gap + DialogLook.Padding);
        root.LocalScale = Vector3.One * Shell.Settings.SettingLook.FitScale(new Vector2(panel.Width, panel.Height), loop.Scene.ScreenLayer.Size);
    }

    public static NewGameDialog? Instance => Registered<NewGameDialog>.Instance;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public Services.Analytics.AnalyticsReporter Analytics { get; set; } = null!;

    [Collaborator] public Services.Ads.AdFlow Ads { get; set; } = null!;

    public override string Title => DialogTitle;

    /// <summary>Opens the dialog; <paramref name="_onClose"/> runs once it has slid away.</summary>
    public void InitPopup(Action? _onClose)
    {
        isShowwing = true;
        LayoutButtons();
        codeRows.Show(Play.DealCode());
        OnShow(_onClose, true);
        ShowOnlyLevel?.Invoke();
        Analytics.LogEvent(EventName.EVName.display_mode_scrn);
    }

    /// <summary>A deal typed as its code, in file order; it starts in the current mode.</summary>
    public void PlayDealCode(IReadOnlyList<int> deal)
    {
        Play.start_game_btn = Enums.StartBtnGame.new_deal;
        Play.nextDealOrder = DealFileReader.ConverVerti(deal);
        StartNewDeal();
    }

    public void OnNewDeal() => StartNewDeal();

    public void OnReplay()
    {
        Play.start_game_btn = Enums.StartBtnGame.replay_redeal;
        Play.isReplay = true;
        Analytics.LogEvent(EventName.EVName.tap_replay_mode_btn);
        StartNewDeal();
    }

    public void RandomDeal()
    {
        Play.start_game_btn = Enums.StartBtnGame.mode_button;
        Manager.ModeGamePlay = Enums.GameMode.RandomMode;
        Analytics.LogEvent(EventName.EVName.tap_random_btn);
        StartNewDeal();
    }

    public void OnWinningDeal()
    {
        Play.start_game_btn = Enums.StartBtnGame.mode_button;
        GameSettings.IsvegasCumulative = false;
        if (Manager.ModeGamePlay == Enums.GameMode.VegasMode)
        {
            GameSettings.IsTimeMode = true;
        }

        Manager.ModeGamePlay = Enums.GameMode.WiningMode;
        Analytics.LogEvent(EventName.EVName.tap_winning_btn);
        StartNewDeal();
    }

    /// <summary>The close cross.</summary>
    public void ClickHide()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        HidePopup();
        ResumeClock();
    }

    public void StartNewDeal()
    {
        NewDeal();
        HidePopup();
        ResumeClock();
    }

    public void NewDeal()
    {
        Manager.UpdateState(Enums.GameState.ReStart);
        Play.RetartAllgame();
        HideLevel?.Invoke();
    }

    /// <summary>Closes the dialog; after a finished deal it starts the next one in the current mode.</summary>
    public void HidePopup()
    {
        ResumeClock();
        Play.IsCanInterac = true;
        codeRows.Hide();
        OnHide();
        HideLevel?.Invoke();
        if (Manager.IsGameEnd())
        {
            Play.start_game_btn = Enums.StartBtnGame.other;
            NewDeal();
        }
        isShowwing = false;
        if (ScreenShapeWatch.IsPortraitView)
        {
            Ads.ShowBanner(0);
        }
    }

    private void ResumeClock() => Clock.SetRunTime();
}
