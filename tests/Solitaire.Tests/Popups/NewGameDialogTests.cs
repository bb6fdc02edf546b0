using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Popups;

public class NewGameDialogTests
{
    [Theory]
    [InlineData(Enums.GameMode.VegasMode, false, true)]
    [InlineData(Enums.GameMode.RandomMode, false, false)]
    [InlineData(Enums.GameMode.RandomMode, true, true)]
    public void WinningDealsTurnCumulativeVegasOffAndBringTheTimerBackOnlyAfterVegas(
        Enums.GameMode mode, bool timerBefore, bool timerAfter)
    {
        using var game = TestGame.WithDialogs();
        GameManager.Instance!.ModeGamePlay = mode;
        GameSettings.IsTimeMode = timerBefore;
        GameSettings.IsvegasCumulative = true;
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);

        game.Click(game.NewGame.btnWinning);

        Assert.Equal(Enums.GameMode.WiningMode, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(Enums.StartBtnGame.mode_button, GamePlay.Instance!.start_game_btn);
        Assert.False(GameSettings.IsvegasCumulative);
        Assert.Equal(timerAfter, GameSettings.IsTimeMode);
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
        Assert.Equal(new[] { nameof(LevelMap) }, screen.Popups.OpenDialogNames());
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
        Assert.Equal((1, Enums.GameMode.Level), (deals, game.Manager.ModeGamePlay));
    }

    [Theory]
    [InlineData(true, Enums.GameMode.Daily)]
    [InlineData(false, Enums.GameMode.WiningMode)]
    public void DailyChallengeAfterAWinStartsNoDealBehindTheCalendar(bool playADay, Enums.GameMode next)
    {
        using var game = TestGame.Won();
        Progress.WinDialogWait.UntilWinDialog(game);
        var deals = 0;
        game.Play.DealStarted += () => deals++;
        game.Run("press MODES", "wait 1", "press DAILY CHALLENGE", "wait 2");
        Assert.Equal(0, deals);
        Assert.Equal(new[] { nameof(CalendarScreen) }, game.Game.Screen.Popups.OpenDialogNames());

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
        Assert.Equal(Enums.GameMode.RandomMode, GameManager.Instance!.ModeGamePlay);
        Assert.NotEqual(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));
    }

    [Fact]
    public void ClosingDuringADealOnlyResumesTheClockAndAfterAFinishedDealDealsTheNext()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        var before = game.Game.DumpState();
        touch.ShowPlayButton();
        game.RunSeconds(0.4);
        Assert.True(DealClock.Instance!.isPlause);
        game.Click(game.NewGame.btnClose);
        game.RunSeconds(0.7);
        Assert.False(DealClock.Instance!.isPlause);
        Assert.True(GameManager.Instance!.IsGameReady());
        Assert.Equal(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));

        GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
        GameManager.Instance!.UpdateState(Enums.GameState.GameOver);
        touch.ShowPlayButton();
        game.RunSeconds(0.4);
        game.Back();
        game.RunSeconds(0.7);
        game.RunUntilSettled();
        Assert.Equal(Enums.GameMode.RandomMode, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(Enums.StartBtnGame.other, GamePlay.Instance!.start_game_btn);
        Assert.NotEqual(EndOfGameDialogTests.Piles(before), EndOfGameDialogTests.Piles(game.Game.DumpState()));
    }
}
