using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

public sealed class TableLayoutTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [MemberData(nameof(Viewports.EveryClass), MemberType = typeof(Viewports))]
    public void EveryPileIsInsideTheWindow(int width, int height, bool portrait, int ratio)
    {
        using var game = TestGame.Create(viewport: new Vector2(width, height));
        var camera = Engine.Scene.Camera;
        Assert.Equal((portrait, ratio), (ScreenShapeWatch.IsPortraitView, ScreenShapeWatch.Ratio));

        var anchors = game.Tableau.Anchors.Concat(game.Foundations.Anchors)
            .Append(game.Stock.TransformCardsHidden).Append(game.Stock.TransformCardsShower);
        foreach (var anchor in anchors)
        {
            AssertInside(camera, anchor.Position, anchor.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Viewports.EveryClass), MemberType = typeof(Viewports))]
    public void AWellFilledColumnKeepsItsSpacingInPortrait(int width, int height, bool portrait, int ratio)
    {
        if (!portrait)
        {
            return;
        }

        using var game = TestGame.WithCards(viewport: new Vector2(width, height));
        game.Tableau.GetCardHolder(3).AddRange(game.TakeCards(faceDown: 6, faceUp: 7));

        Assert.True(game.Tableau.SpacingScale(3) > 0.999f, $"class {ratio}: scale {game.Tableau.SpacingScale(3)}");
    }

    // Landscape cards are as large as the height allows, yet a whole King-to-Ace run still shows every index.
    [Theory]
    [MemberData(nameof(Viewports.EveryClass), MemberType = typeof(Viewports))]
    public void AKingToAceRunShowsEveryIndex(int width, int height, bool portrait, int ratio)
    {
        if (portrait)
        {
            return;
        }

        using var game = TestGame.WithCards(viewport: new Vector2(width, height));
        var cards = game.TakeCards(faceDown: 0, faceUp: 13);
        game.Tableau.GetCardHolder(6).AddRange(cards);

        var fan = PileLayout.GetDistanceSortUnlock() * game.Tableau.SpacingScale(6);
        Assert.True(fan >= TableLayout.ReadableFan - Tolerance, $"portrait {portrait}, class {ratio}: fan {fan}");
    }

    [Fact]
    public void LandscapeCardsFillTheHeightWithTheWasteBesideTheStock()
    {
        using var game = TestGame.Create(viewport: new Vector2(1280, 720));
        var camera = Engine.Scene.Camera;
        var cardPixels = PileLayout.CardSize.X * camera.PixelsPerUnit;
        Assert.True(cardPixels >= 85, $"cards are {cardPixels} px wide");
        Assert.Equal(game.Stock.TransformCardsHidden.Position.Y, game.Stock.TransformCardsShower.Position.Y);
        Assert.True(game.Stock.TransformCardsShower.Position.X < game.Stock.TransformCardsHidden.Position.X);
        Assert.Equal(game.Tableau.Anchors[0].Position.Y, game.Stock.TransformCardsHidden.Position.Y);
    }

    [Theory]
    [MemberData(nameof(Viewports.EveryClass), MemberType = typeof(Viewports))]
    public void TheDeepestColumnStaysAboveTheFloor(int width, int height, bool portrait, int ratio)
    {
        using var game = TestGame.WithCards(viewport: new Vector2(width, height));
        var tableau = game.Tableau;
        var camera = Engine.Scene.Camera;
        var cards = game.TakeCards(faceDown: 6, faceUp: 13);
        tableau.GetCardHolder(3).AddRange(cards);

        var scale = tableau.SpacingScale(3);
        tableau.SortColumn(3, animate: false);

        var where = $"portrait {portrait}, class {ratio}, scale {scale}";
        Assert.Equal(tableau.Anchors[3].Position, cards[0].transform.Position);
        var bottom = cards[^1].transform.Position.Y - PileLayout.CardSize.Y / 2;
        Assert.True(bottom >= tableau.ColumnFloor - Tolerance, $"{where}: bottom {bottom} below the floor {tableau.ColumnFloor}");
        Assert.True(tableau.ColumnFloor >= camera.Bottom, $"{where}: floor {tableau.ColumnFloor} below the window {camera.Bottom}");
        if (scale < 1)
        {
            Assert.True(bottom - tableau.ColumnFloor < Tolerance, $"{where}: compressed more than needed, bottom {bottom} above the floor {tableau.ColumnFloor}");
        }

        for (var i = 1; i < cards.Count; i++)
        {
            Assert.True(cards[i].transform.Position.Y < cards[i - 1].transform.Position.Y, $"{where}: card {i} is not below card {i - 1}");
        }
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 }, 4, 6)]
    [InlineData(0, new[] { 3, 4, 5, 6 }, 1, 0)]
    public void TheTopRowFollowsTheHandedness(int rightHanded, int[] foundationColumns, int wasteColumn, int stockColumn)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("RightHanded", rightHanded);
        using var game = TestGame.Create(store: store);
        var columns = game.Tableau.Anchors.Select(a => a.Position).ToArray();
        var rowY = game.Stock.TransformCardsHidden.Position.Y;

        Assert.Equal(foundationColumns.Select(c => columns[c].X), game.Foundations.Anchors.Select(a => a.Position.X));
        Assert.Equal(columns[wasteColumn].X, game.Stock.TransformCardsShower.Position.X);
        Assert.Equal(columns[stockColumn].X, game.Stock.TransformCardsHidden.Position.X);
        Assert.All(game.Foundations.Anchors.Append(game.Stock.TransformCardsShower), a => Assert.Equal(rowY, a.Position.Y));
        Assert.True(rowY - PileLayout.CardSize.Y >= columns[0].Y, "The top row overlaps the columns.");
    }

    private static void AssertInside(WorldCamera camera, Vector3 centre, string what)
    {
        var half = PileLayout.CardSize / 2;
        Assert.True(centre.X - half.X >= camera.Left - Tolerance && centre.X + half.X <= camera.Right + Tolerance,
            $"{what} at x {centre.X} is outside {camera.Left}..{camera.Right}");
        Assert.True(centre.Y - half.Y >= camera.Bottom - Tolerance && centre.Y + half.Y <= camera.Top + Tolerance,
            $"{what} at y {centre.Y} is outside {camera.Bottom}..{camera.Top}");
    }
}
