using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tests.TestSupport;

/// <summary>Positions for the hint tests: laid out with the idle countdown started afresh.</summary>
internal sealed partial class TestGame
{
    /// <summary>Lays out <paramref name="board"/> on a dealt game in the given draw mode; mode and score stay as dealt.</summary>
    public static TestGame WithHintBoard(BoardSetup board, Enums.DrawMode draw = Enums.DrawMode.Easy)
    {
        var game = Dealt();
        game.Manager.SetDrawThree(draw == Enums.DrawMode.Hard);
        board.Apply();
        game.Play.DisableHintGame();
        return game;
    }

    /// <summary>The cards the last hint suggested.</summary>
    public string[] Suggested => Play.hintCards.Select(c => c.ToString()).ToArray();
}
