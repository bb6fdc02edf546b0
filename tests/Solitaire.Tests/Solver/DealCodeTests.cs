/*
 * Tests the text code that stands for a deal of 52 cards, in both directions. Valid deals are
 * encoded and read back, also after the changes a person typing might make. Damaged codes go
 * through AssertRefused, which expects a failure, an empty deal and a message naming the reason.
 */
using System.Numerics;
using Solitaire.Solver;
using Solitaire.Tests.DealTester;

namespace Solitaire.Tests.Solver;

public class DealCodeTests
{
    private static readonly int[] Sorted = [.. Enumerable.Range(0, 52)];

    /// <summary>
    /// Sorted and reversed are the first and last orders of 52 cards in dictionary order, the
    /// likeliest places for an error at the limits. The seeded deals are the same on every run.
    /// </summary>
    public static TheoryData<int[]> Deals()
    {
        var deals = new TheoryData<int[]> { Sorted, Sorted.Reverse().ToArray() };
        for (var seed = 1; seed <= 20; seed++)
        {
            deals.Add(TestPositions.SeededDeal(seed));
        }

        return deals;
    }

    [Theory]
    [MemberData(nameof(Deals))]
    public void ACodeReadsBackToItsDeal(int[] deal)
    {
        var code = DealCode.Encode(deal);

        // Seven groups of six and one of five make 47 characters. The letters I, L, O and U are
        // not used.
        Assert.Matches("^([0-9A-HJKMNP-TV-Z]{6}-){7}[0-9A-HJKMNP-TV-Z]{5}$", code);
        Assert.True(DealCode.TryDecode(code, out var read, out var problem), problem);
        Assert.Equal(deal, read);
    }

    [Fact]
    public void InputIgnoresDashesSpacesAndCaseAndReadsLookAlikeLetters()
    {
        var deal = TestPositions.SeededDeal(7);
        // Dashes become spaces, letters lower case, 0 becomes o and 1 becomes l; the decoder has
        // to undo all of it.
        var typed = DealCode.Encode(deal).Replace("-", " ", StringComparison.Ordinal).ToLowerInvariant().Replace('0', 'o').Replace('1', 'l');

        Assert.True(DealCode.TryDecode($"  {typed} ", out var read, out var problem), problem);
        Assert.Equal(deal, read);
    }

    [Fact]
    public void EveryMistypedCharacterAndEverySwapOfTwoIsCaught()
    {
        // Dashes are ignored on reading, so they are removed to make every index hit a character
        // that counts.
        var code = DealCode.Encode(TestPositions.SeededDeal(3)).Replace("-", "", StringComparison.Ordinal);
        for (var i = 0; i < code.Length; i++)
        {
            foreach (var other in DealCode.Alphabet.Where(c => c != code[i]))
            {
                AssertRefused(code[..i] + other + code[(i + 1)..], "does not check out");
            }

            for (var j = i + 1; j < code.Length; j++)
            {
                // Swapping two equal characters leaves the code unchanged and therefore valid, so
                // those pairs are skipped.
                if (code[i] != code[j])
                {
                    var swapped = code.ToCharArray();
                    (swapped[i], swapped[j]) = (swapped[j], swapped[i]);
                    AssertRefused(new string(swapped), "does not check out");
                }
            }
        }
    }

    public static TheoryData<string?, string> BadCodes()
    {
        var good = DealCode.Encode(TestPositions.SeededDeal(5));

        // A multiple of the check prime, so it checks out, but past the last of the 52! deals.
        var beyond = Factorial(52) * DealCode.CheckPrime;
        var digits = new char[DealCode.Length];
        // Writes the number in base 32 from the last place backwards, five bits at a time. For 70,
        // 70 & 31 = 6 goes last, 70 >> 5 = 2 goes before it, and the places further left get digit
        // 0.
        for (var i = digits.Length - 1; i >= 0; i--, beyond >>= 5)
        {
            digits[i] = DealCode.Alphabet[(int)(beyond & 31)];
        }

        // The lengths 46 and 48 are one off 47, so dashes are not counted. Positions 3 and 10 lie
        // inside groups and not on a dash. The comma row shows that a foreign character is
        // reported ahead of the wrong length.
        return new()
        {
            { null, "empty" },
            { " - ", "empty" },
            { good[..^1], "has 46" },
            { good + "0", "has 48" },
            { "12,7,33", "','" },
            { good.Replace(good[3], 'U'), "'U'" },
            { good[..10] + "*" + good[11..], "'*'" },
            { new string(digits), "stands for no deal" },
        };
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithTheReason(string? code, string reason) => AssertRefused(code, reason);

    /// <summary>
    /// The null row stands for a deal of the right length that holds card 50 twice and lacks 51, so
    /// length alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(null)]
    public void OnlyAFullDealHasACode(int[]? cards)
    {
        int[] deal = cards ?? [.. Sorted[..51], 50];

        Assert.Throws<ArgumentException>(() => DealCode.Encode(deal));
    }

    private static void AssertRefused(string? code, string reason)
    {
        Assert.False(DealCode.TryDecode(code, out var deal, out var problem), code);
        Assert.Empty(deal);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// BigInteger is needed because 52! is far beyond 64 bits. For n below 2 the loop does not run
    /// and the result is 1.
    /// </summary>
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
