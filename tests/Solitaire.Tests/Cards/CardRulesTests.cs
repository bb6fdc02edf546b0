using Solitaire.Cards;
using static Solitaire.Cards.Enums;

namespace Solitaire.Tests.Cards;

public sealed class CardRulesTests
{
    [Theory]
    [InlineData(Suit.Hearts, Suit.Diamonds, true)]
    [InlineData(Suit.Diamonds, Suit.Diamonds, true)]
    [InlineData(Suit.Clubs, Suit.Spade, true)]
    [InlineData(Suit.Spade, Suit.Spade, true)]
    [InlineData(Suit.Hearts, Suit.Clubs, false)]
    [InlineData(Suit.Spade, Suit.Diamonds, false)]
    [InlineData(Suit.None, Suit.None, false)]
    [InlineData(Suit.None, Suit.Hearts, false)]
    [InlineData(Suit.None, Suit.Spade, false)]
    [InlineData(Suit.Hearts, Suit.None, false)]
    [InlineData(Suit.Clubs, Suit.None, false)]
    public void ColoursMatchOnlyBetweenRealSuitsOfOneColour(Suit suit, Suit other, bool same)
    {
        Assert.Equal(same, CardRules.IsSameColour(suit, other));
        Assert.Equal(same, Card(suit, Rank.Five).IsSameColorCard(new CardDataProperties(other, Rank.Nine)));
    }

    [Theory]
    [InlineData(Rank.Two, Rank.One, true, false)]
    [InlineData(Rank.King, Rank.Queen, true, false)]
    [InlineData(Rank.Queen, Rank.King, false, true)]
    [InlineData(Rank.One, Rank.Two, false, true)]
    [InlineData(Rank.One, Rank.One, false, false)]
    [InlineData(Rank.One, Rank.King, false, false)]
    [InlineData(Rank.King, Rank.King, false, false)]
    [InlineData(Rank.King, Rank.One, false, false)]
    [InlineData(Rank.Seven, Rank.Five, false, false)]
    [InlineData(Rank.Five, Rank.Seven, false, false)]
    public void RanksCompareByExactlyOneStep(Rank rank, Rank other, bool bigger, bool smaller)
    {
        foreach (var (suit, otherSuit) in new[] { (Suit.Hearts, Suit.Hearts), (Suit.Hearts, Suit.Spade), (Suit.Clubs, Suit.None) })
        {
            var card = Card(suit, rank);
            var data = new CardDataProperties(otherSuit, other);
            Assert.Equal(bigger, card.IsBiggerThan(data));
            Assert.Equal(smaller, card.IsSmallerThan(data));
        }
    }

    [Fact]
    public void AnAceIsBiggerThanNothingAndAKingSmallerThanNothing()
    {
        foreach (var rank in Enum.GetValues<Rank>())
        {
            var data = new CardDataProperties(Suit.Diamonds, rank);
            Assert.False(Card(Suit.Clubs, Rank.One).IsBiggerThan(data));
            Assert.False(Card(Suit.Clubs, Rank.King).IsSmallerThan(data));
        }
    }

    private static CardProperties Card(Suit suit, Rank rank)
    {
        var card = new CardProperties();
        card.InitCard(new CardDataProperties(suit, rank), CardBoard.CardUse);
        return card;
    }
}
