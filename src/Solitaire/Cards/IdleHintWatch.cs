using System.Numerics;
using Solitaire.Frame;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Cards;

/// <summary>The idle hint: after 30 s without action a marker points at a suggested card for 8 s.</summary>
public sealed class IdleHintWatch : FrameComponent
{
    public const float IdleDelay = 30f;

    public const float ShowDuration = 8f;

    private static readonly Colour ArrowColour = Colour.FromRgb(0xFFD54F);

    private static readonly Sprite ArrowPicture = new("HintArrow", new Vector2(0.5f, 0.4f), PaintArrow);

    private readonly FrameClock clock;

    public float time = IdleDelay;
    public float timeCounting = IdleDelay;
    public bool autohint;
    public float timeTurnoff;
    public bool stopAutohint;

    public readonly Node rootAutohint;
    public readonly ImageNode Cards;
    public readonly ImageNode rootArrow;
    public readonly List<ImageNode> CardsFollow = new();

    /// <summary>Arrow positions relative to the marked card: above it alone, and above the first of several (the rest fan downwards).</summary>
    public Vector3 pos1card = new(0, PileLayout.CardSize.Y / 2 + 0.3f, 0);
    public Vector3 posMulticalrds = new(0, PileLayout.CardSize.Y / 2 + 0.3f, 0);

    public IdleHintWatch()
        : this(Engine.Clock)
    {
    }

    public IdleHintWatch(FrameClock clock)
    {
        this.clock = clock;
        rootAutohint = HintDisplay.Layer().Add(new Node("AutoHint") { Active = false });
        Cards = rootAutohint.Add(new ImageNode("AutoHintCard") { Size = PileLayout.CardSize });
        for (var i = 0; i < HintDisplay.FollowerCount; i++)
        {
            CardsFollow.Add(rootAutohint.Add(new ImageNode("AutoHintFollow" + i) { Size = PileLayout.CardSize, Active = false }));
        }

        rootArrow = rootAutohint.Add(new ImageNode("AutoHintArrow")
        {
            Picture = ArrowPicture,
            Size = ArrowPicture.NaturalSize,
            Colour = ArrowColour,
            LocalPosition = pos1card,
        });
        Registered<IdleHintWatch>.Register(this);
    }

    public static IdleHintWatch? Instance => Registered<IdleHintWatch>.Instance;

    [Collaborator] public IDealState Deal { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    // The countdowns run only while a hint may be shown.
    private bool Counting => Deal.IsReady && !stopAutohint && Deal.IdleHints;

    /// <summary>Nothing to do until the countdown that is running ends.</summary>
    public override double SecondsUntilDue => Counting ? Math.Max(0, autohint ? timeTurnoff : timeCounting) : double.PositiveInfinity;

    public override void OnUpdate()
    {
        if (!Counting)
        {
            return;
        }

        var delta = clock.DeltaTime;
        if (autohint)
        {
            timeTurnoff -= delta;
            if (timeTurnoff <= 0)
            {
                DisAbleAutoHint();
            }

            return;
        }
        timeCounting -= delta;
        if (timeCounting < 0)
        {
            Events.RaiseIdleHintDue();
        }
    }

    public void ResetTime()
    {
        autohint = false;
        timeCounting = time;
    }

    public void DisAbleAutoHint()
    {
        ResetTime();
        rootAutohint.Active = false;
        DisAbleCardFollow();
    }

    /// <summary>Puts the marker on <paramref name="position"/>, showing <paramref name="image"/> or, without one, only the arrow.</summary>
    public void ShowAutoHint(Vector3 position, Sprite? image)
    {
        if (image != null)
        {
            Cards.Picture = image;
            Cards.Colour = Colour.White;
        }
        else
        {
            Cards.Picture = Deal.CardBack;
            Cards.Colour = Colour.Clear;
        }
        rootAutohint.Position = position;
        rootAutohint.Active = true;
        rootAutohint.BringToFront();
        autohint = true;
        timeTurnoff = ShowDuration;
        rootArrow.LocalPosition = CardsFollow.Any(f => f.Active) ? posMulticalrds : pos1card;
    }

    /// <summary>Follower i shows card i of <paramref name="cardFollow"/>; they stack downwards from the first follower's place.</summary>
    public void UpdateImage(IReadOnlyList<CardBehaviour> cardFollow)
    {
        for (var i = 0; i < CardsFollow.Count; i++)
        {
            var image = CardsFollow[i];
            image.Active = i < cardFollow.Count;
            if (image.Active)
            {
                image.Picture = cardFollow[i].GetDataCard().GetCardSprite();
            }
        }
        CardsFollow[0].LocalPosition = new Vector3(0, -PileLayout.GetDistanceSortUnlock(), 0);
        PileLayout.SortHintCards(CardsFollow[0].Position, CardsFollow);
    }

    public void DisAbleCardFollow()
    {
        foreach (var image in CardsFollow)
        {
            image.Active = false;
        }
    }

    private static void PaintArrow(ICanvas canvas, RectangleF rect, Colour colour)
    {
        Span<Vector2> points = stackalloc Vector2[]
        {
            new(rect.Centre.X, rect.Y),
            new(rect.Right, rect.Top),
            new(rect.X, rect.Top),
        };
        canvas.FillPolygon(points, colour);
    }
}
