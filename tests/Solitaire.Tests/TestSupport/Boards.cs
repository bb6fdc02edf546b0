using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tests.TestSupport;

/// <summary>Short ways to write a position for <see cref="TestGame.WithBoard"/>.</summary>
internal static class Boards
{
    public static BoardSetup Columns(params string[][] columns)
    {
        var setup = new BoardSetup();
        for (var i = 0; i < columns.Length; i++)
        {
            setup.Columns[i] = columns[i];
        }

        return setup;
    }

    /// <summary>Columns as text, bottom card first, separated by spaces ("~9_Spade 5_Hearts"); the foundation is foundation 0.</summary>
    public static BoardSetup Parse(string[] columns, string foundation = "", string stock = "", string waste = "")
    {
        var board = new BoardSetup
        {
            Stock = Split(stock),
            Waste = Split(waste),
        };
        for (var c = 0; c < columns.Length; c++)
        {
            board.Columns[c] = Split(columns[c]);
        }

        board.Foundations[0] = Split(foundation);
        return board;
    }

    public static string[] Split(string cards) => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
