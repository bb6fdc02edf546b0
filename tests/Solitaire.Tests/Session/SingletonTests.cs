using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

public sealed class SingletonTests
{
    [Fact]
    public void AGameSeesOnlyItsOwnManagers()
    {
        GamePlay first;
        using (var game = TestGame.Create())
        {
            first = game.Play;
            Assert.Same(first, GamePlay.Instance);
        }

        Assert.Null(GamePlay.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(PlayingCardsManager.Instance);
        Assert.Null(HidenCardsManager.Instance);
        Assert.Null(PoolSystem.Instance);
        Assert.Null(UpdateSystem.Instance);

        using var second = TestGame.Create();
        Assert.Same(second.Play, GamePlay.Instance);
        Assert.NotSame(first, GamePlay.Instance);
        Assert.Same(second.Game.Screen.Pool, PoolSystem.Instance);
        Assert.Equal(0, PoolSystem.Instance!.GetNumberOfCards());
    }

    [Fact]
    public async Task GamesOnOtherCodeFlowsStayApart()
    {
        using var mine = TestGame.Create();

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

        Assert.True(Singleton<Marker>.Register(kept, isPersistence: true));
        Assert.True(Singleton<Marker>.Register(kept, isPersistence: true));
        Assert.False(Singleton<Marker>.Register(late, isPersistence: true));
        Assert.Same(kept, Singleton<Marker>.Instance);

        Assert.True(Singleton<Marker>.Register(late));
        Assert.Same(late, Singleton<Marker>.Instance);

        Singleton<Marker>.Unregister(kept);
        Assert.Same(late, Singleton<Marker>.Instance);
        Singleton<Marker>.Unregister(late);
        Assert.Null(Singleton<Marker>.Instance);
    }

    private sealed class Marker
    {
    }
}
