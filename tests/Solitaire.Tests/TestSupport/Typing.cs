using Solitaire.Platform.Input;

namespace Solitaire.Tests.TestSupport;

/// <summary>Typing as the window sends it: characters as text, "\b" as the backspace key and "\r" as Enter.</summary>
internal static class Typing
{
    public static IEnumerable<InputEvent> Events(string typed)
    {
        var run = new System.Text.StringBuilder();
        foreach (var c in typed)
        {
            GameKey? key = c switch { '\b' => GameKey.Backspace, '\r' => GameKey.Enter, _ => null };
            if (key == null)
            {
                run.Append(c);
                continue;
            }
            if (run.Length > 0)
            {
                yield return new InputEvent(InputKind.Text, Text: run.ToString());
            }

            run.Clear();
            yield return InputEvent.ForKey(new KeyPress(key.Value));
        }
        if (run.Length > 0)
        {
            yield return new InputEvent(InputKind.Text, Text: run.ToString());
        }
    }
}
