using System.Numerics;

namespace Solitaire.Shell.Scenario;

public enum ScenarioVerb
{
    Tap,
    TapStock,
    DragToColumn,
    DragToFoundation,
    DropAt,
    Undo,
    Hint,
    AutoComplete,
    KeyEscape,
    Wait,
    Dump,
    Press,
    Open,
    Kill,
    Key,
    Type,
    WaitUntil,
    SetMode,
    SetDraw,
    SetDeal,
}

/// <summary>
/// One line of a scenario script: a player action, a wait or a dump. <paramref name="Text"/> is the caption
/// of a pressed button or the name of an opened screen; an <paramref name="Immediate"/> line does not wait
/// for the table to settle.
/// </summary>
public sealed record ScenarioAction(int Line, ScenarioVerb Verb, string? Card = null, int Pile = 0, Vector2 Point = default, double Seconds = 0, string? File = null)
{
    public string? Text { get; init; }

    public bool Immediate { get; init; }

    /// <summary>The key of a <c>key NAME</c> line.</summary>
    public Platform.Input.KeyPress Key { get; init; }
}
