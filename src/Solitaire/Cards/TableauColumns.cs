using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>Owner of the seven tableau columns: their card lists and anchors.</summary>
public sealed partial class TableauColumns
{
    public const int ColumnCount = 7;

    public readonly List<CardBehaviour> ArrayOfCards_A = new();
    public readonly List<CardBehaviour> ArrayOfCards_B = new();
    public readonly List<CardBehaviour> ArrayOfCards_C = new();
    public readonly List<CardBehaviour> ArrayOfCards_D = new();
    public readonly List<CardBehaviour> ArrayOfCards_E = new();
    public readonly List<CardBehaviour> ArrayOfCards_G = new();
    public readonly List<CardBehaviour> ArrayOfCards_H = new();

    private readonly List<CardBehaviour>[] columns;

    public TableauColumns(IReadOnlyList<Node> anchors)
    {
        if (anchors.Count != ColumnCount)
        {
            throw new ArgumentException($"The tableau needs {ColumnCount} anchors, got {anchors.Count}.", nameof(anchors));
        }

        columns = new[] { ArrayOfCards_A, ArrayOfCards_B, ArrayOfCards_C, ArrayOfCards_D, ArrayOfCards_E, ArrayOfCards_G, ArrayOfCards_H };
        Anchors = anchors.ToArray();
        Registered<TableauColumns>.Register(this);
    }

    public static TableauColumns? Instance => Registered<TableauColumns>.Instance;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public IDealState Deal { get; set; } = null!;

    /// <summary>Current anchors of columns 0..6; each is the container of its column's cards.</summary>
    public Node[] Anchors { get; }

    /// <summary>
    /// Lowest world y a column's cards may reach. A column that would run past it has its spacing
    /// compressed so it stays on the table; the layout sets it.
    /// </summary>
    public float ColumnFloor { get; set; } = float.NegativeInfinity;

    public Node? TransformCards(int holder) => IsColumn(holder) ? Anchors[holder] : null;

    public static bool IsColumn(int holder) => holder is >= 0 and < ColumnCount;

    public List<CardBehaviour> GetCardHolder(Enums.ColumnSlot holder) => GetCardHolder((int)holder);

    public List<CardBehaviour> GetCardHolder(int holder) => IsColumn(holder) ? columns[holder] : new List<CardBehaviour>();

    public Node? GetParrentOfCards(int holder) => TransformCards(holder);

    public void UpdateNewCardToHolder(CardBehaviour card, int holder)
    {
        if (IsColumn(holder))
        {
            columns[holder].Add(card);
        }
    }

    /// <summary>Where the next card of the column lies: below the exposed card, or the anchor when empty.</summary>
    public Vector3 GetLastPositionInHolder(int holder)
    {
        if (!IsColumn(holder))
        {
            return Vector3.Zero;
        }

        var column = columns[holder];
        if (column.Count == 0)
        {
            return Anchors[holder].Position;
        }

        return PileLayout.GetPositionInTheHolderCards(column, Enums.Direction.Down, SpacingScale(holder, extraCards: 1));
    }

    public Enums.ColumnSlot ReturnEnumHolder(CardBehaviour card)
    {
        for (var i = 0; i < ColumnCount; i++)
        {
            if (columns[i].Contains(card))
            {
                return (Enums.ColumnSlot)i;
            }
        }
        return Enums.ColumnSlot.None;
    }

    public bool IsExitsInPlaying(CardBehaviour card) => ReturnEnumHolder(card) != Enums.ColumnSlot.None;

    public bool IsExistsThisCard(CardBehaviour card, int holder) => IsColumn(holder) && columns[holder].Contains(card);

    /// <summary>Removes the card from the first column holding it; true when removed.</summary>
    public bool RemoveThisCard(CardBehaviour card)
    {
        var holder = (int)ReturnEnumHolder(card);
        return IsColumn(holder) && columns[holder].Remove(card);
    }

    public bool IsFirtCardKing(int holder) =>
        IsColumn(holder) && columns[holder].Count > 0 && columns[holder][0].GetDataCard().cardValue == Enums.Rank.King;

    /// <summary>The exposed card when it is face up; null for an empty column, a face-down top or another id.</summary>
    public CardBehaviour? GetLastCard(int holder)
    {
        if (!IsColumn(holder) || columns[holder].Count == 0)
        {
            return null;
        }

        var last = columns[holder][^1];
        return last.IsUnlocked() ? last : null;
    }

    /// <summary>The leftmost empty column, or None.</summary>
    public Enums.ColumnSlot GetHolderNull()
    {
        for (var i = 0; i < ColumnCount; i++)
        {
            if (columns[i].Count == 0)
            {
                return (Enums.ColumnSlot)i;
            }
        }
        return Enums.ColumnSlot.None;
    }

    /// <summary>A new list of the cards lying on <paramref name="card"/> in that column, in column order.</summary>
    public List<CardBehaviour> GetCardAfterThis(int holder, CardBehaviour card)
    {
        if (!IsColumn(holder))
        {
            return new List<CardBehaviour>();
        }

        var column = columns[holder];
        var index = column.IndexOf(card);
        return index < 0 ? new List<CardBehaviour>() : column.GetRange(index + 1, column.Count - index - 1);
    }

    public bool IsThisLastCard(CardBehaviour card)
    {
        var holder = (int)ReturnEnumHolder(card);
        return IsColumn(holder) && columns[holder][^1] == card;
    }

    public bool IsThisFirstCard(CardBehaviour card)
    {
        var holder = (int)ReturnEnumHolder(card);
        return IsColumn(holder) && columns[holder][0] == card;
    }

    /// <summary>True when no column holds a face-down card.</summary>
    public bool AllcardUnlock() => columns.All(c => c.All(card => card.IsUnlocked()));

    /// <summary>Whether <paramref name="card"/> may be placed on column <paramref name="holder"/> (with the cards on it).</summary>
    public bool CanPlace(CardBehaviour card, int holder)
    {
        if (!IsColumn(holder) || columns[holder].Contains(card))
        {
            return false;
        }

        var last = GetLastCard(holder);
        if (last == null)
        {
            return columns[holder].Count == 0 && card.GetDataCard().cardValue == Enums.Rank.King;
        }

        return Fits(card.GetDataCard(), last.GetDataCard());
    }

    /// <summary>One rank lower and of the other colour.</summary>
    public static bool Fits(CardDataProperties card, CardDataProperties on) =>
        (int)card.cardValue + 1 == (int)on.cardValue && !CardRules.IsSameColour(card.cardType, on.cardType);

    /// <summary>Turns newly exposed face-down cards face up, each recorded into the current undo state.</summary>
    public void UnlockLastCards()
    {
        for (var i = 0; i < ColumnCount; i++)
        {
            var column = columns[i];
            if (column.Count == 0 || column[^1].IsUnlocked())
            {
                continue;
            }

            var card = column[^1];
            Undo.RecordState(card, card.targetPositionCards, false, Enums.ColumnSlot.None,
                Enums.FoundationSlot.None, false, false, Deal.Score, true);
            card.UnlockCard(true);
        }
    }

    /// <summary>Auto-complete step: the first exposed card that can go up goes up; true when one went.</summary>
    public bool CollectCardsToResultHolder()
    {
        for (var i = 0; i < ColumnCount; i++)
        {
            var card = GetLastCard(i);
            if (card != null && card.DoUpdateResultRegions(false))
            {
                return true;
            }
        }
        return false;
    }

    public void UpdateShowCardSpot(bool shown)
    {
        foreach (var anchor in Anchors)
        {
            anchor.Colour = shown ? Platform.Colour.White : Platform.Colour.Clear;
        }
    }

    public int CountCardHolder(int holder) => IsColumn(holder) ? columns[holder].Count : -1;

    public int GetRemainCard() => columns.Sum(c => c.Count);

    public bool IsHaveCards() => columns.Any(c => c.Count > 0);

    public void ResetPlayingCard()
    {
        foreach (var column in columns)
        {
            column.Clear();
        }
    }

    /// <summary>Lays out all seven columns at their anchors without animation, fanning down.</summary>
    public void SortCards()
    {
        for (var i = 0; i < ColumnCount; i++)
        {
            SortColumn(i, animate: false);
        }
    }

    public void SortColumn(int holder, bool animate)
    {
        if (IsColumn(holder))
        {
            PileLayout.SortUnlockedCards(columns[holder], Anchors[holder], Enums.Direction.Down, animate, SpacingScale(holder));
        }
    }

    /// <summary>
    /// 1 when the column (plus <paramref name="extraCards"/> face-up cards) fits above the floor with the
    /// normal spacing; otherwise the factor that makes it fit.
    /// </summary>
    public float SpacingScale(int holder, int extraCards = 0)
    {
        if (!IsColumn(holder) || float.IsNegativeInfinity(ColumnFloor))
        {
            return 1f;
        }

        var column = columns[holder];
        var count = column.Count + extraCards;
        if (count <= 1)
        {
            return 1f;
        }

        var fan = 0f;
        for (var i = 0; i < count - 1; i++)
        {
            fan += i < column.Count ? PileLayout.SpacingAfter(column[i]) : PileLayout.GetDistanceSortUnlock();
        }

        var room = Anchors[holder].Position.Y - PileLayout.CardSize.Y / 2 - ColumnFloor;
        return fan <= room || fan <= 0 ? 1f : Math.Max(room, 0) / fan;
    }
}
