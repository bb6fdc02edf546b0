using System.Numerics;
using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Tests.TestSupport;

/// <summary>What a table looks like right after a complete deal, checked pile by pile.</summary>
internal static class DealAssert
{
    public static void IsFreshDeal(TestGame game)
    {
        var play = game.Play;
        var all = game.Pool.GetAllCards();
        Assert.Equal(52, game.Pool.GetNumberOfCards());
        Assert.Equal(Enums.GameState.Playing, GameManager.Instance!.stateGame);

        var columns = Enumerable.Range(0, TableauColumns.ColumnCount).Select(game.Tableau.GetCardHolder).ToList();
        var stock = game.Stock.cardsUsingLock;
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, columns.Select(c => c.Count));
        Assert.Empty(game.Stock.cardUsingUnlock);
        Assert.Equal(0, game.Foundations.GetRemainCard());
        Assert.Equal(play.cardGet.Take(24), stock);

        var piles = columns.SelectMany(c => c).Concat(stock).ToList();
        Assert.Equal(52, piles.Distinct().Count());
        Assert.True(piles.ToHashSet().SetEquals(all), "The piles hold cards that are not the pool's.");

        var faceUp = all.Where(c => c.IsUnlocked()).ToHashSet();
        Assert.True(faceUp.SetEquals(columns.Select(c => c[^1])), "Only the top card of each column is face up.");
        Assert.Equal(45, play.CardLocked.Count);
        Assert.True(play.CardLocked.ToHashSet().SetEquals(all.Where(c => !c.IsUnlocked())), "CardLocked is not the face-down cards.");

        for (var c = 0; c < columns.Count; c++)
        {
            foreach (var card in columns[c])
            {
                Assert.Same(game.Tableau.Anchors[c], card.transform.Parent);
                Assert.True(card.IsCardUseForPlaying(), $"{card} in column {c} is not in play.");
                AssertAtRest(card);
            }
        }
        foreach (var card in stock)
        {
            Assert.Same(game.Stock.TransformCardsHidden, card.transform.Parent);
            Assert.False(card.IsCardUseForPlaying(), $"{card} in the stock is marked as in play.");
            AssertAtRest(card);
        }
    }

    private static void AssertAtRest(CardBehaviour card)
    {
        var distance = Vector3.Distance(card.transform.Position, card.targetPositionCards);
        Assert.True(distance < 1e-4f, $"{card} rests at {card.transform.Position}, not at its place {card.targetPositionCards}.");
        Assert.True(card.transform.ActiveInHierarchy, $"{card} is not shown.");
    }
}
