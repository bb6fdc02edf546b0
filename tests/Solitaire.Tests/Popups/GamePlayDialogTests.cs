using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Popups;

public class GamePlayDialogTests
{
    [Theory]
    [InlineData(Enums.ModePlay.VegasMode, false, true)]
    [InlineData(Enums.ModePlay.RandomMode, false, false)]
    [InlineData(Enums.ModePlay.RandomMode, true, true)]
    public void WinningDealsTurnCumulativeVegasOffAndBringTheTimerBackOnlyAfterVegas(
        Enums.ModePlay mode, bool timerBefore, bool timerAfter)
    {
        using var game = TestGame.WithDialogs();
        GameManager.Instance!.ModeGamePlay = mode;
        Contains.IsTimeMode = timerBefore;
        Contains.IsvegasCumulative = true;
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);

        game.Click(game.NewGame.btnWinning);

        Assert.Equal(Enums.ModePlay.WiningMode, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(Enums.StartBtnGame.mode_button, GamePlay.Instance!.start_game_btn);
        Assert.False(Contains.IsvegasCumulative);
        Assert.Equal(timerAfter, Contains.IsTimeMode);
        Assert.False(game.NewGame.isShowwing);
        game.RunUntilSettled();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelMapOpensTheMapBeforeAndAfterAWinAndClosingItAfterAWinDealsAgain(bool won)
    {
        using var game = won ? TestGame.Won() : TestGame.Dealt();
        var screen = game.Game.Screen;
        if (won)
        {
            Progress.WinDialogWait.UntilWinDialog(game);
            game.Run("press MODES", "wait 1");
        }
        else
        {
            game.Run("open newgame", "wait 1");
        }

        var table = EndOfGameDialogTests.Piles(game.Game.DumpState());
        var mode = game.Manager.ModeGamePlay;
        game.Run("press LEVEL MAP", "wait 2");
        Assert.Equal(new[] { "LevelMap" }, screen.Popups.OpenDialogNames());
        Assert.Equal((mode, won), (game.Manager.ModeGamePlay, game.Manager.IsGameEnd()));
        Assert.Equal(table, EndOfGameDialogTests.Piles(game.Game.DumpState()));

        // Closed without a level: the deal goes on, or after a win the next one starts.
        game.Back();
        game.RunSeconds(1);
        game.RunUntilSettled();
        Assert.Empty(screen.Popups.OpenDialogNames());
        Assert.Equal(!won, table == EndOfGameDialogTests.Piles(game.Game.DumpState()));
    }

    [Fact]
    public void ALevelChosenOnTheMapOpenedAfterAWinIsTheOnlyDealThatStarts()
    {
        using var game = TestGame.Won();
        Progress.WinDialogWait.UntilWinDialog(game);
        var deals = 0;
        game.Play.DealStarted += () => deals++;
        game.Run("press MODES", "wait 1", "press LEVEL MAP", "wait 2", "press 1", "wait 2");
        game.RunUntilSettled();
        Assert.Equal((1, Enums.ModePlay.Level), (deals, game.Manager.ModeGamePlay));
    }

    [Theory]
    [InlineData(true, Enums.ModePlay.Daily)]
    [InlineData(false, Enums.ModePlay.WiningMode)]
    public void DailyChallengeAfterAWinStartsNoDealBehindTheCalendar(bool playADay, Enums.ModePlay next)
    {
        using var game = TestGame.Won();
        Progress.WinDialogWait.UntilWinDialog(game);
        var deals = 0;
        game.Play.DealStarted += () => deals++;
        game.Run("press MODES", "wait 1", "press DAILY CHALLENGE", "wait 2");
        Assert.Equal(0, deals);
        Assert.Equal(new[] { "FlatCalendar_Data" }, game.Game.Screen.Popups.OpenDialogNames());

        // The day played there is the one deal that starts; closed, the calendar deals as the dialog would have.
        if (playADay)
        {
            game.Run("press PLAY", "wait 2");
        }
        else
        {
            game.Back();
            game.RunSeconds(1);
        }

        game.RunUntilSettled();
        Assert.Equal((1, next), (deals, game.Manager.ModeGamePlay));
    }

    [Fact]
    public void ReplayDealsTheSameCardsAndRandomSwitchesTheMode()
    {
        using var game = TestGame.WithDialogs(seed: 3);
        var before = game.Game.DumpState();
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);
        game.Click(game.NewGame.btnReplay);
        game.RunUntilSettled();
        Assert.Equal(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));

        game.RunSeconds(0.7);
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);
        game.Click(game.NewGame.btnRandom);
        game.RunUntilSettled();
        Assert.Equal(Enums.ModePlay.RandomMode, GameManager.Instance!.ModeGamePlay);
        Assert.NotEqual(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));
    }

    [Fact]
    public void ClosingDuringADealOnlyResumesTheClockAndAfterAFinishedDealDealsTheNext()
    {
        using var game = TestGame.WithDialogs();
        var touch = TouchEventSystem.Instance!;
        var before = game.Game.DumpState();
        touch.ShowPlayButton();
        game.RunSeconds(0.4);
        Assert.True(TimeSystem.Instance!.isPlause);
        game.Click(game.NewGame.btnClose);
        game.RunSeconds(0.7);
        Assert.False(TimeSystem.Instance!.isPlause);
        Assert.True(GameManager.Instance!.IsGameReady());
        Assert.Equal(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));

        GameManager.Instance!.ModeGamePlay = Enums.ModePlay.RandomMode;
        GameManager.Instance!.UpdateState(Enums.StateGame.GameOver);
        touch.ShowPlayButton();
        game.RunSeconds(0.4);
        game.Back();
        game.RunSeconds(0.7);
        game.RunUntilSettled();
        Assert.Equal(Enums.ModePlay.RandomMode, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(Enums.StartBtnGame.other, GamePlay.Instance!.start_game_btn);
        Assert.NotEqual(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));
    }
}
