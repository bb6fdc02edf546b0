using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Tests.Platform.Tweens;

public class TweenSystemTests : TweenFixture
{
    [Theory]
    [InlineData(Ease.Linear, 15, 30f)]
    [InlineData(Ease.OutQuad, 15, 45f)]
    [InlineData(Ease.InQuad, 15, 15f)]
    [InlineData(Ease.Linear, 30, 60f)]
    [InlineData(Ease.OutBack, 30, 60f)]
    public void ATweenShowsItsValueAtTheClocksTime(Ease ease, int frames, float expectedX)
    {
        Tweens.MoveTo(Card, X(60), 0.5f, ease);

        Frames(frames);

        Assert.Equal(expectedX, Card.Position.X, 3);
    }

    [Fact]
    public void ATweenLandsExactlyOnItsTargetAndCompletesOnTheFrameItsTimeIsUp()
    {
        var tween = Tweens.MoveTo(Card, new Vector3(60.3f, -7.1f, 2), 0.5f).OnComplete(Note("done"));

        Frames(29);
        Assert.False(tween.IsDone);
        Assert.Empty(Events);

        Frames(1);
        Assert.True(tween.IsDone);
        Assert.Equal(new Vector3(60.3f, -7.1f, 2), Card.Position);
        Assert.Equal(["done"], Events);

        Frames(5);
        Assert.Equal(["done"], Events);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void TheStartValueIsTheOneAtCreation()
    {
        Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear);
        Card.Position = X(1000);

        Frames(15);

        Assert.Equal(30f, Card.Position.X, 3);
    }

    [Theory]
    [InlineData("local", 0f, 10f)]
    [InlineData("scale", 1f, 3f)]
    [InlineData("fade", 1f, 0f)]
    [InlineData("opacity", 1f, 0.5f)]
    [InlineData("rotate", 0f, 90f)]
    [InlineData("value", 4f, 8f)]
    public void EachOperationDrivesItsOwnProperty(string property, float from, float to)
    {
        var tint = new Colour(0.2f, 0.4f, 0.6f, 1);
        Card.Colour = tint;
        var read = StartLinearTween(property, from, to);

        Frames(30);
        Assert.Equal((from + to) / 2, read(), 3);
        Frames(30);
        Assert.Equal(to, read());
        Assert.Equal(tint.WithAlpha(Card.Colour.A), Card.Colour);
    }

    private Func<float> StartLinearTween(string property, float from, float to)
    {
        var value = 0f;
        switch (property)
        {
            case "local":
                Tweens.MoveLocalTo(Card, X(to), 1, Ease.Linear);
                return () => Card.LocalPosition.X;
            case "scale":
                Tweens.ScaleTo(Card, new Vector3(to), 1, Ease.Linear);
                return () => Card.LocalScale.Y;
            case "fade":
                Tweens.FadeTo(Card, to, 1, Ease.Linear);
                return () => Card.Colour.A;
            case "opacity":
                Tweens.OpacityTo(Card, to, 1, Ease.Linear);
                return () => Card.Opacity;
            case "rotate":
                Tweens.RotateTo(Card, to, 1, Ease.Linear);
                return () => Card.Rotation;
            default:
                Tweens.Value(Card, from, to, 1, v => value = v, Ease.Linear);
                return () => value;
        }
    }

    [Fact]
    public void MoveToKeepsTheWorldPathWhenTheNodeChangesParent()
    {
        var pile = new Node("pile") { LocalPosition = X(100), LocalScale = new Vector3(2) };
        Tweens.MoveTo(Card, X(50), 1, Ease.Linear);

        Frames(30);
        Card.SetParent(pile);
        Frames(15);
        Assert.Equal(37.5f, Card.Position.X, 3);

        Frames(15);
        Assert.Equal(50f, Card.Position.X, 3);
        Assert.Equal(-25f, Card.LocalPosition.X, 3);
    }

    [Fact]
    public void ANewTweenOnTheSamePropertyReplacesTheOldOneWithoutItsCallback()
    {
        var first = Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(Note("first"));
        Frames(10);

        Tweens.MoveLocalTo(Card, X(-10), 0.5f).OnComplete(Note("second"));
        Frames(60);

        Assert.True(first.IsDone);
        Assert.Equal(["second"], Events);
        Assert.Equal(-10f, Card.Position.X);
    }

    [Fact]
    public void TweensOnDifferentPropertiesAndValueTweensRunSideBySide()
    {
        Tweens.MoveTo(Card, X(60), 0.5f);
        Tweens.ScaleTo(Card, new Vector3(2), 0.5f);
        Tweens.Value(Card, 0, 1, 0.5f, _ => { });
        Tweens.Value(Card, 0, 1, 0.5f, _ => { });

        Assert.Equal(4, Tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompleteJumpsEveryTweenOfTheTargetToItsEnd(bool withCallbacks)
    {
        Tweens.MoveTo(Card, X(60), 1).OnComplete(Note("move"));
        Tweens.OpacityTo(Card, 0, 1).SetDelay(5).OnComplete(Note("fade"));
        Frames(10);

        Tweens.Complete(Card, withCallbacks);
        Frames(100);

        Assert.Equal(60f, Card.Position.X);
        Assert.Equal(0f, Card.Opacity);
        Assert.Equal(withCallbacks ? ["move", "fade"] : [], Events);
        Assert.False(Tweens.IsTweening(Card));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void KillStopsWhereTheTweenIsWithoutItsCallback()
    {
        var move = Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear).OnComplete(Note("move"));
        var fade = Tweens.FadeTo(Card, 0, 0.5f, Ease.Linear).OnComplete(Note("fade"));
        Frames(15);

        move.Kill();
        Assert.True(Tweens.IsTweening(Card));
        Tweens.Kill(Card);
        Frames(30);

        Assert.Equal(30f, Card.Position.X, 3);
        Assert.Equal(0.5f, Card.Colour.A, 3);
        Assert.True(fade.IsDone);
        Assert.Empty(Events);
        Assert.False(Tweens.IsTweening(Card));
    }

    [Theory]
    [InlineData(LoopType.Restart, 40, 20f)]
    [InlineData(LoopType.Yoyo, 40, 40f)]
    [InlineData(LoopType.Restart, 60, 60f)]
    [InlineData(LoopType.Yoyo, 60, 0f)]
    public void LoopsReplayTheCycle(LoopType type, int frames, float expectedX)
    {
        var tween = Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear).SetLoops(2, type).OnComplete(Note("done"));

        Frames(frames);

        Assert.Equal(expectedX, Card.Position.X, 3);
        Assert.Equal(frames == 60, tween.IsDone);
        Assert.Equal(frames == 60 ? ["done"] : [], Events);
    }

    [Theory]
    [InlineData(LoopType.Restart, 70, 60f)]
    [InlineData(LoopType.Yoyo, 40, 0f)]
    [InlineData(LoopType.Yoyo, 70, 60f)]
    public void CompletingAnEndlessLoopEndsItsCurrentCycle(LoopType type, int frames, float expectedX)
    {
        var tween = Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear).SetLoops(-1, type).OnComplete(Note("done"));
        Frames(frames);
        Assert.False(tween.IsDone);

        tween.Complete();
        Frames(30);

        Assert.Equal(expectedX, Card.Position.X);
        Assert.True(tween.IsDone);
        Assert.Equal(["done"], Events);
    }

    [Fact]
    public void ADelayHoldsTheStartValueBack()
    {
        Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear).SetDelay(0.25f);

        Frames(15);
        Assert.Equal(0f, Card.Position.X);
        Frames(15);
        Assert.Equal(30f, Card.Position.X, 3);
    }

    public static TheoryData<string> Punches => new() { "scale", "position", "rotation" };

    [Theory]
    [MemberData(nameof(Punches))]
    public void APunchSwingsAroundTheStartAndEndsExactlyOnIt(string kind)
    {
        Card.LocalPosition = new Vector3(3.3f, 4.4f, 0);
        Card.LocalScale = new Vector3(1.1f);
        Card.Rotation = 12.5f;
        Func<float> read = kind switch
        {
            "scale" => () => Card.LocalScale.X,
            "position" => () => Card.LocalPosition.X,
            _ => () => Card.Rotation,
        };
        var start = read();
        _ = kind switch
        {
            "scale" => Tweens.PunchScale(Card, new Vector3(0.5f), 0.5f, vibrato: 4),
            "position" => Tweens.PunchPosition(Card, X(0.5f), 0.5f, vibrato: 4),
            _ => Tweens.PunchRotation(Card, 0.5f, 0.5f, vibrato: 4),
        };

        var samples = new List<float>();
        for (var i = 0; i < 29; i++)
        {
            Frames(1);
            samples.Add(read() - start);
        }
        Frames(1);

        Assert.Equal(start, read());
        Assert.Contains(samples, offset => offset > 0.2f);
        Assert.Contains(samples, offset => offset < -0.1f);
        Assert.All(samples, offset => Assert.InRange(offset, -0.5f, 0.5f));
    }

    [Fact]
    public void ATweenWhoseNodeIsDestroyedIsKilledSilently()
    {
        var tween = Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(Note("done"));
        Frames(5);

        Card.Destroy();
        Frames(60);

        Assert.True(tween.IsDone);
        Assert.Empty(Events);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AZeroDurationTweenCompletesAtTheNextStep()
    {
        Tweens.MoveTo(Card, X(60), 0).OnComplete(Note("done"));
        Assert.Equal(0f, Card.Position.X);
        Assert.Empty(Events);

        Tweens.Step();

        Assert.Equal(60f, Card.Position.X);
        Assert.Equal(["done"], Events);
    }

    [Fact]
    public void ACallbackCanChainATweenOnTheSamePropertyWhichStartsNextStep()
    {
        Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear)
            .OnComplete(() => Tweens.MoveTo(Card, X(0), 0.5f, Ease.Linear).OnComplete(Note("back")));

        Frames(30);
        Assert.Equal(60f, Card.Position.X);
        Frames(15);
        Assert.Equal(30f, Card.Position.X, 3);
        Frames(15);
        Assert.Equal(0f, Card.Position.X);
        Assert.Equal(["back"], Events);
    }

    [Fact]
    public void ACallbackCanKillOrCompleteOtherTweensDuringTheStep()
    {
        var other = new Node("other");
        Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(() =>
        {
            Tweens.Kill(other);
            Tweens.Complete(Card);
            Events.Add("first");
        });
        var killed = Tweens.MoveTo(other, X(60), 1, Ease.Linear).OnComplete(Note("other"));

        Frames(30);
        var otherX = other.Position.X;
        Frames(30);

        Assert.True(killed.IsDone);
        Assert.Equal(otherX, other.Position.X);
        Assert.Equal(["first"], Events);
    }
}
