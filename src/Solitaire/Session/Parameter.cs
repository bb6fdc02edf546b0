namespace Solitaire.Session;

/// <summary>An event parameter: a name with a text or a whole-number value.</summary>
public readonly record struct Parameter(string Name, string? Text, long? Number)
{
    public static Parameter Of(string name, string text) => new(name, text, null);

    public static Parameter Of(string name, long number) => new(name, null, number);

    public static Parameter Of(ParameterName.DealData name, string text) => Of(name.ToString(), text);

    public static Parameter Of(ParameterName.DealData name, long number) => Of(name.ToString(), number);

    public override string ToString() => Name + "=" + (Text ?? Number?.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
