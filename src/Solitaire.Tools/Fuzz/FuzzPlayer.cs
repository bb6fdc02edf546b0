using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Resume;
using Solitaire.Shell;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tools.Fuzz;

/// <summary>
/// Plays one headless game of random input through the real input path: taps, drags and drops of cards,
/// stock taps and the undo, hint and auto buttons, at random moments (mid-flight, mid-deal and mid-undo
/// included), and presses the buttons of whatever dialog comes up. After every frame the table is checked
/// with <see cref="LegalPosition"/>; the game ends at the first broken rule, at a win, or after its actions.
/// </summary>
public sealed class FuzzPlayer
{
    public const double Step = 1.0 / 60;

    private const float DragNudge = InputDispatcher.DragThreshold + 2;
    private const int SettleFrames = 600;

    private static readonly Vector2 Portrait = new(720, 1280);
    private static readonly Vector2 Landscape = new(1280, 720);

    private readonly NullCanvas canvas = new();
    private readonly int seed;
    private readonly Random random;
    private readonly Vector2 viewport;
    private SolitaireGame game = null!;
    private GameScreen screen = null!;
    private ScreenPoints points = null!;
    private LegalPosition rules = null!;
    private int action;
    private string description = "the deal";
    private FuzzViolation? violation;

    private FuzzPlayer(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        viewport = seed % 2 == 0 ? Portrait : Landscape;
    }

    /// <summary>Plays the game of <paramref name="seed"/> for at most <paramref name="actions"/> actions.</summary>
    public static FuzzGameResult Play(int seed, int actions)
    {
        var player = new FuzzPlayer(seed);
        return player.Run(actions);
    }

    private FuzzGameResult Run(int actions)
    {
        using (game = SolitaireGame.CreateForTest(seed, viewport: viewport))
        {
            screen = game.Screen;
            points = new ScreenPoints(game.Loop.Scene);
            rules = new LegalPosition(screen.Tableau, screen.Foundations, screen.Stock, screen.Drag, screen.Undo, screen.Play.cardGet);
            // Every game it keeps must resume: its history takes back legally to its deal.
            screen.Keeper.Saving += record =>
            {
                if (violation == null && SavedHistory.Problem(record) is { } problem)
                {
                    violation = new FuzzViolation(action, description, "the saved game: " + problem);
                }
            };
            game.Start();
            while (action < actions && violation == null && !IsWon())
            {
                Pause();
                if (violation != null || IsWon())
                {
                    break;
                }

                action++;
                Act();
            }

            // What the last action set going must land legally too.
            Frames(SettleFrames, untilSettled: true);
        }

        return new FuzzGameResult(seed, action, violation);
    }

    private bool IsWon() => screen.Manager.IsGameEnd() && !screen.Activity.IsBusy;

    // Most actions come at once or within a few frames, so they meet flights, deals and undos under way.
    private void Pause()
    {
        var roll = random.Next(10);
        if (roll < 4)
        {
            return;
        }

        if (roll < 7)
        {
            Frames(random.Next(1, 5));
        }
        else if (roll < 9)
        {
            Frames(random.Next(5, 21));
        }
        else
        {
            Frames(SettleFrames, untilSettled: true);
        }
    }

    private void Act()
    {
        var moment = Moment();
        if (screen.Popups.TopDialogTitle != null && random.Next(10) < 6 && PressDialogButton(moment))
        {
            return;
        }

        var roll = random.Next(100);
        if (roll < 53 && PickCard() == null)
        {
            roll = 60;
        }

        if (roll < 28)
        {
            Tap(moment);
        }
        else if (roll < 48)
        {
            DragToPile(moment);
        }
        else if (roll < 53)
        {
            DropAnywhere(moment);
        }
        else if (roll < 70)
        {
            Describe("tap the stock", moment);
            Click(points.WorldToScreen(screen.Stock.TransformCardsHidden.Position));
        }
        else if (roll < 84)
        {
            Describe("press Undo", moment);
            Click(points.Centre(screen.Hud.UndoButton));
        }
        else if (roll < 92)
        {
            Describe("press Hint", moment);
            Click(points.Centre(screen.Hud.HintButton));
        }
        else
        {
            Describe("press Auto", moment);
            Click(points.Centre(screen.Hud.AutoCompleteButton));
        }
    }

    private string Moment() => screen.Activity.BusyWith switch
    {
        null => "at rest",
        TableActivity.Flight => "mid-flight",
        "deal" => "mid-deal",
        "undo" => "mid-undo",
        var work => "during the " + work,
    };

    private void Describe(string what, string moment) => description = what + ", " + moment;

    private bool PressDialogButton(string moment)
    {
        var buttons = points.VisibleButtons();
        if (buttons.Count == 0)
        {
            return false;
        }

        var button = buttons[random.Next(buttons.Count)];
        Describe("press " + ScreenPoints.Caption(button) + " in " + screen.Popups.TopDialogTitle, moment);
        Click(points.Centre(button));
        return true;
    }

    // Null before the first cards are on the table.
    private CardBehaviour? PickCard()
    {
        var cards = screen.Pool.GetAllCards().Where(c => c.transform.ActiveInHierarchy).ToList();
        var faceUp = cards.Where(c => c.IsUnlocked()).ToList();
        var from = faceUp.Count > 0 && random.Next(4) > 0 ? faceUp : cards;
        return from.Count == 0 ? null : from[random.Next(from.Count)];
    }

    private void Tap(string moment)
    {
        var card = PickCard()!;
        Describe("tap " + card, moment);
        var at = points.GrabPoint(card);
        Send(InputKind.PointerMove, at);
        Send(InputKind.PointerDown, at);
        // A quick click is pressed and released within one frame; a slower one spans a frame or two.
        Frames(random.Next(3) == 0 ? random.Next(1, 3) : 0);
        Send(InputKind.PointerUp, at);
        Frames(1);
    }

    private void DragToPile(string moment)
    {
        var card = PickCard()!;
        var toColumn = random.Next(10) < 7;
        var pile = toColumn ? random.Next(TableauColumns.ColumnCount) : random.Next(FoundationPiles.FoundationCount);
        Describe("drag " + card + " to " + (toColumn ? "column " : "foundation ") + pile.ToString(CultureInfo.InvariantCulture), moment);
        Drag(card, grip => points.WorldToScreen(
            (toColumn ? screen.Tableau.GetLastPositionInHolder(pile) : screen.Foundations.GetLastPositionInHolder(pile)) - grip));
    }

    private void DropAnywhere(string moment)
    {
        var card = PickCard()!;
        var end = new Vector2(random.NextSingle() * viewport.X, random.NextSingle() * viewport.Y);
        Describe("drop " + card + " at " + end.X.ToString("0", CultureInfo.InvariantCulture) + " " + end.Y.ToString("0", CultureInfo.InvariantCulture), moment);
        Drag(card, _ => end);
    }

    // Press, nudge past the drag threshold, and once the drag has begun bring the card's grip to the end point.
    private void Drag(CardBehaviour card, Func<Vector3, Vector2> endFor)
    {
        var start = points.GrabPoint(card);
        var nudged = start + new Vector2(0, DragNudge);
        Send(InputKind.PointerMove, start);
        Send(InputKind.PointerDown, start);
        Send(InputKind.PointerMove, nudged);
        Frames(1);
        var end = endFor(card.pointer);
        var steps = random.Next(1, 5);
        for (var i = 1; i <= steps; i++)
        {
            Send(InputKind.PointerMove, Vector2.Lerp(nudged, end, i / (float)steps));
            Frames(random.Next(2));
        }

        Send(InputKind.PointerUp, end);
        Frames(1);
    }

    private void Click(Vector2 at)
    {
        Send(InputKind.PointerMove, at);
        Send(InputKind.PointerDown, at);
        Send(InputKind.PointerUp, at);
        Frames(1);
    }

    private void Send(InputKind kind, Vector2 at) => game.Enqueue(new InputEvent(kind, at));

    private void Frames(int count, bool untilSettled = false)
    {
        for (var i = 0; i < count && violation == null; i++)
        {
            if (untilSettled && !screen.Activity.IsBusy)
            {
                return;
            }

            Frame();
        }
    }

    private void Frame()
    {
        try
        {
            game.RunFrame(Step, canvas);
        }
        catch (Exception ex)
        {
            violation = new FuzzViolation(action, description, "the game threw " + ex.GetType().Name + ": " + ex.Message);
            return;
        }

        var atRest = !screen.Activity.IsFlying && !game.Loop.Input.IsPointerDown;
        if (rules.Check(atRest) is { } problem)
        {
            violation = new FuzzViolation(action, description, problem);
        }
    }
}
