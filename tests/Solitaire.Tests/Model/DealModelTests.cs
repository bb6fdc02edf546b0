/*
 * Checks the rules model with no game beside it. The deal tests feed card orders to Table and
 * Deal, the replay tests turn script lines into commands with ReplayScript and play them with
 * DealReplay, and the last test inspects what the rules assembly references. They share only the
 * sorted order, which none of them changes.
 */
using Solitaire.Rules;

namespace Solitaire.Tests.Model;

/// <summary>The rules model on its own: the deal's layout, the replay's reading and its seam for the time bonus, and its floor.</summary>
public class DealModelTests
{
    private static readonly int[] Ordered = Enumerable.Range(0, Card.Count).ToArray();

    [Fact]
    public void ADealLaysTheColumnsFromTheFileOrderWithTheirTopsUpAndTheRestInTheStockToDraw()
    {
        // Columns fill one after another with 1, 2, 3 and more cards, so column 2 gets numbers 3,
        // 4 and 5, with ~ marking those face down. Seven columns use 28 cards, which leaves number
        // 28 at the end of the stock list, the side drawn from.
        var table = Table.Deal(Ordered);
        Assert.Equal("column 0: 1_Clubs", table.ToString().Split('\n')[0]);
        Assert.Equal("column 2: ~1_Spade ~2_Clubs 2_Hearts", table.ToString().Split('\n')[2]);
        Assert.Equal(new Card(28), table.Stock[^1].Card);
        Assert.All(table.Stock, c => Assert.False(c.FaceUp));
        Assert.Empty(table.Waste);
    }

    [Theory]
    [InlineData(51, 0)]
    [InlineData(52, 52)]
    [InlineData(52, -1)]
    public void AnOrderThatIsNotEachCardOnceIsNoDeal(int count, int replaced)
    {
        var order = Enumerable.Range(0, count).ToArray();
        if (count == Card.Count)
        {
            // 52 is one past the highest card number; -1 asks for a duplicate, as order[5] then
            // repeats the 4 in order[4].
            order[5] = replaced == Card.Count ? replaced : order[4];
        }

        Assert.NotNull(Table.DealProblem(order));
        Assert.Throws<ArgumentException>(() => new Deal(order, new DealRules()));
    }

    [Fact]
    public void TheReplayLinesReadAsCommandsAndTheRestIsPassedOver()
    {
        var commands = ReplayScript.Commands(["wait until 1.5000", "tap stock", "tap 10_Hearts", "drag K_Spade to column 6",
            "drag 1_Clubs to foundation 3", "undo", "key ctrl+y", "press close", "autocomplete"]);
        Assert.Equal(new[]
        {
            Command.TapStock, Command.Tap(Card.Of(10, Suit.Hearts)), Command.Drop(Card.Of(13, Suit.Spade), Pile.Column(6)),
            Command.Drop(Card.Of(1, Suit.Clubs), Pile.Foundation(3)), Command.Undo, Command.Redo, Command.AutoComplete,
        }, commands);
        // A Jack is written J, not 11; in the next line the card is good but columns end at 6.
        Assert.Throws<FormatException>(() => ReplayScript.Commands(["drag 11_Hearts to column 1"]));
        Assert.Throws<FormatException>(() => ReplayScript.Commands(["drag J_Hearts to column 7"]));
    }

    [Fact]
    public void AReplayStopsAtItsFirstRefusedCommandAndAddsTheTimeBonusOnlyToAWin()
    {
        var rules = new DealRules();
        var result = DealReplay.Play(Ordered, rules, [Command.TapStock, Command.Undo, Command.Undo, Command.TapStock]);
        // The first undo counts as move 2. The second has nothing left to undo, so index 2 is
        // refused and the final tap is not played.
        Assert.Equal((false, 2, false, 2), (result.AllLegal, result.FirstRefused, result.Won, result.Moves));
        Assert.Equal(result.Score, result.ScoreWithTimeBonus(100));
        Assert.Equal(7000, (result with { Won = true, Score = 0 }).ScoreWithTimeBonus(100));
    }

    // The leaderboard service plays posted games by these rules alone: they must not come to need the game.
    [Fact]
    public void TheRulesReferToNothingOfTheGameOrTheEngine()
    {
        var references = typeof(Deal).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.All(references, name => Assert.True(name.StartsWith("System", StringComparison.Ordinal), name));
    }
}
