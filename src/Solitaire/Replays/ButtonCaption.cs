using Solitaire.Platform.Scene;

namespace Solitaire.Replays;

/// <summary>
/// How a replay and a scenario name a button: its label, or its name when it shows a picture only (the
/// dialogs' close cross is "Close"). The recorder writes it and the scenario runner presses by it.
/// </summary>
public static class ButtonCaption
{
    public static string Of(ButtonNode button) => button.Label.Length > 0 ? button.Label : button.Name;
}
