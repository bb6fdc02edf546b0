using System.Numerics;
using System.Text;

namespace Solitaire.Solver;

/// <summary>
/// A deal's 52-card order (card numbers in deal-file order) as a short code a player can type:
/// the order's rank among all 52! orders (its Lehmer code read as one number) times the prime
/// <see cref="CheckPrime"/>, written as 47 digits of base 32 in the alphabet
/// <see cref="Alphabet"/> (no I, L, O or U) and grouped by dashes. Every valid code is a multiple of
/// the prime, so one mistyped character, or two characters swapped anywhere, never reads as another
/// deal. Input ignores dashes, spaces and case, and reads I and L as 1 and O as 0.
/// </summary>
public static class DealCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    public const int Length = 47;
    public const int GroupLength = 6;

    /// <summary>
    /// The largest prime that keeps 52! codes within 47 digits and whose powers of 32 do not come
    /// back to 1 within the code's length, so a swap of any two digits changes the remainder.
    /// </summary>
    public const int CheckPrime = 677;

    private static readonly BigInteger Orders = Factorial(CardNumber.Count);

    /// <summary>The code of a deal; throws <see cref="ArgumentException"/> unless it is each card 0..51 once.</summary>
    public static string Encode(IReadOnlyList<int> fileOrder)
    {
        ArgumentNullException.ThrowIfNull(fileOrder);
        if (fileOrder.Count != CardNumber.Count)
        {
            throw new ArgumentException($"A deal has {CardNumber.Count} cards, got {fileOrder.Count}.", nameof(fileOrder));
        }

        var used = 0UL;
        var rank = BigInteger.Zero;
        for (var i = 0; i < CardNumber.Count; i++)
        {
            var card = fileOrder[i];
            if ((uint)card >= CardNumber.Count || (used & (1UL << card)) != 0)
            {
                throw new ArgumentException($"A deal holds each card number 0..51 once; {card} at position {i} is not.", nameof(fileOrder));
            }

            // Lehmer digit: how many cards still to come are lower than this one.
            var lowerLeft = card - BitOperations.PopCount(used & ((1UL << card) - 1));
            rank = rank * (CardNumber.Count - i) + lowerLeft;
            used |= 1UL << card;
        }

        var value = rank * CheckPrime;
        var digits = new char[Length];
        for (var i = Length - 1; i >= 0; i--)
        {
            digits[i] = Alphabet[(int)(value & 31)];
            value >>= 5;
        }

        var code = new StringBuilder(Length + Length / GroupLength);
        for (var i = 0; i < Length; i++)
        {
            if (i > 0 && i % GroupLength == 0)
            {
                code.Append('-');
            }

            code.Append(digits[i]);
        }

        return code.ToString();
    }

    /// <summary>Reads a code back to its deal, or says plainly what is wrong with it.</summary>
    public static bool TryDecode(string? text, out int[] fileOrder, out string problem)
    {
        fileOrder = [];
        var value = BigInteger.Zero;
        var count = 0;
        foreach (var c in text ?? "")
        {
            if (c is '-' || char.IsWhiteSpace(c))
            {
                continue;
            }

            var digit = DigitOf(c);
            if (digit < 0)
            {
                problem = $"'{c}' is not used in deal codes (they use the digits and the letters other than I, L, O and U).";
                return false;
            }

            value = (value << 5) + digit;
            count++;
        }

        if (count != Length)
        {
            problem = count == 0
                ? "The deal code is empty."
                : $"A deal code has {Length} letters and digits (dashes aside); this one has {count}.";
            return false;
        }

        if (!(value % CheckPrime).IsZero)
        {
            problem = "The deal code does not check out; a character is probably mistyped.";
            return false;
        }

        var rank = value / CheckPrime;
        if (rank >= Orders)
        {
            problem = "The deal code stands for no deal; a character is probably mistyped.";
            return false;
        }

        var digits = new int[CardNumber.Count];
        for (var i = CardNumber.Count - 1; i >= 0; i--)
        {
            rank = BigInteger.DivRem(rank, CardNumber.Count - i, out var digit);
            digits[i] = (int)digit;
        }

        var cards = new int[CardNumber.Count];
        var left = new List<int>(Enumerable.Range(0, CardNumber.Count));
        for (var i = 0; i < CardNumber.Count; i++)
        {
            cards[i] = left[digits[i]];
            left.RemoveAt(digits[i]);
        }

        fileOrder = cards;
        problem = "";
        return true;
    }

    private static int DigitOf(char c) => char.ToUpperInvariant(c) switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        var upper => Alphabet.IndexOf(upper, StringComparison.Ordinal),
    };

    private static BigInteger Factorial(int n)
    {
        var result = BigInteger.One;
        for (var i = 2; i <= n; i++)
        {
            result *= i;
        }

        return result;
    }
}
