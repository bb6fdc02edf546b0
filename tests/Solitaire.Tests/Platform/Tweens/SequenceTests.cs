using System.Numerics;
using Solitaire.Platform.Tweens;

namespace Solitaire.Tests.Platform.Tweens;

public class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendedMovesOfOneNodeChainFromWhereThePreviousOneEnded()
    {
        var sequence = Tweens.Sequence(Card)
            .Append(Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear))
            .Append(Tweens.MoveTo(Card, new Vector3(60, 60, 0), 0.5f, Ease.Linear));
        Assert.Equal(1, Tweens.Count);

        Frames(15);
        Assert.Equal(new Vector3(30, 0, 0), Card.Position);
        Frames(30);
        Assert.Equal(60f, Card.Position.X, 3);
        Assert.Equal(30f, Card.Position.Y, 3);
        Frames(15);

        Assert.Equal(new Vector3(60, 60, 0), Card.Position);
        Assert.True(sequence.IsDone);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void JoinPlaysWithTheLastAppendedTweenAndIntervalsPushLaterItemsBack()
    {
        Tweens.Sequence()
            .Append(Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear))
            .Join(Tweens.ScaleTo(Card, new Vector3(3), 0.25f, Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(Note("after interval"));

        Frames(15);
        Assert.Equal(30f, Card.Position.X, 3);
        Assert.Equal(3f, Card.LocalScale.X);

        Frames(44);
        Assert.Empty(Events);
        Frames(1);
        Assert.Equal(["after interval"], Events);
    }

    [Theory]
    [InlineData(Step)]
    [InlineData(0.1)]
    public void CallbacksRunInTimelineOrderEvenWhenOneFrameCoversThemAll(double step)
    {
        Tweens.Sequence()
            .AppendCallback(Note("start"))
            .Append(Tweens.MoveTo(Card, X(60), 0.02f).OnComplete(Note("move")))
            .AppendCallback(Note("middle"))
            .Append(Tweens.FadeTo(Card, 0, 0.02f).OnComplete(Note("fade")))
            .OnComplete(Note("sequence"));

        Frames(6, step);

        Assert.Equal(["start", "move", "middle", "fade", "sequence"], Events);
    }

    [Fact]
    public void ARestartingSequenceReplaysItsItemsAndCompletesOnce()
    {
        Tweens.Sequence()
            .Append(Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear).OnComplete(Note("move")))
            .AppendCallback(Note("lap"))
            .SetLoops(3)
            .OnComplete(Note("done"));

        Frames(45);
        Assert.Equal(30f, Card.Position.X, 3);
        Frames(45);

        Assert.Equal(60f, Card.Position.X);
        Assert.Equal(["move", "lap", "lap", "lap", "done"], Events);
    }

    [Fact]
    public void AYoyoSequencePlaysBackToTheStart()
    {
        Tweens.Sequence()
            .Append(Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear))
            .Append(Tweens.MoveTo(Card, new Vector3(60, 60, 0), 0.5f, Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        Frames(75);
        Assert.Equal(new Vector3(60, 30, 0), Card.Position);
        Frames(30);
        Assert.Equal(30f, Card.Position.X, 3);
        Assert.Equal(0f, Card.Position.Y);
        Frames(15);

        Assert.Equal(Vector3.Zero, Card.Position);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompletingASequenceBringsEveryItemToItsEnd(bool withCallbacks)
    {
        var sequence = Tweens.Sequence()
            .Append(Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(Note("move")))
            .AppendCallback(Note("callback"))
            .Append(Tweens.OpacityTo(Card, 0, 0.5f).OnComplete(Note("opacity")))
            .OnComplete(Note("sequence"));
        Frames(10);

        sequence.Complete(withCallbacks);
        Frames(60);

        Assert.Equal(60f, Card.Position.X);
        Assert.Equal(0f, Card.Opacity);
        Assert.Equal(withCallbacks ? ["move", "callback", "opacity", "sequence"] : [], Events);
    }

    [Fact]
    public void CompletingAnEndlessSequenceEndsItsCurrentCycle()
    {
        var sequence = Tweens.Sequence(Card)
            .Append(Tweens.MoveTo(Card, X(60), 0.5f, Ease.Linear))
            .SetLoops(-1)
            .OnComplete(Note("done"));
        Frames(100);

        Tweens.Complete(Card);
        Frames(10);

        Assert.Equal(60f, Card.Position.X);
        Assert.True(sequence.IsDone);
        Assert.Equal(["done"], Events);
    }

    [Fact]
    public void APartKilledByItsTargetOrReplacedIsSkippedWhileTheRestPlaysOn()
    {
        var other = new Solitaire.Platform.Scene.Node("other");
        Tweens.Sequence()
            .Append(Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(Note("card")))
            .Join(Tweens.ScaleTo(Card, new Vector3(2), 0.5f).OnComplete(Note("scale")))
            .Join(Tweens.MoveTo(other, X(60), 0.5f).OnComplete(Note("other")))
            .OnComplete(Note("sequence"));
        Frames(10);

        Tweens.MoveTo(Card, X(-5), 0.1f);
        Tweens.Kill(other);
        var otherX = other.Position.X;
        Frames(30);

        Assert.Equal(-5f, Card.Position.X);
        Assert.Equal(2f, Card.LocalScale.X);
        Assert.Equal(otherX, other.Position.X);
        Assert.Equal(["scale", "sequence"], Events);
    }

    [Fact]
    public void APartWhoseNodeIsDestroyedIsDroppedSilently()
    {
        var other = new Solitaire.Platform.Scene.Node("other");
        Tweens.Sequence()
            .Append(Tweens.MoveTo(other, X(60), 0.5f).OnComplete(Note("other")))
            .Append(Tweens.MoveTo(Card, X(60), 0.5f).OnComplete(Note("card")));
        Frames(10);

        other.Destroy();
        Frames(60);

        Assert.Equal(60f, Card.Position.X);
        Assert.Equal(["card"], Events);
    }

    [Fact]
    public void EndlessTweensAndTweensAlreadyInASequenceCannotBeAppended()
    {
        var inner = Tweens.MoveTo(Card, X(1), 1);
        Tweens.Sequence().Append(inner);

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(inner));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Tweens.FadeTo(Card, 0, 1).SetLoops(-1)));
    }
}
