namespace Solitaire.Platform.Storage;

/// <summary>One stored entry: a text when <see cref="Text"/> is set, otherwise an integer.</summary>
internal readonly record struct StoredValue(int Number, string? Text)
{
    public bool IsText => Text is not null;

    public static StoredValue OfInt(int value) => new(value, null);

    public static StoredValue OfText(string value) => new(0, value);
}
