using Solitaire.Solver;

namespace Solitaire.Tools.DealTester;

/// <summary>Random deals in file order: a Fisher–Yates shuffle of 0..51.</summary>
public static class DealShuffler
{
    public static int[] Shuffle(Random random)
    {
        var cards = Enumerable.Range(0, CardNumber.Count).ToArray();
        for (var i = cards.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        return cards;
    }

    /// <summary>The first <paramref name="count"/> deals of one seeded random sequence.</summary>
    public static int[][] Deals(int count, int seed)
    {
        var random = new Random(seed);
        var deals = new int[count][];
        for (var i = 0; i < count; i++)
        {
            deals[i] = Shuffle(random);
        }

        return deals;
    }
}
