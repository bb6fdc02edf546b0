using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Tests.Deals;

/// <summary>Deals in file order and winning lines written by hand.</summary>
internal static class TestDeals
{
    /// <summary>Column tops the Clubs from the Ace up, column 6 holding 6, 2, 45, 33, 17, 48 under the Seven; then the stock.</summary>
    public static readonly int[] Example =
    {
        0, 28, 4, 1, 32, 8, 21, 5, 36, 12, 37, 25, 9, 40, 16, 49, 41, 29, 13, 44, 20, 6, 2, 45, 33, 17, 48, 24,
        3, 7, 10, 11, 14, 15, 18, 19, 22, 23, 26, 27, 30, 31, 34, 35, 38, 39, 42, 43, 46, 47, 50, 51,
    };

    /// <summary>The same tableau; the stock comes out three at a time with the next card to go up on top.</summary>
    public static readonly int[] Clubs =
    {
        0, 28, 4, 1, 32, 8, 21, 5, 36, 12, 37, 25, 9, 40, 16, 49, 41, 29, 13, 44, 20, 6, 2, 45, 33, 17, 48, 24,
        11, 7, 3, 23, 19, 15, 35, 31, 27, 47, 43, 39, 14, 10, 51, 26, 22, 18, 38, 34, 30, 50, 46, 42,
    };

    // Codes: columns 0..6, foundations 7 + suit slot (Clubs 7, Hearts 8, Diamonds 9, Spades 10), stock 11, waste 12.
    private static readonly string[] ClubsTableau =
    {
        "1_Clubs 0/0 7", "2_Clubs 1/1 7", "3_Clubs 2/2 7", "4_Clubs 3/3 7", "5_Clubs 4/4 7", "6_Clubs 5/5 7", "7_Clubs 6/6 7",
        "K_Clubs 6/5 0", "8_Clubs 1/0 7", "9_Clubs 2/1 7", "1_Hearts 2/0 8", "10_Clubs 3/2 7", "2_Hearts 3/1 8",
        "J_Clubs 4/3 7", "3_Hearts 4/2 8", "Q_Clubs 5/4 7", "4_Hearts 5/3 8", "5_Hearts 6/4 8", "6_Hearts 3/0 8",
        "7_Hearts 4/1 8", "8_Hearts 5/2 8", "9_Hearts 6/3 8", "10_Hearts 4/0 8", "Q_Hearts 6/2 0",
        // The King with the Queen on it moves to another empty column.
        "K_Clubs 0/0 1", "J_Hearts 5/1 8", "Q_Hearts 1/1 8", "K_Hearts 5/0 8", "K_Clubs 1/0 7",
        "1_Diamonds 6/1 9", "2_Diamonds 6/0 9",
    };

    // Each group of three stock cards, played from the waste top down, in the order they come out.
    private static readonly string[][] ClubsStockGroups =
    {
        new[] { "1_Spade 10", "2_Spade 10", "3_Spade 10" },
        new[] { "4_Spade 10", "5_Spade 10", "6_Spade 10" },
        new[] { "7_Spade 10", "8_Spade 10", "9_Spade 10" },
        new[] { "10_Spade 10", "J_Spade 10", "Q_Spade 10" },
        new[] { "K_Spade 10", "3_Diamonds 9", "4_Diamonds 9" },
        new[] { "5_Diamonds 9", "6_Diamonds 9", "7_Diamonds 9" },
        new[] { "8_Diamonds 9", "9_Diamonds 9", "10_Diamonds 9" },
        new[] { "J_Diamonds 9", "Q_Diamonds 9", "K_Diamonds 9" },
    };

    /// <summary>A winning line of the Clubs deal: the stock gone through once and turned over, the tableau cleared, then the stock played out.</summary>
    public static WinMove ClubsLine(int drawCount)
    {
        var moves = new List<ListMove>();
        var tapsPerGroup = drawCount == 1 ? 3 : 1;
        moves.AddRange(Enumerable.Range(0, 8 * tapsPerGroup).Select(_ => Draw()));
        moves.Add(Recycle());
        moves.AddRange(ClubsTableau.Select(Parse));
        foreach (var group in ClubsStockGroups)
        {
            moves.AddRange(Enumerable.Range(0, tapsPerGroup).Select(_ => Draw()));
            for (var i = 0; i < group.Length; i++)
            {
                var parts = group[i].Split(' ');
                moves.Add(Move(12, 2 - i, int.Parse(parts[1]), 0, CardNumbers.FromSpriteName(parts[0])));
            }
        }
        return new WinMove { _list = moves };
    }

    public static DealFileRecord Record(int[] fileOrder, WinMove? drawOne = null, WinMove? drawThree = null) =>
        new() { DeskCode = fileOrder.ToList(), WinRate = 100, WinMove = drawOne, WinMove3 = drawThree };

    /// <summary>"CARD FROM/INDEX TO": the card at INDEX of pile FROM goes to pile TO.</summary>
    public static ListMove Parse(string line)
    {
        var parts = line.Split(' ');
        var source = parts[1].Split('/');
        return Move(int.Parse(source[0]), int.Parse(source[1]), int.Parse(parts[2]), 0, CardNumbers.FromSpriteName(parts[0]));
    }

    public static ListMove Move(int from, int index, int to, int toIndex, int card) => new()
    {
        from = new From { ID = card, LocationCode = from, index = index },
        to = new To { ID = card, LocationCode = to, index = toIndex },
    };

    public static ListMove Draw() => Move(11, 0, 12, 0, 0);

    public static ListMove Recycle() => Move(12, 0, 11, 0, 0);
}
