using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Scenario;

/// <summary>
/// Plays a scenario script through the real input path: pointer events at the cards' and buttons'
/// places on screen, so drop zones and one-touch rules apply exactly as for a player. Before each
/// action it lets the table settle: no card moving and no deal, undo or collect routine running
/// (at most <see cref="MaxSettleSeconds"/> of game time).
/// </summary>
public sealed class ScenarioRunner
{
    public const double MaxSettleSeconds = 10;

    // Pixels the pointer moves first so the drag starts before it heads for the target.
    private const float DragStartNudge = InputDispatcher.DragThreshold + 2;
    private const int DragSteps = 6;

    private readonly SolitaireGame game;
    private readonly Queue<ScenarioAction> actions;
    private readonly TextWriter output;
    private double settleStart = -1;
    private double waitUntil = -1;
    private int quietFrames;
    private Action? secondPhase;

    public ScenarioRunner(SolitaireGame game, IEnumerable<ScenarioAction> actions, TextWriter output)
    {
        this.game = game;
        this.actions = new Queue<ScenarioAction>(actions);
        this.output = output;
        game.Loop.LateUpdate += Step;
    }

    public bool IsFinished { get; private set; }

    /// <summary>Set when an action could not be carried out; the run stops there.</summary>
    public ScenarioException? Error { get; private set; }

    private FrameLoop Loop => game.Loop;

    private void Step()
    {
        if (IsFinished)
            return;
        try
        {
            Advance();
        }
        catch (ScenarioException ex)
        {
            Error = ex;
            Finish();
        }
    }

    private void Advance()
    {
        if (secondPhase != null)
        {
            var phase = secondPhase;
            secondPhase = null;
            phase();
            quietFrames = 1;
            return;
        }
        if (quietFrames > 0)
        {
            quietFrames--;
            return;
        }
        var now = Loop.Clock.Time;
        if (waitUntil >= 0)
        {
            if (now + 1e-9 < waitUntil)
                return;
            waitUntil = -1;
        }
        if (!IsSettled())
        {
            if (settleStart < 0)
                settleStart = now;
            if (now - settleStart < MaxSettleSeconds)
                return;
        }
        settleStart = -1;
        if (!actions.TryDequeue(out var action))
        {
            Finish();
            return;
        }
        Execute(action);
    }

    private void Finish()
    {
        IsFinished = true;
        game.ExitRequested = true;
    }

    private bool IsSettled()
    {
        var play = game.Play;
        if (play.cardGet.Any(c => Loop.Tweens.IsTweening(c.transform)))
            return false;
        if (play.handle.Any(h => h.IsRunning) || (play.winingHandle?.IsRunning ?? false) || play.isDowwinning)
            return false;
        if (game.Screen.Stock.IsWaitingAnimation)
            return false;
        return game.Screen.Undo.IsReadyUndo;
    }

    private void Execute(ScenarioAction action)
    {
        switch (action.Verb)
        {
            case ScenarioVerb.Tap:
                Click(CardScreen(action));
                break;
            case ScenarioVerb.TapStock:
                Click(WorldToScreen(game.Screen.Stock.TransformCardsHidden.Position));
                break;
            case ScenarioVerb.DragToColumn:
                Drag(action, game.Screen.Tableau.GetLastPositionInHolder(action.Pile));
                break;
            case ScenarioVerb.DragToFoundation:
                Drag(action, game.Screen.Foundations.GetLastPositionInHolder(action.Pile));
                break;
            case ScenarioVerb.DropAt:
                Drag(action, new Vector3(action.Point, 0));
                break;
            case ScenarioVerb.Undo:
                ClickButton(game.Screen.Hud.UndoButton, action);
                break;
            case ScenarioVerb.Hint:
                ClickButton(game.Screen.Hud.HintButton, action);
                break;
            case ScenarioVerb.AutoComplete:
                ClickButton(game.Screen.Hud.AutoCompleteButton, action);
                break;
            case ScenarioVerb.KeyEscape:
                Loop.Input.Enqueue(new InputEvent(InputKind.Back));
                quietFrames = 1;
                break;
            case ScenarioVerb.Wait:
                waitUntil = Loop.Clock.Time + action.Seconds;
                break;
            case ScenarioVerb.Dump:
                WriteDump(action);
                break;
        }
    }

    private CardBehaviour FindCard(ScenarioAction action)
    {
        var number = CardNumbers.FromSpriteName(action.Card!);
        return game.Screen.Pool.GetAllCards().FirstOrDefault(c =>
                   CardNumbers.Number(c.GetDataCard().cardType, c.GetDataCard().cardValue) == number)
               ?? throw new ScenarioException(action.Line, "the card " + action.Card + " is not on the table.");
    }

    private Vector2 CardScreen(ScenarioAction action) => GrabPoint(FindCard(action));

    // Where a player would touch the card: its centre, or else the first part of it that no other card covers.
    private Vector2 GrabPoint(CardBehaviour card)
    {
        var centre = WorldToScreen(card.transform.Position);
        if (Hits(card, centre))
            return centre;
        var half = Helper.CardSize / 2 * 0.9f;
        for (var row = 0; row <= 8; row++)
        {
            for (var column = 0; column <= 4; column++)
            {
                var offset = new Vector2(-half.X + half.X * column / 2, half.Y - half.Y * row / 4);
                var point = WorldToScreen(card.transform.Position + new Vector3(offset, 0));
                if (Hits(card, point))
                    return point;
            }
        }
        return centre;
    }

    private bool Hits(CardBehaviour card, Vector2 screen)
    {
        for (var node = Loop.Scene.HitTest(screen)?.Node; node != null; node = node.Parent)
        {
            if (node == card.transform)
                return true;
        }
        return false;
    }

    private Vector2 WorldToScreen(Vector3 world) => Loop.Scene.Camera.WorldToScreen(new Vector2(world.X, world.Y));

    private void Click(Vector2 screen)
    {
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, screen));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerDown, screen));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerUp, screen));
        quietFrames = 1;
    }

    private void ClickButton(ButtonNode? button, ScenarioAction action)
    {
        if (button == null || !button.ActiveInHierarchy)
            throw new ScenarioException(action.Line, "the " + action.Verb.ToString().ToLowerInvariant() + " button is not on screen.");
        var layer = Vector2.Transform(Vector2.Zero, button.WorldMatrix);
        Click(Vector2.Transform(layer, Loop.Scene.ScreenLayer.ToScreen));
    }

    // Press on the card and nudge it so the drag starts; next frame, with the card's grip known,
    // bring the card's centre onto the target and release.
    private void Drag(ScenarioAction action, Vector3 target)
    {
        var card = FindCard(action);
        var start = GrabPoint(card);
        var nudged = start + new Vector2(0, DragStartNudge);
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, start));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerDown, start));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, nudged));
        secondPhase = () =>
        {
            var grip = card.pointer;
            var end = WorldToScreen(target - grip);
            for (var i = 1; i <= DragSteps; i++)
                Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, Vector2.Lerp(nudged, end, i / (float)DragSteps)));
            Loop.Input.Enqueue(new InputEvent(InputKind.PointerUp, end));
        };
    }

    private void WriteDump(ScenarioAction action)
    {
        var json = game.DumpState();
        if (action.File == "-")
        {
            output.WriteLine(json);
            return;
        }
        try
        {
            File.WriteAllText(action.File!, json + Environment.NewLine);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioException(action.Line, "cannot write " + action.File + ": " + ex.Message);
        }
    }
}
