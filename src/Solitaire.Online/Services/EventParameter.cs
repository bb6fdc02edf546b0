namespace Solitaire.Online.Services;

/// <summary>A named parameter with either a text or a whole-number value; the other one is null.</summary>
public sealed class EventParameter
{
    public string name = "";
    public string? text;
    public long? number;
}
