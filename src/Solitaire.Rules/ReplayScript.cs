using System.Globalization;

namespace Solitaire.Rules;

/// <summary>
/// Reads the game's replay lines as commands: "tap 5_Hearts", "drag 5_Hearts to column 2", "drag 1_Clubs to
/// foundation 0", "tap stock", "undo" (or "key ctrl+z"), "key ctrl+y" (redo) and "autocomplete". Other lines (waits, the header,
/// dialogs' buttons) change nothing on the table and are passed over.
/// </summary>
public static class ReplayScript
{
    /// <summary>The commands of <paramref name="lines"/>; a line naming no card or pile throws <see cref="FormatException"/>.</summary>
    public static List<Command> Commands(IEnumerable<string> lines)
    {
        var commands = new List<Command>();
        foreach (var raw in lines)
        {
            if (Parse(raw) is { } command)
            {
                commands.Add(command);
            }
        }
        return commands;
    }

    /// <summary>The command of one line, or null for a line that changes nothing; a line naming no card or pile throws <see cref="FormatException"/>.</summary>
    public static Command? Parse(string line)
    {
        line = line.Trim();
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words switch
        {
            ["tap", "stock"] => Command.TapStock,
            ["tap", var card] => Command.Tap(CardOf(card, line)),
            ["drag", var card, "to", "column", var n] => Command.Drop(CardOf(card, line), Pile.Column(Index(n, Table.ColumnCount, line))),
            ["drag", var card, "to", "foundation", var n] => Command.Drop(CardOf(card, line), Pile.Foundation(Index(n, Table.FoundationCount, line))),
            ["undo"] or ["key", "ctrl+z"] => Command.Undo,
            ["key", "ctrl+y" or "ctrl+shift+z"] => Command.Redo,
            ["autocomplete"] => Command.AutoComplete,
            _ => null,
        };
    }

    private static Card CardOf(string name, string line) => Card.Parse(name) ?? throw new FormatException("no card is named " + name + ": " + line);

    private static int Index(string text, int count, string line) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count ? n : throw new FormatException("no such pile: " + line);
}
