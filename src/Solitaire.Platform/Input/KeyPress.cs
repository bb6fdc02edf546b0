using System.Globalization;

namespace Solitaire.Platform.Input;

/// <summary>The keys the game answers to; hosts map their own key codes onto these.</summary>
public enum GameKey
{
    None,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Enter,
    Space,
    Escape,
    A,
    D,
    H,
    N,
    U,
    Z,
    F1,
    Y,
    V,
    Backspace,
}

/// <summary>One key press with the modifiers held.</summary>
public readonly record struct KeyPress(GameKey Key, bool Ctrl = false, bool Shift = false)
{
    /// <summary>Reads "ctrl+z", "shift+tab", "left", "f1": modifiers joined by '+', any case; false when unknown.</summary>
    public static bool TryParse(string text, out KeyPress press)
    {
        press = default;
        var ctrl = false;
        var shift = false;
        var parts = text.Trim().ToLower(CultureInfo.InvariantCulture).Split('+', StringSplitOptions.TrimEntries);
        for (var i = 0; i < parts.Length - 1; i++)
        {
            switch (parts[i])
            {
                case "ctrl" or "control":
                    ctrl = true;
                    break;
                case "shift":
                    shift = true;
                    break;
                default:
                    return false;
            }
        }
        var name = parts[^1] switch
        {
            "esc" => "escape",
            "return" => "enter",
            var other => other,
        };
        if (!Enum.TryParse<GameKey>(name, ignoreCase: true, out var key) || key == GameKey.None || int.TryParse(name, out _))
        {
            return false;
        }

        press = new KeyPress(key, ctrl, shift);
        return true;
    }

    /// <summary>The press as <see cref="TryParse"/> reads it: "ctrl+shift+z", "backspace".</summary>
    public string Name => (Ctrl ? "ctrl+" : "") + (Shift ? "shift+" : "") + Key.ToString().ToLower(CultureInfo.InvariantCulture);

    public override string ToString() => Name;

    /// <summary>The names <see cref="TryParse"/> reads, for messages.</summary>
    public static string KnownNames =>
        string.Join(", ", Enum.GetNames<GameKey>().Skip(1).Select(n => n.ToLower(CultureInfo.InvariantCulture)));
}
