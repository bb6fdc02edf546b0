using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Effects;
using Solitaire.Shell.Scenario;

namespace Solitaire.Tests.TestSupport;

/// <summary>A table one card from the win: 51 cards on the foundations and the King of Clubs in a column.</summary>
internal sealed partial class TestGame
{
    /// <param name="clips">The only win clips left to choose from; all of them when none is named.</param>
    public static TestGame OneMoveFromWin(params string[] clips)
    {
        var setup = new BoardSetup();
        setup.Columns[0] = new[] { "K_Clubs" };
        var suits = new[] { "Clubs", "Hearts", "Diamonds", "Spade" };
        for (var f = 0; f < 4; f++)
        {
            setup.Foundations[f] = Enumerable.Range(1, f == 0 ? 12 : 13).Select(r => CardNumbers.RankText((Enums.Rank)r) + "_" + suits[f]).ToArray();
        }

        var game = WithBoard(setup);
        if (clips.Length > 0)
        {
            game.WinAnimation.animInfors.RemoveAll(info => !clips.Contains(info.animName));
        }

        return game;
    }

    /// <summary>Plays the last card; the win animation has started when this returns.</summary>
    public static TestGame Won(params string[] clips)
    {
        var game = OneMoveFromWin(clips);
        game.Run("tap K_Clubs");
        Assert.True(game.WinAnimation.IsShowing, "The win animation starts with the last card.");
        return game;
    }

    public WinAnimationControl WinAnimation => WinAnimationControl.Instance!;

    /// <summary>The title of the dialog on top, or null.</summary>
    public string? TopDialog => Popups.TopDialogTitle;
}
