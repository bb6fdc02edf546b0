using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;

namespace Solitaire.Shell.Keyboard;

/// <summary>
/// The whole game without a mouse. The arrows move a mark over the piles and buttons by direction, Tab
/// and Shift+Tab step through them in order; Enter or Space picks up the marked card with the cards on it
/// and drops it on the next pile chosen (on the same card again: the one-touch move), or presses the
/// marked button. Over a dialog the mark moves among the dialog's buttons. Shortcuts: Space or D draw,
/// Ctrl+Z or U undo (Ctrl+Y or Shift+Ctrl+Z redo, bound with the redo), H hint, N new game, A auto-complete,
/// F1 how to play; Escape stays the back key.
/// </summary>
public sealed class KeyboardPlay : FrameComponent
{
    private readonly FrameLoop loop = Engine.Loop;

    private readonly FocusMark tableMark = new("KeyboardFocus");
    private readonly FocusMark heldMark = new("KeyboardHeld") { Ring = FocusMark.Held };
    private readonly FocusMark buttonMark = new("KeyboardButtonFocus") { Thickness = 5 };
    private readonly ScreenPoints points;
    private FocusTarget? focus;
    private int ownPresses;

    public KeyboardPlay()
    {
        // The mark follows what a frame changed, so it steps late and asks for no frames of its own.
        IsRegisterUpdateSystem = false;
        IsReigisterLateUpdateSystem = true;
        var scene = loop.Scene;
        points = new ScreenPoints(scene);
        scene.World.Add(tableMark);
        scene.World.Add(heldMark);
        scene.Screen.Add(buttonMark);
    }

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    [Collaborator] public HeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public Dialogs Popups { get; set; } = null!;

    /// <summary>The card picked up and waiting for its pile, or null.</summary>
    public CardBehaviour? Held { get; private set; }

    public FocusTarget? Focus => focus;

    /// <summary>The mark shows from the first key until the pointer is used again.</summary>
    public bool IsShown { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        loop.Input.KeyPressed += OnKey;
        loop.Input.PointerPressed += OnPointer;
        loop.Input.Back += DropHeld;
    }

    protected override void OnDisable()
    {
        loop.Input.KeyPressed -= OnKey;
        loop.Input.PointerPressed -= OnPointer;
        loop.Input.Back -= DropHeld;
        base.OnDisable();
    }

    private void OnPointer(Vector2 _)
    {
        // A button pressed by the keyboard keeps the mark.
        if (ownPresses > 0)
        {
            ownPresses--;
            return;
        }
        IsShown = false;
        DropHeld();
    }

    private void DropHeld() => Held = null;

    private bool DialogOpen => Popups.OpenDialogNames().Count > 0;

    public void OnKey(KeyPress press)
    {
        IsShown = true;
        var targets = Targets();
        if (focus == null || !targets.Any(t => t.IsSame(focus)))
        {
            focus = Nearest(targets, focus) ?? targets.FirstOrDefault();
        }
        // Moving the mark takes the typing from a text field, so Enter then presses what the mark is on.
        if (press.Key is GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down or GameKey.Tab)
        {
            loop.Input.SetFocus(null);
        }

        switch (press.Key)
        {
            case GameKey.Left:
                Move(targets, new Vector2(-1, 0));
                return;
            case GameKey.Right:
                Move(targets, new Vector2(1, 0));
                return;
            case GameKey.Up:
                Move(targets, new Vector2(0, -1));
                return;
            case GameKey.Down:
                Move(targets, new Vector2(0, 1));
                return;
            case GameKey.Tab:
                Step(targets, press.Shift ? -1 : 1);
                return;
            case GameKey.Enter:
            case GameKey.Space:
                Activate();
                return;
            case GameKey.F1:
                Popups.OnShowHowToPlay();
                return;
        }
        if (DialogOpen)
        {
            return;
        }

        switch (press.Key)
        {
            case GameKey.D:
                Touch.TouchShowHintCards();
                break;
            // Shift+Ctrl+Z is redo, which the redo answers itself.
            case GameKey.Z when press.Ctrl && !press.Shift:
            case GameKey.U:
                DropHeld();
                Touch.TouchUndo();
                break;
            case GameKey.H:
                Touch.TouchHintGame();
                break;
            case GameKey.N:
                DropHeld();
                Touch.TouchPlayButton();
                break;
            case GameKey.A:
                if (Hud.AutoCompleteButton.ActiveInHierarchy)
                {
                    Touch.TouchAutoComplete();
                }

                break;
        }
    }

    private void Activate()
    {
        if (focus == null)
        {
            return;
        }

        if (focus.Button != null)
        {
            Click(focus.Button);
            return;
        }
        if (Held != null)
        {
            var card = Held;
            Held = null;
            if (focus.Card == card)
            {
                card.OnTap();
            }
            else if (focus.Kind == FocusKind.Column)
            {
                card.MoveToPile(focus.Index, -1);
            }
            else if (focus.Kind == FocusKind.Foundation)
            {
                card.MoveToPile(-1, focus.Index);
            }

            return;
        }
        if (focus.Kind == FocusKind.Stock)
        {
            Touch.TouchShowHintCards();
        }
        else if (focus.Card is { } pick && pick.IsUnlocked())
        {
            Held = pick;
        }
    }

    // A press and release at the button's centre, as the pointer would make it.
    private void Click(ButtonNode button)
    {
        var at = points.Centre(button);
        var input = loop.Input;
        ownPresses++;
        input.Enqueue(new InputEvent(InputKind.PointerDown, at));
        input.Enqueue(new InputEvent(InputKind.PointerUp, at));
    }

    private void Move(List<FocusTarget> targets, Vector2 direction)
    {
        if (focus == null)
        {
            return;
        }

        FocusTarget? best = null;
        var bestScore = float.MaxValue;
        foreach (var target in targets)
        {
            var offset = target.Screen - focus.Screen;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1 || target.IsSame(focus))
            {
                continue;
            }

            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X)));
            var score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = target;
            }
        }
        if (best != null)
        {
            focus = best;
        }
    }

    private void Step(List<FocusTarget> targets, int step)
    {
        if (targets.Count == 0)
        {
            return;
        }
        // Tab visits each pile once (a column at its top card), then the buttons.
        var stops = targets.Where(t => t.Kind != FocusKind.Column || IsColumnTop(t)).ToList();
        var index = stops.FindIndex(t => t.IsSame(focus) || (focus != null && focus.Kind == FocusKind.Column && t.Kind == FocusKind.Column && t.Index == focus.Index));
        focus = stops[((index < 0 ? 0 : index + step) % stops.Count + stops.Count) % stops.Count];
    }

    private bool IsColumnTop(FocusTarget target)
    {
        var column = Tableau.GetCardHolder(target.Index);
        return column.Count == 0 || target.Card == column[^1];
    }

    private static FocusTarget? Nearest(List<FocusTarget> targets, FocusTarget? old)
    {
        if (old == null)
        {
            return null;
        }
        // The card under the mark moved away (it was played): stay on its pile.
        return targets.FirstOrDefault(t => t.Kind == old.Kind && t.Index == old.Index && t.Kind != FocusKind.Button && (t.Kind != FocusKind.Column || t.Card == null || t.Card == LastOf(targets, t.Index)))
               ?? targets.OrderBy(t => Vector2.Distance(t.Screen, old.Screen)).FirstOrDefault();
    }

    private static CardBehaviour? LastOf(List<FocusTarget> targets, int column) =>
        targets.LastOrDefault(t => t.Kind == FocusKind.Column && t.Index == column)?.Card;

    /// <summary>What the mark can rest on now: the dialog's buttons when one is open, else the piles and the HUD.</summary>
    public List<FocusTarget> Targets()
    {
        var list = new List<FocusTarget>();
        if (!DialogOpen)
        {
            list.Add(Pile(FocusKind.Stock, 0, Stock.TransformCardsHidden, null));
            list.Add(Pile(FocusKind.Waste, 0, Stock.TransformCardsShower, Stock.cardUsingUnlock.LastOrDefault()));
            for (var f = 0; f < FoundationPiles.FoundationCount; f++)
            {
                list.Add(Pile(FocusKind.Foundation, f, Foundations.Anchors[f], Foundations.GetCardHolder(f).LastOrDefault()));
            }

            for (var c = 0; c < TableauColumns.ColumnCount; c++)
            {
                list.AddRange(ColumnTargets(c));
            }
        }
        foreach (var button in points.VisibleButtons())
        {
            list.Add(new FocusTarget(FocusKind.Button, 0, null, button) { Screen = points.Centre(button) });
        }

        return list;
    }

    private IEnumerable<FocusTarget> ColumnTargets(int column)
    {
        var cards = Tableau.GetCardHolder(column);
        var faceUp = cards.Where(c => c.IsUnlocked()).ToList();
        if (faceUp.Count == 0)
        {
            yield return Pile(FocusKind.Column, column, cards.Count > 0 ? cards[^1].transform : Tableau.Anchors[column], null);
            yield break;
        }
        foreach (var card in faceUp)
        {
            var top = card.transform.Position.Y + PileLayout.CardSize.Y / 2;
            var bottom = cards[^1].transform.Position.Y - PileLayout.CardSize.Y / 2;
            yield return new FocusTarget(FocusKind.Column, column, card, null)
            {
                Screen = points.GrabPoint(card),
                Centre = new Vector2(card.transform.Position.X, (top + bottom) / 2),
                Size = new Vector2(PileLayout.CardSize.X, top - bottom),
            };
        }
    }

    private FocusTarget Pile(FocusKind kind, int index, Node anchor, CardBehaviour? top)
    {
        var at = top?.transform.Position ?? anchor.Position;
        return new FocusTarget(kind, index, top, null)
        {
            Screen = points.WorldToScreen(at),
            Centre = new Vector2(at.X, at.Y),
            Size = PileLayout.CardSize,
        };
    }

    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnLateUpdate()
    {
        tableMark.Active = heldMark.Active = buttonMark.Active = false;
        if (!IsShown)
        {
            return;
        }

        var targets = Targets();
        if (focus != null && !targets.Any(t => t.IsSame(focus)))
        {
            focus = Nearest(targets, focus);
        }

        if (Held != null && (!Held.IsUnlocked() || !Held.transform.ActiveInHierarchy))
        {
            Held = null;
        }

        if (Held != null && targets.FirstOrDefault(t => t.Card == Held) is { } held)
        {
            Show(heldMark, held);
        }

        if (focus == null)
        {
            return;
        }

        if (focus.Button is { } button)
        {
            buttonMark.Active = true;
            buttonMark.BringToFront();
            buttonMark.Size = button.Size * new Vector2(button.WorldMatrix.M11, button.WorldMatrix.M22);
            buttonMark.LocalPosition = new Vector3(button.Position.X, button.Position.Y, 0);
            return;
        }
        Show(tableMark, focus);
    }

    private static void Show(FocusMark mark, FocusTarget target)
    {
        mark.Active = true;
        mark.BringToFront();
        mark.Size = target.Size;
        mark.LocalPosition = new Vector3(target.Centre, 0);
    }
}
