using Solitaire.Cards;
using static Solitaire.Cards.Enums;

namespace Solitaire.Tests.Cards;

public sealed class CardNumbersTests
{
    [Theory]
    [InlineData(Suit.Clubs, Rank.One, 0, "1_Clubs")]
    [InlineData(Suit.Hearts, Rank.One, 1, "1_Hearts")]
    [InlineData(Suit.Diamonds, Rank.One, 2, "1_Diamonds")]
    [InlineData(Suit.Spade, Rank.One, 3, "1_Spade")]
    [InlineData(Suit.Clubs, Rank.Two, 4, "2_Clubs")]
    [InlineData(Suit.Hearts, Rank.Ten, 37, "10_Hearts")]
    [InlineData(Suit.Spade, Rank.Jack, 43, "J_Spade")]
    [InlineData(Suit.Diamonds, Rank.Queen, 46, "Q_Diamonds")]
    [InlineData(Suit.Spade, Rank.King, 51, "K_Spade")]
    public void NumbersAndPictureNamesAgree(Suit suit, Rank rank, int number, string name)
    {
        Assert.Equal(number, CardNumbers.Number(suit, rank));
        Assert.Equal(suit, CardNumbers.Suit(number));
        Assert.Equal(rank, CardNumbers.Rank(number));
        Assert.Equal(name, CardNumbers.SpriteName(number));
        Assert.Equal(name, new CardDataProperties(suit, rank).GetSpriteName());
        Assert.Equal(number, CardNumbers.FromSpriteName(name));
    }

    [Fact]
    public void EveryNumberNamesItsOwnCard()
    {
        var names = Enumerable.Range(0, CardNumbers.Count).Select(CardNumbers.SpriteName).ToList();

        Assert.Equal(52, names.Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 52), names.Select(CardNumbers.FromSpriteName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A_Clubs")]
    [InlineData("1_clubs")]
    [InlineData("K_Spades")]
    [InlineData("0_Hearts")]
    [InlineData("14_Hearts")]
    [InlineData("1_None")]
    [InlineData("Q_Diamonds ")]
    public void AnUnknownNameIsNoCard(string name) => Assert.Equal(-1, CardNumbers.FromSpriteName(name));
}
