using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>A kill in the frame a move settles, where a script's <c>kill</c> or late input comes, loses nothing.</summary>
public sealed class MoveAfterKillTests
{
    [Theory]
    [InlineData("tap 1_Clubs")]
    [InlineData("tap 1_Clubs", "tap 2_Clubs", "tap stock")]
    [InlineData("tap 1_Clubs", "drag 2_Clubs to foundation 0", "undo")]
    public void TheGameComesBackExactlyAsTheMoveLeftIt(params string[] moves)
    {
        var store = new KillableStore();
        string settled;
        Dictionary<string, object> killed;
        using (var game = KeptGame.Deal(store))
        {
            // The dump runs in the frame the last move settles, just where a kill line would.
            var output = new StringWriter();
            _ = new ScenarioRunner(game.Game, ScenarioScript.Parse(moves.Append("dump -")), output);
            game.RunUntil(() => output.ToString().Length > 0, "the dump");
            settled = output.ToString().Trim();
            killed = store.KillPoints[^1];
        }

        using var next = KeptGame.Restart(KillableStore.Restored(killed));
        Assert.Equal(settled, KeptGame.Play(next));
    }
}
