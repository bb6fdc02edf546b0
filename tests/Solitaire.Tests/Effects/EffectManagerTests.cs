using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Effects;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Effects;

public class EffectManagerTests
{
    private static EffectManager Effects => EffectManager.Instance!;

    private static Node[] Pools => new[] { Effects.efSpade, Effects.efClub, Effects.efDiamon, Effects.efHeart };

    private static int Busy(Node pool) => pool.Children.Count(c => c.Active);

    [Theory]
    [InlineData(Enums.EffectType.Spade, 0)]
    [InlineData(Enums.EffectType.Clubs, 1)]
    [InlineData(Enums.EffectType.Diamon, 2)]
    [InlineData(Enums.EffectType.Heart, 3)]
    public void AnEffectTakesTheFirstFreeBurstOfItsSuitAndFreesItHalfASecondLater(Enums.EffectType type, int pool)
    {
        using var game = TestGame.Dealt();
        var at = new Vector3(1.5f, -2, 0);
        Effects.ShowEffect(at, type);
        game.RunFrames(6);
        Effects.ShowEffect(at, type);
        var bursts = Pools[pool].Children;
        Assert.True(bursts[0].Active && bursts[1].Active);
        Assert.Equal(2, Pools.Sum(Busy));
        Assert.Equal(at, bursts[1].Position);

        game.RunFrames(29);
        Assert.True(bursts[1].Active, "Still playing just before half a second.");
        game.RunFrames(1);
        Assert.False(bursts[1].Active);
        Assert.Equal(0, Pools.Sum(Busy));
    }

    [Fact]
    public void NoSuitShowsNothing()
    {
        using var game = TestGame.Dealt();
        Effects.ShowEffect(Vector3.Zero, Enums.EffectType.None);
        Assert.Equal(0, Pools.Sum(Busy));
    }

    [Fact]
    public void WithEveryBurstBusyAFurtherEffectShowsNothing()
    {
        using var game = TestGame.Dealt();
        for (var i = 0; i < EffectManager.PoolSize; i++)
        {
            Effects.ShowEffect(Vector3.Zero, Enums.EffectType.Heart);
        }

        game.RunFrames(15);
        Effects.ShowEffect(new Vector3(2, 2, 0), Enums.EffectType.Heart);
        Assert.All(Effects.efHeart.Children, b => Assert.Equal(Vector3.Zero, b.Position));
        game.RunFrames(15);
        Assert.Equal(0, Busy(Effects.efHeart));
    }

    [Fact]
    public void ACardSentToAFoundationPlaysItsSuitEffect()
    {
        var setup = Boards.Columns(new[] { "1_Hearts" });
        using var game = TestGame.WithBoard(setup);
        game.Run("tap 1_Hearts");
        var burst = Assert.Single(Effects.efHeart.Children, b => b.Active);
        Assert.Equal(1, Pools.Sum(Busy));
        var card = game.Foundations.GetCardHolder(0).Single();
        Assert.Equal(card.transform.Position, burst.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressShowsTheTouchRippleOnlyWithTheTouchEffectOn(bool on)
    {
        using var game = TestGame.Dealt();
        GameSettings.IsTouchEffect = on;
        var press = new Vector2(200, 300);
        game.Game.Enqueue(new InputEvent(InputKind.PointerDown, press));
        game.RunFrames(1);
        var ripple = Effects.touchScreen;
        Assert.Equal(on, ripple.Active);
        if (!on)
        {
            return;
        }

        var layer = Solitaire.Platform.Hosting.Engine.Scene.ScreenLayer;
        Assert.Equal(layer.ScreenToLayer(press), new Vector2(ripple.Position.X, ripple.Position.Y));
        game.RunFrames(30);
        Assert.False(ripple.Active);
    }
}
