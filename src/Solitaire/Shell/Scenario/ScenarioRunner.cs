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
/// action it lets the table settle (<see cref="TableActivity"/>, at most <see cref="MaxSettleSeconds"/>
/// of game time); an immediate action goes at once, one a frame, as fast input arrives.
/// </summary>
public sealed class ScenarioRunner
{
    public const double MaxSettleSeconds = 10;

    // Pixels the pointer moves first so the drag starts before it heads for the target.
    private const float DragStartNudge = InputDispatcher.DragThreshold + 2;
    private const int DragSteps = 6;

    private readonly IScenarioGame game;
    private readonly Queue<ScenarioAction> actions;
    private readonly TextWriter output;
    private readonly ScreenPoints points;
    private double settleStart = -1;
    private double waitUntil = -1;
    private int quietFrames;
    private Action? secondPhase;
    private double dealStart;

    public ScenarioRunner(IScenarioGame game, IEnumerable<ScenarioAction> actions, TextWriter output)
    {
        this.game = game;
        this.actions = new Queue<ScenarioAction>(actions);
        this.output = output;
        points = new ScreenPoints(game.Loop.Scene);
        game.Loop.LateUpdate += Step;
        game.Play.DealStarted += () => dealStart = game.Loop.Clock.Time;
    }

    public bool IsFinished { get; private set; }

    /// <summary>Set when an action could not be carried out; the run stops there.</summary>
    public ScenarioException? Error { get; private set; }

    private FrameLoop Loop => game.Loop;

    private void Step()
    {
        if (IsFinished)
        {
            return;
        }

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
        // A replay's "wait until" and its first lines take no frame of their own: the action after them goes in the
        // frame its stamp names, not one later each time, or the replay falls behind the game it recorded.
        while (AdvanceOnce() is { Verb: ScenarioVerb.WaitUntil or ScenarioVerb.SetMode or ScenarioVerb.SetDraw or ScenarioVerb.SetDeal } && !IsFinished)
        {
        }
    }

    // Carries out the next action if its time has come; returns it, or null when it had to wait.
    private ScenarioAction? AdvanceOnce()
    {
        if (secondPhase != null)
        {
            var phase = secondPhase;
            secondPhase = null;
            phase();
            quietFrames = 1;
            return null;
        }
        var now = Loop.Clock.Time;
        if (waitUntil >= 0)
        {
            if (now + 1e-9 < waitUntil)
            {
                return null;
            }

            waitUntil = -1;
        }
        if (actions.TryPeek(out var next) && next.Immediate)
        {
            quietFrames = 0;
        }
        else
        {
            if (quietFrames > 0)
            {
                quietFrames--;
                return null;
            }
            if (!IsSettled())
            {
                if (settleStart < 0)
                {
                    settleStart = now;
                }

                if (now - settleStart < MaxSettleSeconds)
                {
                    return null;
                }
            }
        }
        settleStart = -1;
        if (!actions.TryDequeue(out var action))
        {
            Finish();
            return null;
        }
        Execute(action);
        return action;
    }

    private void Finish()
    {
        IsFinished = true;
        game.ExitRequested = true;
    }

    private bool IsSettled() => !game.Screen.Activity.IsBusy;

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
            case ScenarioVerb.Key:
                Loop.Input.Enqueue(InputEvent.ForKey(action.Key));
                quietFrames = 1;
                break;
            case ScenarioVerb.Wait:
                waitUntil = Loop.Clock.Time + action.Seconds;
                break;
            case ScenarioVerb.WaitUntil:
                // Times are written to a tenth of a millisecond; the frame they name must not slip to the next.
                waitUntil = dealStart + action.Seconds - 5e-4;
                break;
            case ScenarioVerb.SetMode or ScenarioVerb.SetDraw or ScenarioVerb.SetDeal:
                break;
            case ScenarioVerb.Dump:
                WriteDump(action);
                break;
            case ScenarioVerb.Press:
                Press(action);
                break;
            case ScenarioVerb.Open:
                ScenarioScreens.Open(action.Text!, game.Screen);
                quietFrames = 1;
                break;
            case ScenarioVerb.Type:
                Loop.Input.Enqueue(new InputEvent(InputKind.Text, Text: action.Text));
                quietFrames = 1;
                break;
            case ScenarioVerb.Kill:
                // As a crash or kill -9 would: no exit path, no flush, nothing saved on the way out.
                System.Diagnostics.Process.GetCurrentProcess().Kill();
                break;
        }
    }

    // The topmost visible button with the caption, as a player would see and press it.
    private void Press(ScenarioAction action)
    {
        var button = points.VisibleButtons().LastOrDefault(b => string.Equals(ScreenPoints.Caption(b), action.Text, StringComparison.OrdinalIgnoreCase))
                     ?? throw new ScenarioException(action.Line, "no visible button reads '" + action.Text + "'.");
        Click(points.Centre(button));
    }

    private CardBehaviour FindCard(ScenarioAction action)
    {
        var number = CardNumbers.FromSpriteName(action.Card!);
        return game.Screen.Pool.GetAllCards().FirstOrDefault(c =>
                   CardNumbers.Number(c.GetDataCard().cardType, c.GetDataCard().cardValue) == number)
               ?? throw new ScenarioException(action.Line, "the card " + action.Card + " is not on the table.");
    }

    private Vector2 CardScreen(ScenarioAction action) => points.GrabPoint(FindCard(action));

    private Vector2 WorldToScreen(Vector3 world) => points.WorldToScreen(world);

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
        {
            throw new ScenarioException(action.Line, "the " + action.Verb.ToString().ToLowerInvariant() + " button is not on screen.");
        }

        Click(points.Centre(button));
    }

    // Press on the card and nudge it so the drag starts; next frame, with the card's grip known,
    // bring the card's centre onto the target and release.
    private void Drag(ScenarioAction action, Vector3 target)
    {
        var card = FindCard(action);
        var start = points.GrabPoint(card);
        var nudged = start + new Vector2(0, DragStartNudge);
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, start));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerDown, start));
        Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, nudged));
        secondPhase = () =>
        {
            var grip = card.pointer;
            var end = WorldToScreen(target - grip);
            for (var i = 1; i <= DragSteps; i++)
            {
                Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, Vector2.Lerp(nudged, end, i / (float)DragSteps)));
            }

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
