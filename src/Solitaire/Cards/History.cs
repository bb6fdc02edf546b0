using System.Numerics;

namespace Solitaire.Cards;

/// <summary>One undo entry: a card and where it came from at record time.</summary>
public sealed class History
{
    public CardBehaviour card = null!;
    public CardProperties? data;
    public Enums.ColumnSlot HolderPlay = Enums.ColumnSlot.None;
    public Enums.FoundationSlot HolderResult = Enums.FoundationSlot.None;
    public bool IsCardOnHint;
    public bool IsOnShowerCard;
    public int Score;
    public bool IsCardUnlock;
    public Vector3 position;
    public List<CardBehaviour>? cardsFollow;
}
