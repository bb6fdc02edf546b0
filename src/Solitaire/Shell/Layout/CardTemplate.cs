using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell;

/// <summary>The visual object copied for each of the 52 cards: a soft shadow, the picture and the hint outline.</summary>
public static class CardTemplate
{
    public static Node Create()
    {
        var size = PileLayout.CardSize;
        var root = new Node("Card") { Size = size, HitTarget = true };
        root.Add(new ImageNode(CardBehaviour.ShadowName)
        {
            Size = size,
            Colour = Colour.Black.WithAlpha(0.22f),
            LocalPosition = new Vector3(0.03f, -0.05f, 0),
        });
        root.Add(new ImageNode(CardBehaviour.FaceName) { Size = size });
        root.Add(new ImageNode(CardBehaviour.HintName)
        {
            Size = size + new Vector2(0.1f, 0.1f),
            FillWhenEmpty = true,
            CornerRadius = 0.14f,
            Colour = Colour.FromRgb(0xFFD54F, 0.55f),
            Active = false,
        });
        return root;
    }
}
