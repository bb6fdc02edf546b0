using System.Collections;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Cards;

/// <summary>The hint display: a ghost card flying from a card to its target, or blinking in place.</summary>
public sealed class HintDisplay
{
    /// <summary>The world node the hint displays draw in, above the cards and the drag layer.</summary>
    public const string LayerName = "HintLayer";

    /// <summary>Enough followers for a King carrying the rest of its suit sequence.</summary>
    public const int FollowerCount = 12;

    public const float FlightDuration = 1f;

    public const float BlinkStateDuration = 0.3f;

    public const int BlinkCount = 3;

    private static readonly Colour Invisible = new(0, 0, 0, 0);

    public readonly Node HolderHintCards;
    public readonly ImageNode Cards;
    public readonly List<ImageNode> CardsFollow = new();

    /// <summary>What the display shows for a hint without picture: a glow on the spot it points at.</summary>
    public readonly ImageNode Spot;

    public Routine? handle;
    public Routine? handleHideAnim;
    public bool IsBreak;
    public bool isShowHint;

    private readonly RoutineRunner routines;
    private readonly TweenSystem tweens;

    public HintDisplay(RoutineRunner routines, TweenSystem tweens)
    {
        this.routines = routines;
        this.tweens = tweens;
        HolderHintCards = Layer().Add(new Node("HolderHintCards") { Active = false });
        Spot = HolderHintCards.Add(new ImageNode("HintSpot")
        {
            Size = PileLayout.CardSize + new Vector2(0.16f, 0.16f),
            FillWhenEmpty = true,
            CornerRadius = 0.16f,
            Colour = Colour.FromRgb(0xFFD54F, 0.6f),
            Active = false,
        });
        Cards = HolderHintCards.Add(new ImageNode("HintCard") { Size = PileLayout.CardSize });
        for (var i = 0; i < FollowerCount; i++)
        {
            CardsFollow.Add(Cards.Add(new ImageNode("HintFollow" + i) { Size = PileLayout.CardSize, Active = false }));
        }

        Registered<HintDisplay>.Register(this);
    }

    public static HintDisplay? Instance => Registered<HintDisplay>.Instance;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    [Collaborator] public IdleHintWatch IdleHint { get; set; } = null!;

    /// <summary>The hint layer of the table, made on first use.</summary>
    public static Node Layer()
    {
        var world = Engine.Scene.World;
        return world.FindChild(LayerName) ?? world.Add(new Node(LayerName));
    }

    /// <summary>Shows the ghost with <paramref name="image"/> going from start to end, or blinking when they are the same point.</summary>
    public void ShowHint(Vector3 startPosition, Vector3 endPosition, Sprite? image)
    {
        StopRoutines();
        tweens.Kill(Cards);
        Cards.Position = startPosition;
        Cards.Picture = image;
        isShowHint = image == null;
        Cards.Colour = isShowHint ? Invisible : Colour.White;
        Spot.Active = isShowHint;
        Spot.Position = startPosition;
        handle = routines.Start(Ghost(startPosition, endPosition));
    }

    public void ShowHint(Vector3 startPosition, Vector3 endPosition) => ShowHint(startPosition, endPosition, null);

    /// <summary>Follower i shows card i of <paramref name="cardFollow"/>, one face-up spacing below the one before; the rest hide.</summary>
    public void UpdateImage(IReadOnlyList<CardBehaviour> cardFollow)
    {
        var spacing = PileLayout.GetDistanceSortUnlock();
        for (var i = 0; i < CardsFollow.Count; i++)
        {
            var image = CardsFollow[i];
            image.Active = i < cardFollow.Count;
            image.LocalPosition = new Vector3(0, -(i + 1) * spacing, 0);
            if (image.Active)
            {
                image.Picture = cardFollow[i].GetDataCard().GetCardSprite();
            }
        }
    }

    /// <summary>Stops the display: the idle marker hides and its countdown restarts, the ghost and its followers hide.</summary>
    public void DisableHint()
    {
        IdleHint.DisAbleAutoHint();
        IsBreak = true;
        StopRoutines();
        tweens.Kill(Cards);
        DisAbleCardFollow();
        HolderHintCards.Active = false;
        Spot.Active = false;
        isShowHint = false;
    }

    public void DisAbleCardFollow()
    {
        foreach (var image in CardsFollow)
        {
            image.Active = false;
        }
    }

    /// <summary>Whether the ghost or its blink is under way.</summary>
    public bool IsPlaying => handle?.IsRunning == true || handleHideAnim?.IsRunning == true;

    private IEnumerator Ghost(Vector3 start, Vector3 end)
    {
        IsBreak = true;
        if (handleHideAnim != null)
        {
            routines.Stop(handleHideAnim);
        }

        tweens.Complete(Cards);
        Cards.Position = start;
        HolderHintCards.Active = true;
        if (start == end)
        {
            handleHideAnim = routines.Start(Blink());
            yield break;
        }
        yield return tweens.MoveTo(Cards, end, FlightDuration, Ease.OutSine);
        HolderHintCards.Active = false;
        IsBreak = true;
        Events.RaiseHintDismissed();
    }

    private IEnumerator Blink()
    {
        for (var i = 0; i < BlinkCount; i++)
        {
            HolderHintCards.Active = true;
            yield return Wait.Seconds(BlinkStateDuration);
            HolderHintCards.Active = false;
            yield return Wait.Seconds(BlinkStateDuration);
        }
        Events.RaiseHintDismissed();
    }

    private void StopRoutines()
    {
        if (handle != null)
        {
            routines.Stop(handle);
        }

        if (handleHideAnim != null)
        {
            routines.Stop(handleHideAnim);
        }
    }
}
