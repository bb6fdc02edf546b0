/*
 * Checks the deal from the first card to the settled table: its layout, its timing, restarts in
 * the middle of it and the shuffle. Tests step a TestGame frame by frame, and RunUntil returns the
 * frames it took, which serve as the clock. DealAssert.IsFreshDeal judges a finished table, and
 * Piles turns one into text for comparing two.
 */
using Solitaire.Cards;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

public sealed class DealTests
{
    [Fact]
    public void TheFirstDealLaysOutAFullTable()
    {
        using var game = TestGame.Dealt();

        DealAssert.IsFreshDeal(game);
        // The pool lists the cards by number, 0 to 51, even though they were dealt shuffled.
        Assert.Equal(Enumerable.Range(0, 52).Select(CardNumbers.SpriteName), game.Pool.GetAllCards().Select(c => c.ToString()));
    }

    [Fact]
    public void DealtCardsLieWhereTheColumnLayoutPutsThem()
    {
        using var game = TestGame.Dealt();
        var dealt = game.Pool.GetAllCards().ToDictionary(c => c, c => c.transform.Position);

        // Laying the columns out again must move no card, so the deal and SortCards have to agree
        // on every position.
        game.Tableau.SortCards();

        Assert.All(dealt, d => Assert.Equal(d.Value, d.Key.transform.Position));
    }

    [Fact]
    public void TheFirstDealStartsAThirdOfASecondLaterThanANewDeal()
    {
        using var game = TestGame.Create();
        game.Game.Start();
        var first = game.RunUntil(() => game.Tableau.GetRemainCard() > 0, "the first dealt card");
        game.RunUntilSettled();

        game.Play.RetartAllgame();
        // The restart empties the columns at once. Cards left over from the old deal would end the
        // next wait at frame 0.
        Assert.Equal(0, game.Tableau.GetRemainCard());
        var later = game.RunUntil(() => game.Tableau.GetRemainCard() > 0, "the first card of the new deal");

        const double extraWait = 0.3;
        // The frame difference times the step gives seconds; one step of tolerance either way
        // allows for waits that end on whole frames.
        Assert.InRange((first - later) * TestGame.Step, extraWait - TestGame.Step, extraWait + TestGame.Step);
        game.RunUntilSettled();
        DealAssert.IsFreshDeal(game);
    }

    /// <summary>
    /// After 5 frames no card has been dealt; after 24 and 32 the deal is under way. A full layout
    /// has 1+2+...+7 = 28 cards, so the limit of 27 proves that the restart interrupts it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(24, 1, 27)]
    [InlineData(32, 1, 27)]
    public void ARestartDuringTheDealGivesOneCompleteDeal(int framesBeforeRestart, int leastDealt, int mostDealt)
    {
        using var game = TestGame.Create();
        game.Game.Start();
        game.RunFrames(framesBeforeRestart);
        Assert.InRange(game.Tableau.GetRemainCard(), leastDealt, mostDealt);

        game.Play.RetartAllgame();
        game.RunUntilSettled();

        Assert.Equal(0, game.Game.Loop.Routines.Count);
        Assert.All(game.Play.handle, r => Assert.True(r.IsDone));
        DealAssert.IsFreshDeal(game);
        var settled = Piles(game);
        // Two more seconds of frames would let a leftover of the interrupted deal show itself by
        // moving a card.
        game.RunFrames(120);
        Assert.Equal(settled, Piles(game));
        DealAssert.IsFreshDeal(game);
    }

    [Fact]
    public void TheSeedDecidesTheDeal()
    {
        string Deal(int seed)
        {
            using var game = TestGame.Dealt(seed);
            return Piles(game);
        }

        Assert.Equal(Deal(7), Deal(7));
        Assert.NotEqual(Deal(7), Deal(8));
    }

    [Fact]
    public void EachNewDealIsShuffledAgain()
    {
        using var game = TestGame.Dealt();
        // ToList takes a copy, so the old order is still there to compare after the restart.
        var first = game.Play.cardGet.ToList();

        game.Play.RetartAllgame();
        game.RunUntilSettled();

        Assert.NotEqual(first, game.Play.cardGet);
        DealAssert.IsFreshDeal(game);
    }

    /// <summary>
    /// Lists the cards of each column in order, then the two stock lists, so equal texts mean the
    /// same cards in the same places.
    /// </summary>
    private static string Piles(TestGame game) => string.Join(" | ",
        Enumerable.Range(0, TableauColumns.ColumnCount).Select(c => string.Join(",", game.Tableau.GetCardHolder(c)))
            .Append(string.Join(",", game.Stock.cardsUsingLock))
            .Append(string.Join(",", game.Stock.cardUsingUnlock)));
}
