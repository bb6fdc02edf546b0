using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Tests.Popups;

public class TextWrapTests
{
    // 10 units of font at 0.55 per character: 110 units hold 20 characters.
    [Theory]
    [InlineData("short", new[] { "short" })]
    [InlineData("the quick brown fox jumps over the lazy dog", new[] { "the quick brown fox", "jumps over the lazy", "dog" })]
    [InlineData("Congratulations! \nYou earn 30 exp", new[] { "Congratulations!", "You earn 30 exp" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("abcdefghijklmnopqrstuvwxyz end", new[] { "abcdefghijklmnopqrst", "uvwxyz end" })]
    public void LinesBreakAtSpacesAndLineBreaksAndCutWordsTooLongForALine(string text, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, 10, 110));
    }
}
