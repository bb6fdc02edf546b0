using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Input;

namespace Solitaire.Shell.Scenario;

/// <summary>
/// Parses scenario scripts: one action per line, '#' starts a comment.
/// <code>
/// tap CARD | tap stock | drag CARD to column N | drag CARD to foundation N | drop CARD at X Y
/// undo | hint | autocomplete | key NAME (escape, left, enter, ctrl+z, ctrl+y, backspace, f1...) | wait SECONDS
/// dump FILE (- for standard output) | press LABEL | open SCREEN | kill | type TEXT
/// wait until SECONDS (since the deal started) | first lines only: mode NAME | draw 1|3 | deal CODE
/// </code>
/// Columns are numbered 0..6 and foundations 0..3; cards by picture name, e.g. Q_Hearts. A line that starts
/// with '!' is carried out at once, without waiting for the table to settle.
/// </summary>
public static class ScenarioScript
{
    /// <summary>The longest <c>wait</c>.</summary>
    public const double MaxWaitSeconds = 3600;

    /// <summary>The latest <c>wait until</c>: a day of game time keeps a script's run bounded; a replay of a longer deal is refused.</summary>
    public const double MaxWaitUntilSeconds = 24 * 3600;

    public static IReadOnlyList<ScenarioAction> Parse(IEnumerable<string> lines)
    {
        var actions = new List<ScenarioAction>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#');
            var text = (hash >= 0 ? raw[..hash] : raw).Trim();
            var immediate = text.StartsWith('!');
            if (immediate)
            {
                text = text[1..].TrimStart();
            }

            if (text.Length == 0)
            {
                if (immediate)
                {
                    throw new ScenarioException(number, "'!' needs an action after it.");
                }

                continue;
            }
            var action = ParseLine(number, text.Split(' ', StringSplitOptions.RemoveEmptyEntries)) with { Immediate = immediate };
            if (IsSetting(action.Verb) && actions.Any(a => !IsSetting(a.Verb)))
            {
                throw new ScenarioException(number, "mode, draw and deal go on the script's first lines, before any action.");
            }

            actions.Add(action);
        }
        return actions;
    }

    /// <summary>A line that sets up the deal (mode, draw, deal) rather than acting on it.</summary>
    public static bool IsSetting(ScenarioVerb verb) => verb is ScenarioVerb.SetMode or ScenarioVerb.SetDraw or ScenarioVerb.SetDeal;

    private static ScenarioAction ParseLine(int line, string[] w)
    {
        string Lower(int i) => w[i].ToLowerInvariant();
        switch (Lower(0))
        {
            case "tap" when w.Length == 2:
                return Lower(1) == "stock" ? new(line, ScenarioVerb.TapStock) : new(line, ScenarioVerb.Tap, Card(line, w[1]));
            case "drag" when w.Length == 5 && Lower(2) == "to" && Lower(3) == "column":
                return new(line, ScenarioVerb.DragToColumn, Card(line, w[1]), Index(line, w[4], TableauColumns.ColumnCount, "column"));
            case "drag" when w.Length == 5 && Lower(2) == "to" && Lower(3) == "foundation":
                return new(line, ScenarioVerb.DragToFoundation, Card(line, w[1]), Index(line, w[4], FoundationPiles.FoundationCount, "foundation"));
            case "drop" when w.Length == 5 && Lower(2) == "at":
                return new(line, ScenarioVerb.DropAt, Card(line, w[1]), Point: new Vector2(Number(line, w[3]), Number(line, w[4])));
            case "undo" when w.Length == 1:
                return new(line, ScenarioVerb.Undo);
            case "hint" when w.Length == 1:
                return new(line, ScenarioVerb.Hint);
            case "autocomplete" when w.Length == 1:
                return new(line, ScenarioVerb.AutoComplete);
            case "key" when w.Length == 2 && Lower(1) is "escape" or "esc":
                return new(line, ScenarioVerb.KeyEscape);
            case "key" when w.Length == 2:
                return KeyPress.TryParse(w[1], out var press)
                    ? new(line, ScenarioVerb.Key) { Key = press }
                    : throw new ScenarioException(line, "no key is named '" + w[1] + "' (keys: " + KeyPress.KnownNames + ", with ctrl+ or shift+).");
            case "type" when w.Length >= 2:
                return new(line, ScenarioVerb.Type) { Text = string.Join(' ', w[1..]) };
            case "wait" when w.Length == 3 && Lower(1) == "until":
                var at = Number(line, w[2]);
                if (at < 0 || at > MaxWaitUntilSeconds)
                {
                    throw new ScenarioException(line, "wait until takes the seconds since the deal started, 0 to 86400 (a day).");
                }

                return new(line, ScenarioVerb.WaitUntil, Seconds: at);
            case "mode" when w.Length == 2 && ModeNames.Contains(Lower(1)):
                return new(line, ScenarioVerb.SetMode) { Text = Lower(1) };
            case "draw" when w.Length == 2 && w[1] is "1" or "3":
                return new(line, ScenarioVerb.SetDraw) { Text = w[1] };
            case "deal" when w.Length >= 2:
                var code = string.Join("", w[1..]);
                return Solver.DealCode.TryDecode(code, out _, out var why)
                    ? new(line, ScenarioVerb.SetDeal) { Text = code }
                    : throw new ScenarioException(line, why);
            case "wait" when w.Length == 2:
                var seconds = Number(line, w[1]);
                if (seconds < 0 || seconds > MaxWaitSeconds)
                {
                    throw new ScenarioException(line, "wait takes 0 to 3600 seconds.");
                }

                return new(line, ScenarioVerb.Wait, Seconds: seconds);
            case "dump" when w.Length == 2:
                return new(line, ScenarioVerb.Dump, File: w[1]);
            case "press" when w.Length >= 2:
                return new(line, ScenarioVerb.Press) { Text = string.Join(' ', w[1..]) };
            case "open" when w.Length == 2:
                return ScenarioScreens.Has(w[1])
                    ? new(line, ScenarioVerb.Open) { Text = w[1] }
                    : throw new ScenarioException(line, "no screen is named '" + w[1] + "' (screens: " + string.Join(", ", ScenarioScreens.Names) + ").");
            case "kill" when w.Length == 1:
                return new(line, ScenarioVerb.Kill);
            default:
                throw new ScenarioException(line, "cannot read '" + string.Join(' ', w) + "'.");
        }
    }

    /// <summary>The modes a script's first lines may name, as the command line names them.</summary>
    public static readonly string[] ModeNames = ["random", "winning", "vegas", "daily", "level"];

    /// <summary>The keys a script can press by name, besides escape.</summary>

    private static string Card(int line, string name) =>
        CardNumbers.FromSpriteName(name) >= 0 ? name : throw new ScenarioException(line, "no card is named '" + name + "' (names look like Q_Hearts, 1_Spade, 10_Clubs).");

    private static int Index(int line, string text, int count, string pile) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count
            ? n
            : throw new ScenarioException(line, pile + " numbers run from 0 to " + (count - 1) + ".");

    private static float Number(int line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n)
            ? n
            : throw new ScenarioException(line, "'" + text + "' is not a number.");
}
