using Solitaire.Solver;

namespace Solitaire.Tools.DealTester.Grading;

/// <summary>
/// A draw-one table as a player sees it. The cards are all here, but a face-down card is never
/// shown to the outside (<see cref="Visible"/> gives −1), the stock only tells how many cards it
/// holds, and the talon cards the player has already seen are remembered (<see cref="HasSeen"/>).
/// </summary>
public sealed class PlayerTable
{
    private const int ColumnCapacity = 20;

    private readonly int[] cells = new int[PileCode.ColumnCount * ColumnCapacity];
    private readonly int[] length = new int[PileCode.ColumnCount];
    private readonly int[] faceDown = new int[PileCode.ColumnCount];
    private readonly int[] foundation = new int[4];
    private readonly int[] stock = new int[CardNumber.Count - KlondikePosition.TableauCardCount];
    private readonly int[] waste = new int[CardNumber.Count - KlondikePosition.TableauCardCount];
    private readonly bool[] seen = new bool[CardNumber.Count];
    private int stockCount;
    private int wasteCount;

    public PlayerTable(IReadOnlyList<int> fileOrder)
    {
        Deal(fileOrder);
    }

    public int StockCount => stockCount;

    public int WasteCount => wasteCount;

    public int FoundationTotal { get; private set; }

    public int FaceDownTotal { get; private set; }

    public bool IsWon => FoundationTotal == CardNumber.Count;

    /// <summary>The playable waste card, or −1.</summary>
    public int WasteTop => wasteCount > 0 ? waste[wasteCount - 1] : -1;

    public int ColumnLength(int column) => length[column];

    public int FaceDownCount(int column) => faceDown[column];

    /// <summary>The card at a column position when it is face up; −1 for a face-down card.</summary>
    public int Visible(int column, int index) =>
        index >= faceDown[column] ? cells[column * ColumnCapacity + index] : -1;

    /// <summary>The column's exposed card, or −1 when the column is empty.</summary>
    public int Top(int column) => length[column] > 0 ? cells[column * ColumnCapacity + length[column] - 1] : -1;

    public int FoundationHeight(int suit) => foundation[suit];

    public int WasteCard(int index) => waste[index];

    /// <summary>True for a card still in the stock or waste that has been on the waste: the player remembers it.</summary>
    public bool HasSeen(int card) => seen[card];

    public bool CanRaise(int card) => foundation[CardNumber.Suit(card)] == CardNumber.Rank(card) - 1;

    /// <summary>Resets the table to a deal in file order.</summary>
    public void Deal(IReadOnlyList<int> fileOrder)
    {
        ArgumentNullException.ThrowIfNull(fileOrder);
        if (fileOrder.Count != CardNumber.Count)
        {
            throw new ArgumentException($"A deal has {CardNumber.Count} cards, got {fileOrder.Count}.", nameof(fileOrder));
        }

        var next = 0;
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            for (var i = 0; i <= c; i++)
            {
                cells[c * ColumnCapacity + i] = fileOrder[next++];
            }

            length[c] = c + 1;
            faceDown[c] = c;
        }

        // The stock's top (the end of the array) is the first card drawn.
        stockCount = stock.Length;
        for (var i = 0; i < stockCount; i++)
        {
            stock[stockCount - 1 - i] = fileOrder[next++];
        }

        wasteCount = 0;
        Array.Clear(foundation);
        Array.Clear(seen);
        FoundationTotal = 0;
        FaceDownTotal = 21;
    }

    /// <summary>Plays a move that is legal here. Returns true when it turned a face-down card over.</summary>
    public bool Apply(in PlayerOption move)
    {
        switch (move.Kind)
        {
            case SolverMoveKind.Draw:
                var drawn = stock[--stockCount];
                waste[wasteCount++] = drawn;
                seen[drawn] = true;
                return false;
            case SolverMoveKind.Recycle:
                while (wasteCount > 0)
                {
                    stock[stockCount++] = waste[--wasteCount];
                }

                return false;
            case SolverMoveKind.WasteToColumn:
                Push(move.To, TakeWasteTop());
                return false;
            case SolverMoveKind.WasteToFoundation:
                Raise(TakeWasteTop());
                return false;
            case SolverMoveKind.ColumnToColumn:
                for (var i = move.FromIndex; i < length[move.From]; i++)
                {
                    Push(move.To, cells[move.From * ColumnCapacity + i]);
                }

                length[move.From] = move.FromIndex;
                return TurnExposed(move.From);
            case SolverMoveKind.ColumnToFoundation:
                Raise(cells[move.From * ColumnCapacity + --length[move.From]]);
                return TurnExposed(move.From);
            case SolverMoveKind.FoundationToColumn:
                foundation[CardNumber.Suit(move.Card)]--;
                FoundationTotal--;
                Push(move.To, move.Card);
                return false;
            default:
                throw new ArgumentException($"{move.Kind} is not a move.", nameof(move));
        }
    }

    private int TakeWasteTop()
    {
        var card = waste[--wasteCount];
        seen[card] = false;
        return card;
    }

    private void Push(int column, int card) => cells[column * ColumnCapacity + length[column]++] = card;

    private void Raise(int card)
    {
        foundation[CardNumber.Suit(card)]++;
        FoundationTotal++;
    }

    private bool TurnExposed(int column)
    {
        if (faceDown[column] == 0 || length[column] != faceDown[column])
        {
            return false;
        }

        faceDown[column]--;
        FaceDownTotal--;
        return true;
    }
}
