namespace Solitaire.Rules;

/// <summary>
/// The table as data: seven columns, four foundations, the stock and the waste, each listed from its bottom card
/// to its top (the stock's top is the next card drawn, the waste's top the only one playable).
/// </summary>
public sealed class Table
{
    public const int ColumnCount = 7;
    public const int FoundationCount = 4;

    /// <summary>Cards dealt onto the columns: 1 + 2 + ... + 7.</summary>
    public const int TableauCards = 28;

    public Table()
    {
        Columns = Piles(ColumnCount);
        Foundations = Piles(FoundationCount);
    }

    public List<TableCard>[] Columns { get; }

    public List<TableCard>[] Foundations { get; }

    public List<TableCard> Stock { get; } = new();

    public List<TableCard> Waste { get; } = new();

    /// <summary>
    /// The table a deal starts from, its 52 card numbers in deal-file order: positions 0..27 are the columns one
    /// after another, each from its bottom card up (column c has c + 1 cards, the top one face up), 28..51 the
    /// stock in drawing order.
    /// </summary>
    public static Table Deal(IReadOnlyList<int> fileOrder)
    {
        if (DealProblem(fileOrder) is { } problem)
        {
            throw new ArgumentException(problem, nameof(fileOrder));
        }

        var table = new Table();
        var at = 0;
        for (var c = 0; c < ColumnCount; c++)
        {
            for (var row = 0; row <= c; row++)
            {
                table.Columns[c].Add(new TableCard(new Card(fileOrder[at++]), row == c));
            }
        }
        for (var i = Card.Count - 1; i >= TableauCards; i--)
        {
            table.Stock.Add(new TableCard(new Card(fileOrder[i]), false));
        }

        return table;
    }

    /// <summary>Why <paramref name="fileOrder"/> is no deal, or null when it holds every card once.</summary>
    public static string? DealProblem(IReadOnlyList<int> fileOrder)
    {
        if (fileOrder.Count != Card.Count)
        {
            return "a deal has 52 cards, not " + fileOrder.Count;
        }

        var seen = new bool[Card.Count];
        foreach (var number in fileOrder)
        {
            if (number is < 0 or >= Card.Count || seen[number])
            {
                return "the deal names card " + number + " twice or out of range";
            }

            seen[number] = true;
        }
        return null;
    }

    public IEnumerable<List<TableCard>> AllPiles => Columns.Concat(Foundations).Append(Stock).Append(Waste);

    public List<TableCard> this[Pile pile] => pile.Kind switch
    {
        PileKind.Column => Columns[pile.Index],
        PileKind.Foundation => Foundations[pile.Index],
        PileKind.Stock => Stock,
        _ => Waste,
    };

    /// <summary>The pile holding <paramref name="card"/> and its height there (0 at the bottom).</summary>
    public (Pile Pile, int Index) Find(Card card)
    {
        for (var c = 0; c < ColumnCount; c++)
        {
            var at = IndexOf(Columns[c], card);
            if (at >= 0)
            {
                return (Pile.Column(c), at);
            }
        }
        for (var f = 0; f < FoundationCount; f++)
        {
            var at = IndexOf(Foundations[f], card);
            if (at >= 0)
            {
                return (Pile.Foundation(f), at);
            }
        }
        var inWaste = IndexOf(Waste, card);
        return inWaste >= 0 ? (Pile.Waste, inWaste) : (Pile.Stock, IndexOf(Stock, card));
    }

    public bool IsFaceUp(Card card)
    {
        var (pile, at) = Find(card);
        return at >= 0 && this[pile][at].FaceUp;
    }

    /// <summary>A column's top card when it lies face up; null for an empty column or a face-down top.</summary>
    public Card? ExposedCard(int column) => Columns[column] is { Count: > 0 } cards && cards[^1].FaceUp ? cards[^1].Card : null;

    /// <summary>A foundation's top card; null when it is empty.</summary>
    public Card? FoundationTop(int foundation) => Foundations[foundation] is { Count: > 0 } cards && cards[^1].FaceUp ? cards[^1].Card : null;

    public Card? WasteTop => Waste.Count > 0 ? Waste[^1].Card : null;

    /// <summary>The leftmost empty column, or −1.</summary>
    public int FirstEmptyColumn() => Array.FindIndex(Columns, c => c.Count == 0);

    public int FoundationCards => Foundations.Sum(f => f.Count);

    public bool HasTableauCards => Columns.Any(c => c.Count > 0);

    public bool HasTalonCards => Stock.Count > 0 || Waste.Count > 0;

    // These run after every command of a replayed game: plain loops, which allocate nothing.
    public bool TableauAllFaceUp => !AnyFaceDownIn(Columns);

    public bool AnyFaceDown => AnyFaceDownIn(Columns) || AnyFaceDownIn(Foundations) || AnyFaceDownIn([Stock, Waste]);

    public bool IsComplete => FoundationCards == Card.Count;

    public Table Copy()
    {
        var copy = new Table();
        for (var c = 0; c < ColumnCount; c++)
        {
            copy.Columns[c].AddRange(Columns[c]);
        }

        for (var f = 0; f < FoundationCount; f++)
        {
            copy.Foundations[f].AddRange(Foundations[f]);
        }

        copy.Stock.AddRange(Stock);
        copy.Waste.AddRange(Waste);
        return copy;
    }

    /// <summary>Makes this table the same as <paramref name="other"/>.</summary>
    public void CopyFrom(Table other)
    {
        foreach (var (mine, theirs) in AllPiles.Zip(other.AllPiles))
        {
            mine.Clear();
            mine.AddRange(theirs);
        }
    }

    /// <summary>Every pile with its cards, bottom first, '~' before a face-down card: for messages and tests.</summary>
    public override string ToString()
    {
        static string Line(string name, List<TableCard> pile) =>
            name + ": " + string.Join(" ", pile.Select(c => (c.FaceUp ? "" : "~") + c.Card.Name));
        var lines = Columns.Select((c, i) => Line("column " + i, c))
            .Concat(Foundations.Select((f, i) => Line("foundation " + i, f)))
            .Append(Line("stock", Stock)).Append(Line("waste", Waste));
        return string.Join("\n", lines);
    }

    private static int IndexOf(List<TableCard> pile, Card card)
    {
        for (var i = 0; i < pile.Count; i++)
        {
            if (pile[i].Card == card)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool AnyFaceDownIn(ReadOnlySpan<List<TableCard>> piles)
    {
        foreach (var pile in piles)
        {
            foreach (var card in pile)
            {
                if (!card.FaceUp)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static List<TableCard>[] Piles(int count) => Enumerable.Range(0, count).Select(_ => new List<TableCard>()).ToArray();
}
