using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>One card of the saved deal record, named by suit and rank.</summary>
public sealed class DealRecordCard
{
    public Enums.Suit cardType;
    public Enums.Rank cardValue;
    public Enums.CardBoard cardOnBoard;
    public bool IsCardUnlocked;
}
