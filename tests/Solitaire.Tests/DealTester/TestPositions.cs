using Solitaire.Solver;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

/// <summary>Positions written the way a person reads a table: cards as "QH", "TS", "AC".</summary>
internal static class TestPositions
{
    public static int Card(string name) =>
        CardNumber.Of("A23456789TJQK".IndexOf(name[0]) + 1, "CHDS".IndexOf(name[1]));

    public static int[] CardList(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToArray();

    /// <summary>Each column is "face-down cards | face-up cards", bottom first; no bar means all face up.</summary>
    public static KlondikePosition Build(string[] columns, int[] foundations, string stock = "", string waste = "")
    {
        var setups = new ColumnSetup[PileCode.ColumnCount];
        for (var c = 0; c < setups.Length; c++)
        {
            var text = c < columns.Length ? columns[c] : "";
            var bar = text.IndexOf('|');
            setups[c] = bar < 0
                ? new ColumnSetup([], CardList(text))
                : new ColumnSetup(CardList(text[..bar]), CardList(text[(bar + 1)..]));
        }

        return new KlondikePosition(setups, foundations, CardList(stock), CardList(waste));
    }

    public static int[] SeededDeal(int seed) => DealShuffler.Shuffle(new Random(seed));
}
