using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Shell.Art;

/// <summary>The theme screen's pictures: a fan of cards for each face set and a small table for each pack.</summary>
internal static class ThemePreviews
{
    public static readonly Vector2 FaceIconSize = new(2.4f, 2.4f);
    public static readonly Vector2 PackIconSize = new(2.4f, 2.4f);

    private static readonly (Enums.Suit Suit, Enums.Rank Rank)[] fan =
    {
        (Enums.Suit.Diamonds, Enums.Rank.Seven),
        (Enums.Suit.Hearts, Enums.Rank.King),
        (Enums.Suit.Spade, Enums.Rank.One),
    };

    public static void Register(SpriteRegistry images)
    {
        for (var set = 0; set < CardArt.FaceSetCount; set++)
        {
            var design = CardArt.Face(set);
            images.Register(CardArt.FaceIconPath(set), new Sprite("face_" + set, FaceIconSize, (c, r, t) => PaintFan(c, r, t, design)));
        }
        for (var id = 0; id < ArtCatalogue.Recipes.Length; id++)
        {
            var recipe = ArtCatalogue.Recipes[id];
            images.Register(CardArt.PackIconPath(id), new Sprite("pack_" + id, PackIconSize, (c, r, t) => PaintPack(c, r, t, recipe)));
        }
    }

    private static void PaintFan(ICanvas canvas, RectangleF rect, Colour tint, FaceDesign design)
    {
        var cardHeight = rect.Height * 0.7f;
        var size = new Vector2(cardHeight / 1.4f, cardHeight);
        var pivot = new Vector2(rect.Centre.X, rect.Y + rect.Height * 0.02f);
        for (var i = 0; i < fan.Length; i++)
        {
            var angle = (1 - i) * 0.2f;
            var centre = new Vector2(rect.Centre.X + (i - 1) * size.X * 0.12f, rect.Y + rect.Height * 0.12f + cardHeight / 2);
            Turned(canvas, pivot, angle, () =>
            {
                var card = RectangleF.Centred(centre, size);
                CardEdge.Silhouette(canvas, RectangleF.Centred(centre + new Vector2(0.02f, -0.03f) * size.X, size), Colour.Black.WithAlpha(0.2f * tint.A));
                design.Paint(canvas, card, tint, fan[i].Suit, fan[i].Rank);
            });
        }
    }

    private static void PaintPack(ICanvas canvas, RectangleF rect, Colour tint, PackRecipe recipe)
    {
        TableBackgrounds.Paint(canvas, rect, tint, recipe.Background);
        var cardHeight = rect.Height * 0.62f;
        var size = new Vector2(cardHeight / 1.4f, cardHeight);
        var back = new Vector2(rect.Centre.X - size.X * 0.42f, rect.Centre.Y);
        var face = new Vector2(rect.Centre.X + size.X * 0.42f, rect.Centre.Y - rect.Height * 0.02f);
        var shadow = Colour.Black.WithAlpha(0.25f * tint.A);
        Turned(canvas, back, 0.14f, () =>
        {
            CardEdge.Silhouette(canvas, RectangleF.Centred(back + new Vector2(0.03f, -0.04f) * size.X, size), shadow);
            CardBacks.Paint(canvas, RectangleF.Centred(back, size), tint, recipe.Back);
        });
        Turned(canvas, face, -0.1f, () =>
        {
            CardEdge.Silhouette(canvas, RectangleF.Centred(face + new Vector2(0.03f, -0.04f) * size.X, size), shadow);
            CardArt.Face(recipe.Face).Paint(canvas, RectangleF.Centred(face, size), tint, Enums.Suit.Hearts, Enums.Rank.King);
        });
    }

    private static void Turned(ICanvas canvas, Vector2 pivot, float angle, Action draw)
    {
        var saved = canvas.Transform;
        canvas.Transform = Matrix3x2.CreateRotation(angle, pivot) * saved;
        draw();
        canvas.Transform = saved;
    }
}
