using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Keyboard;

namespace Solitaire.Shell.Desktop;

/// <summary>
/// What the pointer shows on the desktop: a soft outline on the movable card under it and the hand
/// cursor over what can be pressed or moved; a dragged card lifts (a little larger, its shadow deeper);
/// the hint's flying card is a translucent, outlined ghost, and the idle marker glows.
/// </summary>
public sealed class DesktopLook : FrameComponent
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float LiftScale = 1.06f;
    public const float GhostOpacity = 0.55f;

    private static readonly Colour HoverRing = Colour.White.WithAlpha(0.55f);
    private static readonly Colour Glow = Colour.FromRgb(0xFFD54F, 0.5f);

    private readonly FocusMark hoverMark = new("HoverMark") { Ring = HoverRing, Thickness = 0.04f };
    private readonly Dictionary<Node, CardBehaviour> cards = new();
    private CardBehaviour? lifted;

    public DesktopLook()
    {
        // Hover and lift follow the pointer and what a frame changed: a late step, no frames of its own.
        IsRegisterUpdateSystem = false;
        IsReigisterLateUpdateSystem = true;
        loop.Scene.World.Add(hoverMark);
    }

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public HintDisplay Hints { get; set; } = null!;

    [Collaborator] public IdleHintWatch IdleHint { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    /// <summary>Styles the hint's ghost and the idle marker; run once the hint layers exist.</summary>
    public void StyleHints()
    {
        Hints.HolderHintCards.Opacity = GhostOpacity;
        Hints.Cards.Add(new FocusMark("GhostOutline") { Active = true, Size = PileLayout.CardSize, Thickness = 0.035f, Ring = Colour.White });
        var glow = IdleHint.rootAutohint.Add(new ImageNode("AutoHintGlow")
        {
            FillWhenEmpty = true,
            Colour = Glow,
            CornerRadius = 0.2f,
            Size = PileLayout.CardSize + new Vector2(0.3f),
        });
        glow.SetSiblingIndex(0);
        IdleHint.rootArrow.Size *= 1.6f;
    }

    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnLateUpdate()
    {
        var input = loop.Input;
        var hovered = input.Hovered;
        CardBehaviour? card = null;
        if (hovered != null && !cards.TryGetValue(hovered, out card))
        {
            card = Pool.GetAllCards().FirstOrDefault(c => c.transform == hovered);
            if (card != null)
            {
                cards[hovered] = card;
            }
        }
        var movable = card != null && card.IsUnlocked() && card.IsCardUseForPlaying() && Manager.IsGameReady();
        input.WantsHand = movable || hovered is ButtonNode { Interactable: true };
        UpdateLift(input.IsPointerDown && card is { IsDrag: true } ? card : null);
        hoverMark.Active = movable && !input.IsPointerDown;
        if (hoverMark.Active)
        {
            hoverMark.BringToFront();
            hoverMark.Size = PileLayout.CardSize;
            hoverMark.LocalPosition = card!.transform.Position with { Z = 0 };
        }
    }

    private void UpdateLift(CardBehaviour? dragged)
    {
        if (dragged == lifted)
        {
            return;
        }

        if (lifted != null)
        {
            lifted.transform.LocalScale = Vector3.One;
        }

        lifted = dragged;
        if (lifted != null)
        {
            lifted.transform.LocalScale = new Vector3(LiftScale, LiftScale, 1);
        }
    }
}
