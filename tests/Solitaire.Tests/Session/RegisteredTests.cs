/*
 * Checks who is found through the static Instance properties. Creating a game registers its
 * managers and disposing it clears them, and a game on another code flow has its own. The last
 * test calls Register and Unregister directly to pin down which object wins.
 */
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

public sealed class RegisteredTests
{
    [Fact]
    public void AGameSeesOnlyItsOwnManagers()
    {
        // Declared outside the using so that the disposed game's manager can still be compared
        // with the second game's.
        GamePlay first;
        using (var game = TestGame.Create())
        {
            first = game.Play;
            Assert.Same(first, GamePlay.Instance);
        }

        Assert.Null(GamePlay.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(TableauColumns.Instance);
        Assert.Null(StockAndWaste.Instance);
        Assert.Null(CardPool.Instance);
        Assert.Null(FrameDispatch.Instance);

        using var second = TestGame.Create();
        Assert.Same(second.Play, GamePlay.Instance);
        Assert.NotSame(first, GamePlay.Instance);
        Assert.Same(second.Game.Screen.Pool, CardPool.Instance);
        // The second game has not dealt, so any card here would have come over from the first.
        Assert.Equal(0, CardPool.Instance!.GetNumberOfCards());
    }

    [Fact]
    public async Task GamesOnOtherCodeFlowsStayApart()
    {
        using var mine = TestGame.Create();

        // The other game is created and disposed on its own flow while mine is alive; neither step
        // may replace or clear my registration.
        var theirs = await Task.Run(() =>
        {
            using var other = TestGame.Create();
            return GamePlay.Instance;
        });

        Assert.NotNull(theirs);
        Assert.NotSame(theirs, GamePlay.Instance);
        Assert.Same(mine.Play, GamePlay.Instance);
    }

    [Fact]
    public void APersistentRegistrationKeepsTheObjectAlreadyThere()
    {
        using var game = TestGame.Create();
        var kept = new Marker();
        var late = new Marker();

        // Registering the same object again succeeds, while a different one is refused as long as
        // the persistent registration asks to keep what is there.
        Assert.True(Registered<Marker>.Register(kept, isPersistence: true));
        Assert.True(Registered<Marker>.Register(kept, isPersistence: true));
        Assert.False(Registered<Marker>.Register(late, isPersistence: true));
        Assert.Same(kept, Registered<Marker>.Instance);

        // Without the persistent flag the newcomer replaces the object.
        Assert.True(Registered<Marker>.Register(late));
        Assert.Same(late, Registered<Marker>.Instance);

        // Unregistering an object that is no longer the current one changes nothing, so a late
        // clean-up cannot remove its successor.
        Registered<Marker>.Unregister(kept);
        Assert.Same(late, Registered<Marker>.Instance);
        Registered<Marker>.Unregister(late);
        Assert.Null(Registered<Marker>.Instance);
    }

    /// <summary>
    /// A type of its own gives the test a registration that no game manager uses.
    /// </summary>
    private sealed class Marker
    {
    }
}
