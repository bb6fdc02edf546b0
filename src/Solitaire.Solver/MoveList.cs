namespace Solitaire.Solver;

/// <summary>A growable stack of scored moves; the search keeps every open frame's moves in one list.</summary>
internal sealed class MoveList
{
    // Enough to swap neighbouring kinds of move, not to put anything ahead of turning a card over.
    private const ulong JitterRange = 250;

    private PlayMove[] items = new PlayMove[1024];
    private int[] scores = new int[1024];

    public int Count { get; private set; }

    public PlayMove this[int index] => items[index];

    public void Add(in PlayMove move, int score)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref scores, scores.Length * 2);
        }

        items[Count] = move;
        scores[Count] = score;
        Count++;
    }

    public void Truncate(int count) => Count = count;

    /// <summary>Adds a pseudo-random amount, fixed by <paramref name="seed"/>, to the scores from <paramref name="start"/> on.</summary>
    public void Jitter(int start, ulong seed)
    {
        for (var i = start; i < Count; i++)
        {
            scores[i] += (int)(ZobristKeys.Mix(seed + (ulong)(i - start)) % JitterRange);
        }
    }

    /// <summary>Highest score first; equal scores keep their generation order so searches repeat.</summary>
    public void SortFrom(int start)
    {
        for (var i = start + 1; i < Count; i++)
        {
            var move = items[i];
            var score = scores[i];
            var j = i - 1;
            while (j >= start && scores[j] < score)
            {
                items[j + 1] = items[j];
                scores[j + 1] = scores[j];
                j--;
            }

            items[j + 1] = move;
            scores[j + 1] = score;
        }
    }

    public PlayMove[] ToArray() => items[..Count];
}
