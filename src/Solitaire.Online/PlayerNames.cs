using System.Globalization;
using System.Text;

namespace Solitaire.Online;

/// <summary>
/// The names a player may give themselves on the boards: 1 to 11 characters as a person counts them
/// (a flag or a letter with its accents is one), in NFC, with no control, format (bidirectional
/// overrides, zero-width characters), line or paragraph separators and no space at either end, so a
/// name can neither be invisible nor turn the text around it.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 11;

    /// <summary>
    /// The name as stored: NFC. Null for text that cannot be normalized (a lone surrogate). A program built
    /// without the ICU data (the game) gets the name as it is.
    /// </summary>
    public static string? Normalize(string name)
    {
        try
        {
            return name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Why the name cannot be used, or null when it can. Checks the name as given, not a normalized copy.</summary>
    public static string? Problem(string name)
    {
        if (Normalize(name) is not { } normal)
        {
            return "The name holds a broken character.";
        }

        var length = new StringInfo(normal).LengthInTextElements;
        if (length == 0 || length > MaxLength)
        {
            return "A name has 1 to " + MaxLength + " characters.";
        }

        if (char.IsWhiteSpace(normal, 0) || char.IsWhiteSpace(normal, normal.Length - 1))
        {
            return "A name cannot start or end with a space.";
        }

        for (int i = 0; i < normal.Length; i++)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(normal, i) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                return "A name cannot hold control, invisible or text-direction characters.";
            }

            if (char.IsSurrogate(normal[i]))
            {
                if (!char.IsSurrogatePair(normal, i))
                {
                    return "The name holds a broken character.";
                }

                i++;
            }
        }
        return null;
    }
}
