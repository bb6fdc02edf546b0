using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    private SessionValues? followedValues;

    /// <summary>Every manager of the screen, for the wiring check.</summary>
    public IEnumerable<object> Parts() => new object[]
    {
        Updates, Resolution, Sound, Data, Pool, Tableau, Foundations, Stock, Drag, Manager, Play, Undo, Session, Touch,
        DealFiles, PlayDialog, Themes, Effects, WinAnimation, Clock, Hud, Hints, IdleHint, Popups, WinPopup, LoosePopup,
    };

    /// <summary>Fails at once, naming the class and the part, when a manager was left without one of its collaborators.</summary>
    public void CheckWiring() => Wiring.Check(Parts());

    // Each manager is told once who it works with; the order of construction no longer matters.
    private void Connect()
    {
        Tableau.Foundations = Foundations;
        Tableau.Stock = Stock;
        Tableau.Undo = Undo;

        Foundations.Tableau = Tableau;
        Foundations.Stock = Stock;

        Stock.Manager = Manager;
        Stock.Play = Play;
        Stock.Undo = Undo;
        Stock.Tableau = Tableau;
        Stock.Foundations = Foundations;
        Stock.Hints = Hints;
        Stock.Events = CardEvents;

        Undo.Manager = Manager;
        Undo.Play = Play;
        Undo.Tableau = Tableau;
        Undo.Foundations = Foundations;
        Undo.Stock = Stock;
        Undo.Group = Drag;
        Undo.Events = CardEvents;

        Hints.Play = Play;
        Hints.IdleHint = IdleHint;

        IdleHint.Manager = Manager;
        IdleHint.Play = Play;
        IdleHint.Data = Data;

        Manager.Pool = Pool;
        Manager.Data = Data;
        Manager.Play = Play;
        Manager.Table = Table;
        Manager.Popups = Popups;
        Manager.PlayDialog = PlayDialog;
        Manager.Touch = Touch;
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
        followedValues = SessionValues.Current;
        followedValues.ScoreChanged += Hud.UpdateScore;
        followedValues.MovesChanged += Hud.UpdateMove;
    }

    private void Unsubscribe()
    {
        if (followedValues == null)
            return;
        followedValues.ScoreChanged -= Hud.UpdateScore;
        followedValues.MovesChanged -= Hud.UpdateMove;
        followedValues = null;
    }

    private void OnCardArrived(CardBehaviour card, bool onFoundation) =>
        Sound.PlaySound(onFoundation ? Enums.SoundIndex.Draw : Enums.SoundIndex.into_tableou);

    private void OnMoveRefused(CardBehaviour card) => Sound.PlaySound(Enums.SoundIndex.Error);

    private void ShowMessage(int icon, string title, string message, string button) =>
        Popups.ShowMessage(icon, title, message, null, button, true);
}
