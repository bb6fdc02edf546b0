using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.Hints;
using Solitaire.Tests.TestSupport;
using Solitaire.Winnable;

namespace Solitaire.Tests.Winnable;

public class WinnableMarkTests
{
    private static string[] UpTo(int rank, string suit) =>
        Enumerable.Range(1, rank).Select(r => CardNumbers.RankText((Enums.Rank)r) + "_" + suit).ToArray();

    // The move scan finds nothing to do. The way on is two steps deep: take the 8 of Diamonds back down onto
    // the 9 of Clubs, so that the lone 7 of Spades can follow it and leave its column empty for the King of Clubs.
    private static BoardSetup StuckButWinnable(bool dead = false)
    {
        var board = Boards.Parse(new[]
        {
            "7_Spade",
            "~8_Clubs 9_Clubs",
            "~10_Spade ~9_Spade 8_Spade",
            dead ? "~J_Diamonds ~10_Diamonds ~9_Diamonds ~8_Diamonds ~6_Spade K_Clubs" : "~J_Diamonds ~10_Diamonds ~9_Diamonds ~6_Spade K_Clubs",
            "~10_Clubs K_Diamonds",
            "~J_Clubs K_Spade",
            "~Q_Diamonds ~Q_Clubs ~Q_Spade J_Spade",
        });
        board.Foundations[0] = UpTo(13, "Hearts");
        board.Foundations[1] = UpTo(7, "Clubs");
        board.Foundations[2] = UpTo(dead ? 7 : 8, "Diamonds");
        board.Foundations[3] = UpTo(5, "Spade");
        return board;
    }

    private static WinnableMark Mark(TestGame table) => table.Game.Screen.Winnable;

    // The solver is loaded and compiled at start-up, off the main thread, by a small search of its own that
    // ends by itself; the game's checks are not held up by it.
    [Fact]
    public async Task TheSolverIsMadeReadyWhenTheGameStarts()
    {
        using var table = TestGame.Create().Start();
        var prepared = Mark(table).Prepared;
        Assert.NotSame(Task.CompletedTask, prepared);
        await prepared.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(prepared.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(false, true, WinnableMark.WinnableText)]
    [InlineData(true, false, WinnableMark.LostText)]
    public void TheMarkShowsWhatTheSolverProvedOfThePosition(bool dead, bool winnable, string shown)
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable(dead));
        table.RunFrames(1);

        Assert.Equal(winnable, Mark(table).IsWinnable);
        Assert.Equal(shown, Mark(table).Shown);
        Assert.Contains("\"winnable\": " + (winnable ? "true" : "false"), table.Game.DumpState());
    }

    [Fact]
    public async Task AMoveClearsTheMarkUntilTheNewPositionIsAnswered()
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable());
        table.RunFrames(1);
        var mark = Mark(table);
        mark.WaitInPlace = false;

        Tap(table, "drag 8_Diamonds to column 1");
        Assert.Null(mark.IsWinnable);
        Assert.Equal("", mark.Shown);
        table.RunUntil(() => mark.Pending != null, "a new check");
        await mark.Pending!;
        table.RunFrames(1);
        Assert.NotNull(mark.IsWinnable);
    }

    [Fact]
    public void TheSwitchTurnsTheMarkOffButNotTheCheck()
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable());
        GameSettings.IsWinnableMark = false;
        table.RunFrames(1);

        Assert.Equal("", Mark(table).Shown);
        Assert.True(Mark(table).IsWinnable);
    }

    [Fact]
    public void TheHintShowsTheNextMoveOfTheWinningLine()
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable());
        table.RunFrames(1);

        table.Play.ShowHintGame();

        Assert.Equal(new[] { "8_Diamonds", "9_Clubs" }, table.Suggested);
    }

    [Fact]
    public void APositionTheMoveScanCallsStuckButTheSolverProvesWinnableOpensNoNoMoveDialog()
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable());
        Assert.True(table.Play.IsCanotMove(), "The move scan sees no way on here.");
        table.RunFrames(1);

        table.Play.CheckIsConditionLose();
        table.RunFrames(30);

        Assert.Null(Dialogs.Instance!.TopDialogTitle);
        Assert.Equal(0, table.Play.countNomove);
        Assert.Equal(new[] { "8_Diamonds", "9_Clubs" }, table.Suggested);
    }

    [Fact]
    public void ADeadPositionStillOpensTheNoMoveDialog()
    {
        using var table = TestGame.WithHintBoard(StuckButWinnable(dead: true));
        table.RunFrames(1);

        table.Play.CheckIsConditionLose();
        table.RunFrames(30);

        Assert.Equal(1, table.Play.countNomove);
        Assert.NotNull(Dialogs.Instance!.TopDialogTitle);
    }

    private static void Tap(TestGame table, string line)
    {
        var runner = new Solitaire.Shell.Scenario.ScenarioRunner(table.Game, Solitaire.Shell.Scenario.ScenarioScript.Parse(new[] { "!" + line }), TextWriter.Null);
        table.RunUntil(() => runner.IsFinished, "the tap");
    }
}
