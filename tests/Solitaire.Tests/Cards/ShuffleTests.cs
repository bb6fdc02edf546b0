using Solitaire.Cards;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Cards;

public sealed class ShuffleTests
{
    [Fact]
    public void AShuffleIsANewOrderOfTheSameCards()
    {
        using var game = TestGame.Create();
        var deck = Enumerable.Range(0, 52).ToList();

        var shuffled = PileLayout.SortRandom(deck);

        Assert.Equal(Enumerable.Range(0, 52), deck);
        Assert.Equal(deck, shuffled.Order());
        Assert.NotEqual(deck, shuffled);
        Assert.Empty(PileLayout.SortRandom(Array.Empty<int>()));
    }

    [Fact]
    public void EveryOrderOfFourCardsComesUpEquallyOften()
    {
        using var game = TestGame.Create(seed: 20250101);
        var items = new[] { 'a', 'b', 'c', 'd' };
        var counts = new Dictionary<string, int>();

        const int perOrder = 1000;
        for (var i = 0; i < 24 * perOrder; i++)
        {
            var order = new string(PileLayout.SortRandom(items).ToArray());
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // A standard deviation here is about 31; a biased shuffle is off by 25 % or more for some order.
        Assert.Equal(24, counts.Count);
        Assert.All(counts, c => Assert.InRange(c.Value, perOrder * 8 / 10, perOrder * 12 / 10));
    }
}
