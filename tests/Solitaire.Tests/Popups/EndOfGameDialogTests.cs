using System.Text.Json;
using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Popups;

public class EndOfGameDialogTests
{
    [Theory]
    [InlineData(2, 20, Enums.GameMode.RandomMode, true, false, "6000", "02:20", 6000)]
    [InlineData(0, 1, Enums.GameMode.WiningMode, true, false, "701000", "00:01", 701000)]
    [InlineData(0, 0, Enums.GameMode.RandomMode, true, false, "701000", "00:00", 701000)]
    [InlineData(2, 20, Enums.GameMode.VegasMode, true, false, "1000", "02:20", 1000)]
    [InlineData(2, 20, Enums.GameMode.RandomMode, false, false, "1000", "00:00", 1000)]
    [InlineData(2, 20, Enums.GameMode.VegasMode, true, true, "1000", "02:20", 77)]
    [InlineData(2, 20, Enums.GameMode.RandomMode, true, true, "6000", "02:20", 77)]
    public void TheWinDialogAddsTheTimeBonusOnlyAgainstARunningTimerOutsideVegas(
        int minutes, int seconds, Enums.GameMode mode, bool timer, bool cumulative, string shown, string time, int current)
    {
        using var game = TestGame.WithDialogs();
        GameManager.Instance!.ModeGamePlay = mode;
        GameSettings.IsTimeMode = timer;
        GameSettings.IsvegasCumulative = cumulative;
        GameSettings.Score = 77;
        var clock = DealClock.Instance!;
        (clock.Minute, clock.Second) = (minutes, seconds);
        var win = WinDialog.Instance!;

        win.InitGameWin(game.Game.Screen.WinRecords.Record(1000, 93, clock.GetTimeString()));

        Assert.Equal((shown, "93", time), (win.txtScore.Text, win.txtMoves.Text, win.txtTimes.Text));
        Assert.Equal(current, GameSettings.Score);
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.True(TestGame.IsUp(win));
        Assert.Equal(WinDialog.DialogTitle, game.Popups.TopDialogTitle);
    }

    [Fact]
    public void NewDealOnTheWinDialogDealsAgainAndModesOpensTheNewGameDialog()
    {
        using var game = TestGame.WithDialogs();
        var win = WinDialog.Instance!;
        var before = game.Game.DumpState();
        GameManager.Instance!.UpdateState(Enums.GameState.GameOver);
        win.InitGameWin(game.Game.Screen.WinRecords.Record(1000, 10, "00:30"));
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);

        game.Click(win.txtBtnNewLevel);
        game.RunUntilSettled();
        Assert.True(TestGame.IsGone(win));
        Assert.NotEqual(Piles(before), Piles(game.Game.DumpState()));
        Assert.Equal(Enums.StartBtnGame.new_deal, GamePlay.Instance!.start_game_btn);

        GameManager.Instance!.UpdateState(Enums.GameState.GameOver);
        win.InitGameWin(game.Game.Screen.WinRecords.Record(1000, 10, "00:30"));
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        game.Click(win.txtbtnCancle);
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(win));
        Assert.True(TestGame.IsUp(game.NewGame));
        Assert.Equal(NewGameDialog.DialogTitle, game.Popups.TopDialogTitle);
    }

    [Fact]
    public void ReplayOnTheNoMoveDialogDealsTheSameCardsAgain()
    {
        using var game = TestGame.WithDialogs(seed: 5);
        var before = game.Game.DumpState();
        var loose = LoseDialog.Instance!;
        loose.InitGameLoose(null);
        game.RunSeconds(0.4);

        game.Click(loose.btnReplay);
        game.RunUntilSettled();

        Assert.Equal(Piles(before), Piles(game.Game.DumpState()));
        Assert.Equal(Enums.StartBtnGame.replay_redeal, GamePlay.Instance!.start_game_btn);
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(loose));
    }

    [Fact]
    public void NewDealOnTheNoMoveDialogDealsOtherCardsAndTheCrossReturnsToTheDeal()
    {
        using var game = TestGame.WithDialogs(seed: 5);
        var loose = LoseDialog.Instance!;
        var first = game.Game.DumpState();
        loose.InitGameLoose(null);
        game.RunSeconds(0.4);
        game.Click(loose.btnNewDeal);
        game.RunUntilSettled();
        var second = game.Game.DumpState();
        Assert.NotEqual(Piles(first), Piles(second));

        var closed = 0;
        loose.InitGameLoose(() => closed++);
        game.RunSeconds(0.4);
        Assert.True(DealClock.Instance!.isPlause);
        game.Click(loose.btnClose);
        game.RunSeconds(0.7);
        Assert.Equal(1, closed);
        Assert.False(DealClock.Instance!.isPlause);
        Assert.Equal(Piles(second), Piles(game.Game.DumpState()));
    }

    /// <summary>Just the piles of a dump: the cards where they lie, face up or down.</summary>
    [Fact]
    public void UndoPressedWhileTheNoMoveDialogSlidesInStartsNoNewDeal()
    {
        using var game = TestGame.WithDialogs(seed: 5);
        var before = Piles(game.Game.DumpState());
        var loose = LoseDialog.Instance!;
        loose.InitGameLoose(null);

        // The panel slides up through the undo button's place; every press there meets the dialog's backdrop.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Click(HeadsUpDisplay.Instance!.UndoButton);
        }

        game.RunSeconds(1);

        Assert.Equal(before, Piles(game.Game.DumpState()));
        Assert.True(TestGame.IsUp(loose));
    }

    internal static string Piles(string dump)
    {
        using var json = JsonDocument.Parse(dump);
        var root = json.RootElement;
        return string.Join("\n", new[] { "columns", "foundations", "stock", "waste" }.Select(p => root.GetProperty(p).GetRawText()));
    }
}
