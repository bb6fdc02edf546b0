using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Cards;

/// <summary>Pile layouts in the default window, 720 × 1280: portrait, aspect-ratio class 2.</summary>
public sealed class PileLayoutTests
{
    private const double Tolerance = 1e-4;

    [Fact]
    public void AColumnFansFaceDownCardsCloserThanFaceUpCards()
    {
        using var game = TestGame.WithCards();
        var tableau = game.Tableau;
        var anchor = tableau.Anchors[0];
        anchor.Position = anchor.Position with { Y = 0 };
        tableau.ColumnFloor = float.NegativeInfinity;
        var cards = game.TakeCards(faceDown: 3, faceUp: 2);
        Assert.Equal(anchor.Position, tableau.GetLastPositionInHolder(0));

        tableau.GetCardHolder(0).AddRange(cards);
        tableau.SortColumn(0, animate: false);

        AssertClose(new[] { 0, -0.3, -0.6, -0.9, -1.65 }, cards.Select(c => c.transform.Position.Y));
        Assert.All(cards, c => Assert.Equal(anchor.Position.X, c.transform.Position.X, Tolerance));
        Assert.All(cards, c => Assert.Same(anchor, c.transform.Parent));
        var next = tableau.GetLastPositionInHolder(0);
        Assert.Equal(-2.4, next.Y, Tolerance);
        Assert.Equal(anchor.Position.X, next.X, Tolerance);
    }

    [Fact]
    public void AFoundationStacksItsCardsAndTheNextCardGoesOnTheTopOne()
    {
        using var game = TestGame.WithCards();
        var foundations = game.Foundations;
        var anchor = foundations.Anchors[2].Position;
        var cards = game.TakeCards(faceDown: 0, faceUp: 3);
        Assert.Equal(anchor, foundations.GetLastPositionInHolder(2));

        foundations.GetCardHolder(2).AddRange(cards);
        foundations.SortCards();

        Assert.All(cards, c => Assert.Equal(anchor, c.transform.Position));
        Assert.Equal(cards[^1].transform.Position, foundations.GetLastPositionInHolder(2));
    }

    public static TheoryData<int, double[]> FannedPiles => new()
    {
        // cards in the pile, each card's offset from the anchor in spacings
        { 1, new double[] { 0 } },
        { 2, new double[] { 0, 1 } },
        { 3, new double[] { 0, 1, 2 } },
        { 10, new double[] { 0, 0, 0, 0, 0, 0, 0, 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(FannedPiles))]
    public void APileFansOnlyItsLastThreeCards(int count, double[] offsets)
    {
        using var game = TestGame.WithCards();
        var holder = new Node("Pile") { Position = new Vector3(1, 2, 0) };
        var cards = game.TakeCards(faceDown: count, faceUp: 0);

        PileLayout.SortCards(cards, holder, 3, Enums.Direction.Right, -0.6f, IsUseAnimation: false);
        AssertClose(offsets.Select(o => 1 + 0.6 * o).ToArray(), cards.Select(c => c.transform.Position.X));
        Assert.All(cards, c => Assert.Equal(2, c.transform.Position.Y, Tolerance));

        PileLayout.SortCards(cards, holder, 3, Enums.Direction.Down, 0.5f, IsUseAnimation: false);
        AssertClose(offsets.Select(o => 2 - 0.5 * o).ToArray(), cards.Select(c => c.transform.Position.Y));
        Assert.All(cards, c => Assert.Same(holder, c.transform.Parent));
        Assert.All(cards, c => Assert.Equal(c.transform.Position, c.targetPositionCards));
    }

    private static void AssertClose(double[] expected, IEnumerable<float> actual)
    {
        var values = actual.ToArray();
        Assert.Equal(expected.Length, values.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(expected[i] - values[i]) < Tolerance, $"Card {i} lies at {values[i]}, expected {expected[i]} (all: {string.Join(", ", values)}).");
        }
    }
}
