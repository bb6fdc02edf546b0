using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;

namespace Solitaire.Tools.Gallery;

/// <summary>The sheets of the gallery: every face set, the backs, the backgrounds with the table marks, and the theme icons.</summary>
internal static class GallerySheets
{
    private const int Supersample = 2;
    private const float Margin = 24;
    private const float TitleHeight = 44;
    private static readonly Colour LabelColour = Colour.White.WithAlpha(0.85f);

    /// <summary>Suits by row, alternating colours.</summary>
    public static readonly Enums.Suit[] RowSuits = { Enums.Suit.Spade, Enums.Suit.Hearts, Enums.Suit.Clubs, Enums.Suit.Diamonds };

    /// <summary>All 52 faces of a set, ranks across and suits down, then back 0, the marks and the other backs.</summary>
    public static CapturedImage Faces(OffscreenRenderer renderer, SpriteRegistry images, int faceSet, float cardWidth)
    {
        var cardHeight = cardWidth * 1.4f;
        var gap = MathF.Round(cardWidth * 0.12f);
        var width = (int)(2 * Margin + 13 * cardWidth + 12 * gap);
        var height = (int)(TitleHeight + 2 * Margin + 5 * cardHeight + 4 * gap);
        return renderer.Capture(width, height, Supersample, CardArt.FaceTable(faceSet), (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            sheet.Label("Face set " + faceSet + ": " + CardArt.FaceSetName(faceSet), width / 2f, Margin + 10, 22, LabelColour);
            for (var row = 0; row < RowSuits.Length; row++)
            {
                for (var rank = 1; rank <= 13; rank++)
                {
                    var name = CardNumbers.SpriteName(RowSuits[row], (Enums.Rank)rank);
                    var x = Margin + (rank - 1) * (cardWidth + gap);
                    var y = TitleHeight + Margin + row * (cardHeight + gap);
                    sheet.Sprite(CardArt.Required(images, CardArt.FacePath(faceSet, name)), x, y, cardWidth, cardHeight);
                }
            }
            var lastRow = TitleHeight + Margin + 4 * (cardHeight + gap);
            var extras = new List<string> { CardArt.BackPath(0), CardArt.SpotPath, CardArt.FoundationSpotPath, CardArt.StockSpotPath };
            for (var back = 1; back < CardArt.BackCount; back++)
            {
                extras.Add(CardArt.BackPath(back));
            }

            for (var i = 0; i < extras.Count && i < 13; i++)
            {
                sheet.Sprite(CardArt.Required(images, extras[i]), Margin + i * (cardWidth + gap), lastRow, cardWidth, cardHeight);
            }
        });
    }

    /// <summary>A few telling cards of a set, large, to judge the drawing itself.</summary>
    public static CapturedImage Detail(OffscreenRenderer renderer, SpriteRegistry images, int faceSet)
    {
        const float cardWidth = 300;
        const float gap = 24;
        const int perRow = 4;
        (Enums.Suit, Enums.Rank)[] cards =
        {
            (Enums.Suit.Spade, Enums.Rank.One), (Enums.Suit.Hearts, Enums.Rank.Ten),
            (Enums.Suit.Clubs, Enums.Rank.Eight), (Enums.Suit.Diamonds, Enums.Rank.Seven),
            (Enums.Suit.Spade, Enums.Rank.Jack), (Enums.Suit.Hearts, Enums.Rank.Queen),
            (Enums.Suit.Clubs, Enums.Rank.King), (Enums.Suit.Diamonds, Enums.Rank.King),
        };
        var width = (int)(2 * Margin + perRow * cardWidth + (perRow - 1) * gap);
        var height = (int)(TitleHeight + 2 * Margin + 2 * cardWidth * 1.4f + gap);
        return renderer.Capture(width, height, Supersample, CardArt.FaceTable(faceSet), (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            sheet.Label("Face set " + faceSet + " in detail", width / 2f, Margin + 10, 22, LabelColour);
            for (var i = 0; i < cards.Length; i++)
            {
                var path = CardArt.FacePath(faceSet, CardNumbers.SpriteName(cards[i].Item1, cards[i].Item2));
                var x = Margin + i % perRow * (cardWidth + gap);
                var y = TitleHeight + Margin + i / perRow * (cardWidth * 1.4f + gap);
                sheet.Sprite(CardArt.Required(images, path), x, y, cardWidth, cardWidth * 1.4f);
            }
        });
    }

    public static CapturedImage Backs(OffscreenRenderer renderer, SpriteRegistry images)
    {
        const float big = 220;
        const float small = 70;
        const float gap = 28;
        var count = CardArt.BackCount;
        var width = (int)(2 * Margin + count * big + (count - 1) * gap);
        var height = (int)(TitleHeight + 2 * Margin + big * 1.4f + 30 + small * 1.4f + 20);
        return renderer.Capture(width, height, Supersample, Colour.FromRgb(0x0E6B35), (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            sheet.Label("Card backs", width / 2f, Margin + 10, 22, LabelColour);
            for (var back = 0; back < count; back++)
            {
                var x = Margin + back * (big + gap);
                var y = TitleHeight + Margin;
                sheet.Sprite(CardArt.Required(images, CardArt.BackPath(back)), x, y, big, big * 1.4f);
                sheet.Label(back + ": " + CardArt.BackName(back), x + big / 2, y + big * 1.4f + 14, 16, LabelColour);
                sheet.Sprite(CardArt.Required(images, CardArt.BackPath(back)), x + (big - small) / 2, y + big * 1.4f + 30, small, small * 1.4f);
            }
        });
    }

    /// <summary>Each background as a small portrait table with the empty-pile marks and a couple of cards on it.</summary>
    public static CapturedImage Backgrounds(OffscreenRenderer renderer, SpriteRegistry images)
    {
        const float tileWidth = 300;
        const float tileHeight = 533;
        const float gap = 24;
        var count = CardArt.BackgroundCount;
        var width = (int)(2 * Margin + count * tileWidth + (count - 1) * gap);
        var height = (int)(TitleHeight + 2 * Margin + tileHeight + 24);
        return renderer.Capture(width, height, Supersample, Colour.FromRgb(0x202020), (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            sheet.Label("Table backgrounds", width / 2f, Margin + 10, 22, LabelColour);
            for (var t = 0; t < count; t++)
            {
                var x = Margin + t * (tileWidth + gap);
                var y = TitleHeight + Margin;
                sheet.Sprite(CardArt.Required(images, CardArt.BackgroundPath(t)), x, y, tileWidth, tileHeight, new Vector2(10.8f, 19.2f));
                var card = tileWidth / 7.5f;
                var pitch = card * 1.07f;
                var row = y + 40;
                string[] marks = { CardArt.FoundationSpotPath, CardArt.FoundationSpotPath, CardArt.SpotPath, CardArt.SpotPath, CardArt.SpotPath, CardArt.StockSpotPath, CardArt.BackPath(0) };
                for (var i = 0; i < marks.Length; i++)
                {
                    sheet.Sprite(CardArt.Required(images, marks[i]), x + 10 + i * pitch, row, card, card * 1.4f);
                }

                for (var i = 0; i < 3; i++)
                {
                    var name = CardNumbers.SpriteName(RowSuits[i], (Enums.Rank)(13 - i));
                    sheet.Sprite(CardArt.Required(images, CardArt.FacePath(0, name)), x + 10 + i * pitch, row + card * 1.9f + i * card * 0.45f, card, card * 1.4f);
                }
                sheet.Label(t + ": " + CardArt.BackgroundName(t), x + tileWidth / 2, y + tileHeight + 14, 16, LabelColour);
            }
        });
    }

    public static CapturedImage Icons(OffscreenRenderer renderer, SpriteRegistry images)
    {
        const float tile = 180;
        const float gap = 24;
        var faces = CardArt.FaceSlots(images);
        var packs = CardArt.Packs(images);
        var perRow = Math.Max(faces.Count, (packs.Count + 1) / 2);
        var width = (int)(2 * Margin + perRow * tile + (perRow - 1) * gap);
        var height = (int)(TitleHeight + 2 * Margin + 3 * (tile + 40));
        return renderer.Capture(width, height, Supersample, Colour.FromRgb(0x2A2F36), (canvas, scale) =>
        {
            var sheet = new SheetPainter(canvas, scale);
            sheet.Label("Theme icons: face sets, then packs", width / 2f, Margin + 10, 22, LabelColour);
            for (var i = 0; i < faces.Count; i++)
            {
                Tile(sheet, faces[i].themIcon!, "face " + i + (faces[i].LevelUnlock > 0 ? ", level " + faces[i].LevelUnlock : ", free"), Margin + i * (tile + gap), TitleHeight + Margin, tile);
            }

            for (var i = 0; i < packs.Count; i++)
            {
                var x = Margin + i % perRow * (tile + gap);
                var y = TitleHeight + Margin + (1 + i / perRow) * (tile + 40);
                var pack = packs[i];
                Tile(sheet, pack.themIcon!, CardArt.PackName(i) + (pack.LevelUnlock > 0 ? ", level " + pack.LevelUnlock : ", free"), x, y, tile);
            }
        });
    }

    private static void Tile(SheetPainter sheet, Sprite icon, string label, float x, float y, float size)
    {
        sheet.Sprite(icon, x, y, size, size);
        sheet.Label(label, x + size / 2, y + size + 14, 15, LabelColour);
    }
}
