using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Clock;

/// <summary>Dialogs pause the deal's clock while they are up, and only while any of them is up.</summary>
public sealed class DialogPauseTests
{
    private static (TestGame Game, DealClock Clock) Running()
    {
        var game = TestGame.WithDialogs();
        GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
        GameSettings.Score = 100;
        var clock = DealClock.Instance!;
        clock.ReSetTime();
        clock.isStart = true;
        return (game, clock);
    }

    [Fact]
    public void AfterTheQuitQuestionIsCancelledTheClockRunsAndSlowPlayCostsPointsAgain()
    {
        var (game, clock) = Running();
        using var _ = game;

        game.Back();
        game.RunSeconds(0.4);
        game.Click(game.Popups.PopupYesNo.txtBtnNo);
        game.RunSeconds(0.7);
        var shownFor = clock.GetTotalTimeInt();
        game.RunSeconds(20);

        Assert.False(clock.isPlause);
        Assert.InRange(clock.GetTotalTimeInt() - shownFor, 19, 21);
        Assert.True(GameSettings.Score < 100, "the slow-play penalty stopped after the dialog closed");
    }

    [Fact]
    public void AClosedMessageLetsTheClockRunAgain()
    {
        var (game, clock) = Running();
        using var _ = game;

        game.Popups.ShowMessage(2, "Out of flip", "You can't go through the deck more. Please start new game!", null, "Close", true);
        game.RunSeconds(5);
        Assert.Equal(0, clock.GetTotalTimeInt());
        game.Click(game.Popups.messagePopup.txtBtnText);
        game.RunSeconds(12);

        Assert.InRange(clock.GetTotalTimeInt(), 11, 13);
        Assert.Equal(98, GameSettings.Score);
    }

    [Fact]
    public void TheClockWaitsUntilTheLastOfTwoOpenDialogsHasClosed()
    {
        var (game, clock) = Running();
        using var _ = game;

        game.Popups.ShowMessage(0, "Notice!", "Underneath", null, "OK", true);
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);
        game.Click(game.NewGame.btnClose);
        game.RunSeconds(5);
        Assert.True(clock.isPlause);
        Assert.Equal(0, clock.GetTotalTimeInt());

        game.Popups.OnForceCloseMess();
        game.RunSeconds(5);
        Assert.False(clock.isPlause);
        Assert.InRange(clock.GetTotalTimeInt(), 4, 6);
    }
}
