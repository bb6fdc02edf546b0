/*
 * Deals a fixed game, plays three Clubs up and checks the live table twice with the same rules
 * object: first untouched, then after one deliberate change. The changes go straight to the cards
 * and column lists, past the move code, so the rule check alone has to notice them.
 */
using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Tests.Resume;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Rules;

/// <summary>The live table of a real deal, bent where no move can take it: the rules name what broke.</summary>
public class LegalPositionTests
{
    public static TheoryData<string, Action<TableauColumns>> Bent => new()
    {
        { "two cards are 9_Clubs", g => g.GetCardHolder(4)[0].UpdateDataCard(Card(g, "9_Clubs").properties!) },
        { "its top card 8_Clubs lies face down", g => Card(g, "8_Clubs").UnlockCard(false) },
        { "column 3 holds 4 face-down cards; it was dealt 3", g => Swap(g.GetCardHolder(3), g.GetCardHolder(4)) },
        { "the face-down K_Hearts was not dealt there", g => Swap(g.GetCardHolder(4), g.GetCardHolder(5), 1) },
        { "its run starts from 7_Clubs, not from a King", g =>
            {
                // Column 0 was emptied by tapping its Ace, so 7_Clubs lands on a bare column. The
                // card it uncovers is turned up by hand, leaving the missing King as the fault to
                // be named.
                var from = g.GetCardHolder(6);
                g.GetCardHolder(0).Add(from[^1]);
                from.RemoveAt(from.Count - 1);
                from[^1].UnlockCard(true);
            } },
    };

    [Theory]
    [MemberData(nameof(Bent))]
    public void ATableNoPlayReachesBreaksTheRules(string why, Action<TableauColumns> bend)
    {
        using var game = KeptGame.Deal(new MemoryKeyValueStore());
        KeptGame.Play(game, "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs");
        var rules = new LegalPosition(game.Tableau, game.Foundations, game.Stock, game.Game.Screen.Drag, game.History, game.Play.cardGet);
        // Without this clean result, the message below could come from the deal itself and not
        // from the bend.
        Assert.Null(rules.Check(atRest: true));

        bend(game.Tableau);
        Assert.Contains(why, rules.Check(atRest: true));
    }

    /// <summary>
    /// Searches the columns only, so First throws for a card already played to a foundation.
    /// </summary>
    private static CardBehaviour Card(TableauColumns tableau, string name) =>
        Enumerable.Range(0, TableauColumns.ColumnCount).SelectMany(tableau.GetCardHolder).First(c => c.ToString() == name);

    private static void Swap(List<CardBehaviour> one, List<CardBehaviour> other, int count = int.MaxValue)
    {
        // Both parts are copied before either list is cut. The lists are changed in place, so the
        // tableau sees the swap; a count of 1 exchanges just the bottom cards, and the default
        // exchanges whole columns.
        var a = one.Take(count).ToList();
        var b = other.Take(count).ToList();
        one.RemoveRange(0, a.Count);
        other.RemoveRange(0, b.Count);
        one.InsertRange(0, b);
        other.InsertRange(0, a);
    }
}
