/*
 * Tests the name rules directly on PlayerNames, without a service: Problem returns null for a good
 * name and a message otherwise, and Normalize gives the composed form.
 */
using Solitaire.Online;

namespace Solitaire.Server.Tests;

public sealed class PlayerNamesTests
{
    private const string Emoji = "\U0001F600";

    /// <summary>
    /// The accepted rows show that the limit of 11 counts visible characters, not code units:
    /// eleven flags are 22 code points and 44 UTF-16 units, and eleven letters with two marks each
    /// are 33.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        // case, name, accepted
        { "plain", "bob", true },
        { "eleven letters", "abcdefghijk", true },
        { "twelve letters", "abcdefghijkl", false },
        { "six emoji", string.Concat(Enumerable.Repeat(Emoji, 6)), true },
        { "eleven emoji", string.Concat(Enumerable.Repeat(Emoji, 11)), true },
        { "twelve emoji", string.Concat(Enumerable.Repeat(Emoji, 12)), false },
        { "eleven letters with two combining marks each", string.Concat(Enumerable.Repeat("e\u0301\u0323", 11)), true },
        { "eleven flags", string.Concat(Enumerable.Repeat("\U0001F1EB\U0001F1F7", 11)), true },
        { "inner space", "bob smith", true },
        { "empty", "", false },
        { "right-to-left override", "\u202Eevil", false },
        { "zero-width space alone", "\u200B", false },
        { "zero-width joiner inside", "a\u200Db", false },
        { "bell", "a\u0007b", false },
        { "line separator", "a\u2028b", false },
        { "paragraph separator", "a\u2029b", false },
        { "leading space", " bob", false },
        { "trailing no-break space", "bob\u00A0", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void ANameIsOneToElevenVisibleCharactersWithNothingThatHidesOrTurnsText(string @case, string name, bool accepted) =>
        Assert.True(accepted == (PlayerNames.Problem(name) == null), @case + ": " + PlayerNames.Problem(name));

    [Fact]
    public void ANameIsKeptInItsComposedFormAndHalfACharacterPairIsRefused()
    {
        Assert.Equal("\u00E9", PlayerNames.Normalize("e\u0301"));
        // Not in the table: the test runner turns a lone surrogate into a replacement character.
        Assert.NotNull(PlayerNames.Problem("a\uD800b"));
        // The first half of a surrogate pair stands alone above, followed by a letter; here the
        // second half comes without a first. Both positions must be refused.
        Assert.NotNull(PlayerNames.Problem("a\uDC00"));
    }
}
