namespace Solitaire.Solver;

/// <summary>
/// Position hashes (open addressing, key 0 marks a free slot), each with the visit number it was
/// entered under, or <see cref="Lost"/> once its whole future is known to hold no win. Lost marks
/// stay for the whole solve; a visit number from before the current pass is stale and counts as
/// not visited. The table grows up to a fixed size; when that is crowded the owner ends the pass
/// and calls <see cref="Purge"/>, which keeps only the lost marks.
/// </summary>
internal sealed class TranspositionTable
{
    public const long Lost = -1;
    private const int StartBits = 14;
    private readonly int maxBits;
    private Entry[] slots = new Entry[1 << StartBits];
    private int count;

    public TranspositionTable(int maxBits)
    {
        this.maxBits = Math.Max(StartBits, maxBits);
    }

    public bool IsCrowded => slots.Length == 1 << maxBits && count >= slots.Length / 4 * 3;

    public void Clear()
    {
        if (slots.Length > 1 << StartBits)
        {
            slots = new Entry[1 << StartBits];
        }
        else
        {
            Array.Clear(slots);
        }

        count = 0;
    }

    /// <summary>
    /// Enters a non-zero hash under <paramref name="visit"/> unless it is lost or was entered in
    /// this pass (at or after <paramref name="passStart"/>); then <paramref name="known"/> says which.
    /// </summary>
    public bool TryVisit(ulong hash, long visit, long passStart, out long known)
    {
        var mask = slots.Length - 1;
        var slot = (int)(hash >> 17) & mask;
        while (true)
        {
            ref var entry = ref slots[slot];
            if (entry.Key == hash)
            {
                known = entry.Value;
                if (known == Lost || known >= passStart)
                {
                    return false;
                }

                entry.Value = visit;
                return true;
            }

            if (entry.Key == 0)
            {
                entry = new Entry(hash, visit);
                known = 0;
                if (++count >= slots.Length / 4 * 3 && slots.Length < 1 << maxBits)
                {
                    Grow();
                }

                return true;
            }

            slot = (slot + 1) & mask;
        }
    }

    public void MarkLost(ulong hash)
    {
        var mask = slots.Length - 1;
        var slot = (int)(hash >> 17) & mask;
        while (slots[slot].Key != hash && slots[slot].Key != 0)
        {
            slot = (slot + 1) & mask;
        }

        if (slots[slot].Key == 0)
        {
            count++;
        }

        slots[slot] = new Entry(hash, Lost);
    }

    /// <summary>Forgets every visit, keeping the lost marks unless they crowd the table themselves.</summary>
    public void Purge()
    {
        var old = slots;
        var lost = old.Count(e => e.Key != 0 && e.Value == Lost);
        slots = new Entry[old.Length];
        count = 0;
        if (lost >= old.Length / 2)
        {
            return;
        }

        foreach (var entry in old)
        {
            if (entry.Key != 0 && entry.Value == Lost)
            {
                Insert(slots, entry);
                count++;
            }
        }
    }

    private static void Insert(Entry[] table, Entry entry)
    {
        var mask = table.Length - 1;
        var slot = (int)(entry.Key >> 17) & mask;
        while (table[slot].Key != 0)
        {
            slot = (slot + 1) & mask;
        }

        table[slot] = entry;
    }

    private void Grow()
    {
        var larger = new Entry[slots.Length * 2];
        foreach (var entry in slots)
        {
            if (entry.Key != 0)
            {
                Insert(larger, entry);
            }
        }

        slots = larger;
    }

    private record struct Entry(ulong Key, long Value);
}
