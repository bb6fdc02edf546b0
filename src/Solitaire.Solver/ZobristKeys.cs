namespace Solitaire.Solver;

/// <summary>Fixed pseudo-random keys, the same on every run so hashes and searches repeat.</summary>
internal static class ZobristKeys
{
    public static readonly ulong[] CardAt = Fill(CardNumber.Count * KlondikeState.ColumnCapacity, 1);
    public static readonly ulong[] FaceDownCount = Fill(KlondikeState.ColumnCapacity + 1, 2);
    public static readonly ulong[] FoundationHeight = Fill(4 * 14, 3);
    public static readonly ulong[] Cursor = Fill(CardNumber.Count + 1, 4);

    public static ulong Mix(ulong x)
    {
        x ^= x >> 30;
        x *= 0xbf58476d1ce4e5b9UL;
        x ^= x >> 27;
        x *= 0x94d049bb133111ebUL;
        x ^= x >> 31;
        return x;
    }

    private static ulong[] Fill(int count, ulong stream)
    {
        var keys = new ulong[count];
        var seed = 0x9e3779b97f4a7c15UL * stream;
        for (var i = 0; i < count; i++)
        {
            seed += 0x9e3779b97f4a7c15UL;
            keys[i] = Mix(seed);
        }

        return keys;
    }
}
