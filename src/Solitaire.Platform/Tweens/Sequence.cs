using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Platform.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and driven by it. A tween in a sequence reads its start value
/// when the sequence reaches it, so consecutive moves of one node chain. Callbacks fire on forward passes only;
/// a frame longer than a whole cycle skips the cycles in between.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double lastAppendAt;
    private double position = -1;
    private long cycle = -1;

    internal Sequence(TweenSystem system, object? target)
        : base(system, target, null, 0, Ease.Linear, null, null)
    {
    }

    internal IEnumerable<Tween> Children => items.Where(item => item.Tween != null).Select(item => item.Tween!);

    /// <summary>Plays <paramref name="tween"/> after everything so far; set its loops and delay before appending.</summary>
    public Sequence Append(Tween tween)
    {
        lastAppendAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Plays <paramref name="tween"/> alongside the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += seconds > 0 ? seconds : 0;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        items.Add(new SequenceItem(Duration, null, callback));
        return this;
    }

    public new Sequence SetDelay(float seconds) => (Sequence)base.SetDelay(seconds);

    public new Sequence SetLoops(int count, LoopType type = LoopType.Restart) => (Sequence)base.SetLoops(count, type);

    public new Sequence OnComplete(Action action) => (Sequence)base.OnComplete(action);

    private protected override void ApplyCycle(long cycle, double progress, bool callbacks)
    {
        if (cycle != this.cycle)
        {
            if (this.cycle >= 0)
            {
                Seek(IsForward(this.cycle) ? Duration : 0, callbacks);
                if (IsStopped)
                {
                    return;
                }
            }
            if (LoopType == LoopType.Restart)
            {
                Rewind();
            }

            this.cycle = cycle;
        }
        Seek((IsForward(cycle) ? progress : 1 - progress) * Duration, callbacks);
    }

    internal override void Rewind()
    {
        base.Rewind();
        position = -1;
        cycle = -1;
        foreach (var item in items)
        {
            item.Shown = null;
            item.Tween?.Rewind();
        }
    }

    internal override void Stop()
    {
        base.Stop();
        foreach (var child in Children)
        {
            child.Stop();
        }
    }

    private Sequence Insert(double at, Tween tween)
    {
        if (tween == this || tween.Parent != null || tween.IsStopped || tween.System != System)
        {
            throw new ArgumentException("Only a free, live tween of the same system can join a sequence.", nameof(tween));
        }

        if (double.IsPositiveInfinity(tween.Length))
        {
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        }

        System.Adopt(this, tween);
        items.Add(new SequenceItem(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.Length);
        return this;
    }

    /// <summary>
    /// Moves the timeline to <paramref name="time"/>. Going backwards visits items last first, so the earlier of two
    /// tweens on one property is the one left showing.
    /// </summary>
    private void Seek(double time, bool callbacks)
    {
        var backward = time < position;
        var from = position;
        for (var n = 0; n < items.Count; n++)
        {
            var item = items[backward ? items.Count - 1 - n : n];
            if (item.Tween != null)
            {
                SeekChild(item, item.Tween, time, backward, callbacks);
            }
            else if (!backward && item.At > from + GameTime.Epsilon && GameTime.Reached(time, item.At))
            {
                // A callback that completes this sequence seeks again from here, not from the start of this pass.
                position = item.At;
                if (callbacks)
                {
                    item.Callback!();
                }
            }
            if (IsStopped)
            {
                return;
            }
        }
        position = time;
    }

    private static void SeekChild(SequenceItem item, Tween child, double time, bool backward, bool callbacks)
    {
        if (child.IsStopped)
        {
            return;
        }

        if (child.Target is Node { IsDestroyed: true })
        {
            child.Stop();
            return;
        }
        var local = time - item.At;
        if (local < -GameTime.Epsilon && item.Shown == null)
        {
            return;
        }

        var length = child.Length;
        var shown = GameTime.Reached(local, length) ? length : Math.Clamp(local, 0, length);
        if (item.Shown == shown)
        {
            return;
        }

        item.Shown = shown;
        child.ApplyAt(shown, callbacks);
        if (child.IsStopped)
        {
            return;
        }

        if (!backward && shown == length)
        {
            child.ReachEnd(callbacks);
        }
        else
        {
            child.MarkPlaying();
        }
    }
}
