namespace Solitaire.Platform.Data;

/// <summary>Orders names so that runs of digits compare by value: "2" before "10".</summary>
internal sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var result = CompareNumbers(x, ref i, y, ref j);
                if (result != 0)
                {
                    return result;
                }
            }
            else
            {
                var result = x[i].CompareTo(y[j]);
                if (result != 0)
                {
                    return result;
                }

                i++;
                j++;
            }
        }
        var lengths = (x.Length - i).CompareTo(y.Length - j);
        return lengths != 0 ? lengths : string.CompareOrdinal(x, y);
    }

    // Compares digit runs by value without parsing, so runs longer than any integer type still order right.
    private static int CompareNumbers(string x, ref int i, string y, ref int j)
    {
        var xStart = SkipZeros(x, i);
        var yStart = SkipZeros(y, j);
        var xEnd = EndOfDigits(x, xStart);
        var yEnd = EndOfDigits(y, yStart);
        var result = (xEnd - xStart).CompareTo(yEnd - yStart);
        if (result == 0)
        {
            result = string.CompareOrdinal(x, xStart, y, yStart, xEnd - xStart);
        }

        i = xEnd;
        j = yEnd;
        return result;
    }

    private static int SkipZeros(string s, int start)
    {
        while (start < s.Length - 1 && s[start] == '0' && char.IsAsciiDigit(s[start + 1]))
        {
            start++;
        }

        return start;
    }

    private static int EndOfDigits(string s, int start)
    {
        while (start < s.Length && char.IsAsciiDigit(s[start]))
        {
            start++;
        }

        return start;
    }
}
