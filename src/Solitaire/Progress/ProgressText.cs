namespace Solitaire.Progress;

/// <summary>Texts of the progress screens as the dialogs draw them.</summary>
public static class ProgressText
{
    /// <summary>The dialogs draw text as given, so the bold marks of a message are dropped first.</summary>
    public static string Plain(string text) =>
        text.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
