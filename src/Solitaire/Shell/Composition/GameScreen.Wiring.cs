using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    private SessionValues? followedValues;

    /// <summary>Every manager of the screen, for the wiring check.</summary>
    public IEnumerable<object> Parts() => new object[]
    {
        Updates, Resolution, Sound, Data, Pool, Tableau, Foundations, Stock, Drag, Manager, Play, Undo, Session, Touch,
        DealFiles, PlayDialog, Themes, Effects, WinAnimation, WinAnimation.winprefabs, Clock, Hud, Hints, IdleHint, Popups,
        Popups.messagePopup, Popups.PopupYesNo, WinPopup, LoosePopup,
    }.Concat(ServiceParts()).Concat(OnlineParts()).Concat(ShellParts());

    /// <summary>Fails at once, naming the class and the part, when a manager was left without one of its collaborators.</summary>
    public void CheckWiring() => Wiring.Check(Parts());

    // Each manager is told once who it works with; the order of construction no longer matters.
    private void Connect()
    {
        Tableau.Foundations = Foundations;
        Tableau.Stock = Stock;
        Tableau.Undo = Undo;
        Tableau.Deal = Deal;

        Foundations.Tableau = Tableau;
        Foundations.Stock = Stock;

        Stock.Deal = Deal;
        Stock.Undo = Undo;
        Stock.Tableau = Tableau;
        Stock.Foundations = Foundations;
        Stock.Hints = Hints;
        Stock.Events = CardEvents;

        Undo.Deal = Deal;
        Undo.Tableau = Tableau;
        Undo.Foundations = Foundations;
        Undo.Stock = Stock;
        Undo.Group = Drag;
        Undo.Events = CardEvents;

        Hints.Events = CardEvents;
        Hints.IdleHint = IdleHint;

        IdleHint.Deal = Deal;
        IdleHint.Events = CardEvents;

        Manager.Pool = Pool;
        Manager.Data = Data;
        Manager.Play = Play;
        Manager.Table = Table;

        Play.IdleHint = IdleHint;
        Play.DealFiles = DealFiles;
        Play.Data = Data;
        Play.Manager = Manager;
        Play.Screen = this;
        Play.Group = Drag;
        Play.Stock = Stock;
        Play.Hints = Hints;
        Play.Hud = Hud;
        Play.Tableau = Tableau;
        Play.Pool = Pool;
        Play.Foundations = Foundations;
        Play.Saves = Session;
        Play.Sound = Sound;
        Play.Clock = Clock;
        Play.Popups = Popups;
        Play.Undo = Undo;
        Play.WinAnimation = WinAnimation;

        PlayDialog.Manager = Manager;
        PlayDialog.Play = Play;

        Touch.IdleHint = IdleHint;
        Touch.Drag = Drag;
        Touch.Manager = Manager;
        Touch.Play = Play;
        Touch.Stock = Stock;
        Touch.Sound = Sound;
        Touch.Themes = Themes;
        Touch.Clock = Clock;
        Touch.Undo = Undo;

        Clock.Manager = Manager;

        Session.Play = Play;

        Hud.Data = Data;
        Hud.Manager = Manager;
        Hud.Clock = Clock;

        Themes.Data = Data;
        Themes.Play = Play;
        Themes.Hud = Hud;
        Themes.Updates = Updates;

        Resolution.Play = Play;

        WinAnimation.Manager = Manager;
        WinAnimation.Play = Play;

        Popups.Sound = Sound;

        WinPopup.Manager = Manager;
        WinPopup.Play = Play;
        WinPopup.Touch = Touch;

        LoosePopup.Manager = Manager;
        LoosePopup.Play = Play;

        WinAnimation.winprefabs.Play = Play;
        WinAnimation.winprefabs.Data = Data;
        WinAnimation.winprefabs.Foundations = Foundations;

        ConnectDialogs(Popups.messagePopup, Popups.PopupYesNo, PlayDialog, Themes);
        ConnectDialogs(WinPopup, LoosePopup);

        JoinDispatch(this, Resolution, IdleHint, Sound);
        ConnectProgress();
        ConnectServices();
        ConnectOnline();
        ConnectRedo();
        ConnectResume();
        ConnectWinnable();
        ConnectShell();
        JoinFeatures();
    }

    // Every dialog works with the clock it holds while open, the popup manager and the sound.
    private void ConnectDialogs(params ShellDialog[] dialogs)
    {
        foreach (var dialog in dialogs)
        {
            dialog.Clock = Clock;
            dialog.Popups = Popups;
            dialog.Sound = Sound;
        }
    }

    private void ConnectDialogs(params ProgressDialog[] dialogs)
    {
        foreach (var dialog in dialogs)
        {
            dialog.Clock = Clock;
            dialog.Popups = Popups;
            dialog.Sound = Sound;
        }
    }

    private void JoinDispatch(params FrameComponent[] clients)
    {
        foreach (var client in clients)
        {
            client.UpdateDispatch = Updates;
        }
    }

    // The feedback answers what the rules report.
    private void Subscribe()
    {
        CardEvents.CardArrived += OnCardArrived;
        CardEvents.MoveRefused += OnMoveRefused;
        CardEvents.HeadedForFoundation += Effects.ShowEffect;
        CardEvents.VegasPassesShown += Hud.ShowVegasIcon;
        CardEvents.UndoAvailable += Hud.UpdateButtonUnDo;
        CardEvents.MessageShown += ShowMessage;
        CardEvents.PlayStarted += () => Clock.isStart = true;
        CardEvents.WinCheckDue += Play.DoCheckWiningCondition;
        CardEvents.LoseCheckDue += Play.CheckIsConditionLose;
        CardEvents.HintDismissed += Play.DisableHintGame;
        CardEvents.CardTurned += OnCardTurned;
        CardEvents.ColumnsChanged += Play.ResortCards;
        CardEvents.StockPassEnded += OnStockPassEnded;
        CardEvents.PlayHeld += held => Manager.UpdateState(held ? Enums.GameState.Waiting : Enums.GameState.Playing);
        CardEvents.IdleHintDue += Play.ShowAutoHint;
        followedValues = SessionValues.Current;
        followedValues.ScoreChanged += Hud.UpdateScore;
        followedValues.MovesChanged += Hud.UpdateMove;
    }

    private void Unsubscribe()
    {
        if (followedValues == null)
        {
            return;
        }

        followedValues.ScoreChanged -= Hud.UpdateScore;
        followedValues.MovesChanged -= Hud.UpdateMove;
        followedValues = null;
    }

    private void OnCardArrived(CardBehaviour card, bool onFoundation) =>
        Sound.PlaySound(onFoundation ? Enums.SoundIndex.Draw : Enums.SoundIndex.into_tableou);

    private void OnCardTurned(CardBehaviour card, bool faceUp)
    {
        if (faceUp)
        {
            Play.UpdateUnlockedCard(card);
        }
        else
        {
            Play.UpdatedLockedCard(card);
        }
    }

    // A pass through the stock makes the deal a played one, for the statistics and the winning-deal target.
    private void OnStockPassEnded()
    {
        Play.AddDealOnStatictic();
        Play.SetstateAddWin();
        Play.isFinish1Deal = true;
    }

    private void OnMoveRefused(CardBehaviour card) => Sound.PlaySound(Enums.SoundIndex.Error);

    private void ShowMessage(int icon, string title, string message, string button) =>
        Popups.ShowMessage(icon, title, message, null, button, true);
}
