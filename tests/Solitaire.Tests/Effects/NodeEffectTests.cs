using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Shell.Effects;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Effects;

public class NodeEffectTests
{
    [Theory]
    [InlineData(true, 37.5f)]
    [InlineData(false, 17.5f)]
    public void EFRotateAddsTurnAfterTurnOnlyWhenLooping(bool isLoop, float degrees)
    {
        using var game = TestGame.Dealt();
        var node = Solitaire.Platform.Hosting.Engine.Scene.World.Add(new Node("Spinner") { Rotation = 10 });
        new TurnEffect(node, isLoop) { timestart = 0.5f }.Play();
        game.RunFrames(30);
        Assert.Equal(10, node.Rotation, 3);
        game.RunFrames(150);
        Assert.Equal(degrees, node.Rotation, 1);
    }

    [Fact]
    public void AnEffectEndsWithItsNodeAndLeavesOthersAlone()
    {
        using var game = TestGame.Dealt();
        var world = Solitaire.Platform.Hosting.Engine.Scene.World;
        var spun = world.Add(new Node("Spun"));
        var pulsed = world.Add(new Node("Pulsed"));
        var spin = new SpinEffect(spun) { speed = 60 };
        var pulse = new SwellEffect(pulsed) { timeScale = 0.2f };
        spin.Play();
        pulse.Play();
        game.RunFrames(30);
        Assert.Equal(30, spun.Rotation, 2);
        Assert.True(pulsed.LocalScale.X > 1);

        spun.Destroy();
        pulse.Stop();
        var scale = pulsed.LocalScale;
        game.RunFrames(30);
        Assert.False(spin.IsPlaying);
        Assert.Equal(30, spun.Rotation, 2);
        Assert.Equal(scale, pulsed.LocalScale);
    }

    [Fact]
    public void PunchScaleTimeWaitsItsDelayThenSwingsBackToRest()
    {
        using var game = TestGame.Dealt();
        var node = Solitaire.Platform.Hosting.Engine.Scene.Screen.Add(new Node("Badge"));
        var punch = new DelayedScalePunch(node) { timeScale = 0.5f, punch = new Vector3(0.3f, 0.3f, 0), duration = 0.5f };
        punch.Play();
        game.RunFrames(30);
        Assert.Equal(Vector3.One, node.LocalScale);
        game.RunFrames(10);
        Assert.NotEqual(Vector3.One, node.LocalScale);
        game.RunFrames(20);
        Assert.Equal(Vector3.One, node.LocalScale);
        Assert.False(punch.IsPlaying);
    }
}
