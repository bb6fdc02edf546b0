namespace Solitaire.Widgets;

/// <summary>
/// Breaks dialog text into lines that fit a width. Layout happens before any canvas exists, so a character
/// is taken as 0.55 of the font size, the rough width of a sans-serif glyph.
/// </summary>
public static class TextWrap
{
    public const float CharWidth = 0.55f;

    public static float Width(string text, float fontSize) => text.Length * fontSize * CharWidth;

    /// <summary>The lines of <paramref name="text"/>; "\n" always breaks, a word longer than a line is cut.</summary>
    public static List<string> Lines(string text, float fontSize, float maxWidth)
    {
        var perLine = Math.Max(1, (int)(maxWidth / (fontSize * CharWidth)));
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            WrapParagraph(paragraph.Trim(), perLine, lines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, int perLine, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            while (rest.Length > perLine)
            {
                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                lines.Add(rest[..perLine]);
                line = "";
                rest = rest[perLine..];
            }
            if (line.Length == 0)
            {
                line = rest;
            }
            else if (line.Length + 1 + rest.Length <= perLine)
            {
                line += " " + rest;
            }
            else
            {
                lines.Add(line);
                line = rest;
            }
        }
        lines.Add(line);
    }
}
