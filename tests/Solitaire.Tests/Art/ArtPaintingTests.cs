using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Art;
using Solitaire.Widgets;

namespace Solitaire.Tests.Art;

public sealed class ArtPaintingTests
{
    private const float Slack = 1e-4f;

    private static readonly RectangleF Card = RectangleF.Centred(new Vector2(3, -2), PileLayout.CardSize);

    // The pixel scale of a card about 70 pixels wide, so the finer details are painted as in the game.
    private static readonly Matrix3x2 GameScale = Matrix3x2.CreateScale(50, -50);

    private static readonly SpriteRegistry Images = Registered();

    public static TheoryData<string> CardPictures()
    {
        var data = new TheoryData<string>();
        for (var set = 0; set < CardArt.FaceSetCount; set++)
        {
            foreach (var name in new[] { "1_Spade", "10_Hearts", "7_Clubs", "J_Diamonds", "Q_Spade", "K_Hearts" })
            {
                data.Add(CardArt.FacePath(set, name));
            }
        }
        for (var back = 0; back < CardArt.BackCount; back++)
        {
            data.Add(CardArt.BackPath(back));
        }

        data.Add(CardArt.SpotPath);
        data.Add(CardArt.FoundationSpotPath);
        data.Add(CardArt.StockSpotPath);
        return data;
    }

    [Theory]
    [MemberData(nameof(CardPictures))]
    public void ACardPictureStaysInsideItsCardAndLeavesTheTransformAsItFoundIt(string path)
    {
        var canvas = new RecordingCanvas { Transform = GameScale };

        Images.Get(path)!.Paint(canvas, Card, Colour.White);

        Assert.Equal(GameScale, canvas.Transform);
        AssertInside(canvas, Card, GameScale);
    }

    [Theory]
    [InlineData(0f, 0f, 10.8f, 19.2f)]
    [InlineData(-7f, 2f, 19.2f, 10.8f)]
    [InlineData(1f, 1f, 2.4f, 2.4f)]
    public void EveryBackgroundFillsOnlyTheRectangleItIsGiven(float x, float y, float width, float height)
    {
        var area = new RectangleF(x, y, width, height);
        for (var background = 0; background < CardArt.BackgroundCount; background++)
        {
            var canvas = new RecordingCanvas { Transform = GameScale };

            Images.Get(CardArt.BackgroundPath(background))!.Paint(canvas, area, Colour.White);

            AssertInside(canvas, area, GameScale);
        }
    }

    [Fact]
    public void ThemeIconsStayInsideTheirTile()
    {
        var icons = CardArt.Packs(Images).Select(p => p.themIcon!).Concat(CardArt.FaceSlots(Images).Select(s => s.themIcon!));
        foreach (var icon in icons)
        {
            var tile = RectangleF.Centred(Vector2.Zero, icon.NaturalSize);
            var canvas = new RecordingCanvas { Transform = GameScale };

            icon.Paint(canvas, tile, Colour.White);

            Assert.Equal(GameScale, canvas.Transform);
            AssertInside(canvas, tile, GameScale);
        }
    }

    [Theory]
    [InlineData("Skin/theme_0/card/K_Hearts")]
    [InlineData("Skin/theme_2/card/10_Clubs")]
    [InlineData("Skin/CardBack/back_3")]
    public void AShadowTintPaintsOnlyTheCardsOutline(string path)
    {
        var canvas = new RecordingCanvas();

        Images.Get(path)!.Paint(canvas, Card, Colour.Black.WithAlpha(0.22f));

        Assert.Equal(new[] { "polygon" }, canvas.Kinds);
    }

    [Fact]
    public void SuitOutlinesCanBeFannedFromTheirFirstPointWithoutFolding()
    {
        foreach (var outlines in SuitOutlines.Levels)
        {
            foreach (var outline in new[] { outlines.Heart, outlines.SpadeBlade, outlines.Stem, outlines.Diamond, SuitOutlines.ClubCore })
            {
                AssertFansCleanly(outline);
            }
        }
    }

    [Fact]
    public void FinerLevelsOfDetailHaveMorePoints()
    {
        var hearts = SuitOutlines.Levels.Select(l => l.Heart.Length).ToArray();

        Assert.Equal(hearts.Order(), hearts);
        Assert.True(hearts[0] < hearts[^1]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 2f, 2f, 0.25f)]
    [InlineData(-0.5f, -0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(-2f, -2f, 2f, 2f, 4f)]
    [InlineData(3f, 3f, 4f, 4f, 0f)]
    public void ClippingKeepsOnlyThePartInsideTheBox(float minX, float minY, float maxX, float maxY, float area)
    {
        Span<Vector2> square = stackalloc Vector2[] { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };
        Span<Vector2> cut = stackalloc Vector2[12];

        var count = ConvexClip.ToBox(square, new Box(new(minX, minY), new(maxX, maxY)), cut);

        Assert.Equal(area, Area(cut[..count]), 4);
        foreach (var p in cut[..count])
        {
            Assert.InRange(p.X, minX - Slack, maxX + Slack);
            Assert.InRange(p.Y, minY - Slack, maxY + Slack);
        }
    }

    private static SpriteRegistry Registered()
    {
        var images = new SpriteRegistry();
        CardArt.Register(images);
        return images;
    }

    private static void AssertInside(RecordingCanvas canvas, RectangleF area, Matrix3x2 transform)
    {
        Assert.NotEmpty(canvas.Kinds);
        Matrix3x2.Invert(transform, out var back);
        foreach (var surface in canvas.Points)
        {
            var p = Vector2.Transform(surface, back);
            Assert.True(p.X >= area.X - Slack && p.X <= area.Right + Slack && p.Y >= area.Y - Slack && p.Y <= area.Top + Slack,
                $"{p} lies outside {area}.");
        }
    }

    // Every triangle of the fan turns the same way and together they go round exactly once.
    private static void AssertFansCleanly(Vector2[] outline)
    {
        var centre = outline[0];
        var turn = 0.0;
        var sign = 0;
        for (var i = 1; i < outline.Length - 1; i++)
        {
            var a = outline[i] - centre;
            var b = outline[i + 1] - centre;
            var cross = a.X * b.Y - a.Y * b.X;
            if (MathF.Abs(cross) < 1e-7f)
            {
                continue;
            }

            var s = Math.Sign(cross);
            Assert.True(sign == 0 || s == sign, $"The fan folds back at point {i} of {outline.Length}.");
            sign = s;
            turn += Math.Atan2(cross, Vector2.Dot(a, b));
        }
        Assert.True(Vector2.Distance(outline[^1], outline[1]) < 1e-5f, "The outline does not close.");
        Assert.Equal(2 * Math.PI, Math.Abs(turn), 3);
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(sum) / 2;
    }
}
