using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>The card's pictures: the face or back, its shadow copy, and the hint outline.</summary>
public sealed class CardUI
{
    private readonly FrameLoop loop = Engine.Loop;
    private readonly IDealState deal;

    /// <summary>Duration of the flip effect when the picture changes.</summary>
    public const float FlipDuration = 0.15f;

    public CardUI(ImageNode uiCards, ImageNode uiCardsParrent, Node uiCardHint, IDealState deal)
    {
        this.deal = deal;
        UICards = uiCards;
        UICardsParrent = uiCardsParrent;
        UICardHint = uiCardHint;
    }

    public ImageNode UICards { get; }

    public ImageNode UICardsParrent { get; }

    public Node UICardHint { get; }

    /// <summary>Shows a new picture with a short flip; a null picture is ignored.</summary>
    public void UpdateImageCard(Sprite? picture)
    {
        if (picture == null)
        {
            return;
        }

        UICards.Picture = picture;
        UICardsParrent.Picture = picture;
        var tweens = loop.Tweens;
        tweens.Complete(UICards);
        UICards.LocalScale = new Vector3(0.5f, 1, 1);
        tweens.ScaleTo(UICards, Vector3.One, deal.MotionTime(FlipDuration));
    }

    public void ShowHint() => UICardHint.Active = true;

    public void HideHint() => UICardHint.Active = false;
}
