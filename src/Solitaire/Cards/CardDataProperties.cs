using Solitaire.Platform.Rendering;

namespace Solitaire.Cards;

/// <summary>One card of a face set: suit, rank and face picture. Shared and never changed during play.</summary>
public sealed class CardDataProperties
{
    public Enums.Suit cardType;
    public Enums.Rank cardValue;
    public Sprite? CardSprite;

    public CardDataProperties(Enums.Suit cardType, Enums.Rank cardValue, Sprite? cardSprite = null)
    {
        this.cardType = cardType;
        this.cardValue = cardValue;
        CardSprite = cardSprite;
    }

    public Enums.Suit GetCardType() => cardType;

    public int GetCardValue() => (int)cardValue;

    public Enums.Rank GetEnumCardValue() => cardValue;

    public Sprite? GetCardSprite() => CardSprite;

    /// <summary>The picture's resource name: rank ("1".."10", "J", "Q", "K"), "_", suit member name.</summary>
    public string GetSpriteName() => CardNumbers.SpriteName(cardType, cardValue);

    public override string ToString() => GetSpriteName();
}
