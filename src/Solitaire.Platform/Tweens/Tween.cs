using Solitaire.Platform.Timing;

namespace Solitaire.Platform.Tweens;

/// <summary>
/// One animation on a timeline of game time: <see cref="Delay"/>, then <see cref="Loops"/> cycles of
/// <see cref="Duration"/> seconds. Made and stepped by <see cref="TweenSystem"/>, or by the sequence it joins.
/// </summary>
public class Tween : IAwaitable
{
    private readonly Action? capture;
    private readonly Action<float>? apply;
    private Action? onComplete;
    private bool captured;
    private bool reachedEnd;
    private bool callbackFired;
    private double lastElapsed;

    internal Tween(TweenSystem system, object? target, string? property, float duration, Ease ease,
        Action? capture, Action<float>? apply)
    {
        System = system;
        Target = target;
        Property = property;
        Duration = duration > 0 ? duration : 0;
        Ease = ease;
        this.capture = capture;
        this.apply = apply;
    }

    public object? Target { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Finished, completed or killed; inside a sequence, also once it has played to its end.</summary>
    public bool IsDone => IsStopped || reachedEnd;

    internal TweenSystem System { get; }

    /// <summary>What the tween animates on its target; a newer tween on the same one replaces it.</summary>
    internal string? Property { get; }

    internal Sequence? Parent { get; private set; }

    internal Tween Root => Parent?.Root ?? this;

    internal double StartTime { get; set; }

    internal bool IsStopped { get; private set; }

    /// <summary>Seconds from start to end, delay included. A zero-length tween plays once whatever its loops.</summary>
    internal double Length =>
        Duration <= 0 ? Delay : Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Ignored by sequences, whose time runs linearly.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds > 0 ? seconds : 0;
        return this;
    }

    /// <param name="count">Number of cycles; -1 for endless (0 counts as 1).</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        Loops = count == 0 ? 1 : count;
        LoopType = type;
        return this;
    }

    /// <summary>Runs once, when the tween reaches its end or is completed with callbacks; never when killed.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without end values or callbacks.</summary>
    public void Kill() => Stop();

    /// <summary>Jumps to the end values and stops; an endless tween ends its current cycle.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (IsStopped)
        {
            return;
        }

        var cycle = Loops < 0 ? CycleAt(lastElapsed) : Loops - 1;
        ApplyCycle(cycle, 1, withCallbacks);
        if (!IsStopped)
        {
            Finish(withCallbacks);
        }
    }

    /// <summary>Shows the tween at <paramref name="elapsed"/> seconds after its start, delay included.</summary>
    internal void ApplyAt(double elapsed, bool callbacks)
    {
        lastElapsed = elapsed;
        var t = elapsed - Delay;
        if (t < -GameTime.Epsilon)
        {
            return;
        }

        if (Duration <= 0)
        {
            ApplyCycle(0, 1, callbacks);
            return;
        }
        var cycle = CycleAt(elapsed);
        var progress = Math.Clamp(t / Duration - cycle, 0, 1);
        if (Loops >= 0 && cycle >= Loops)
        {
            (cycle, progress) = (Loops - 1, 1);
        }

        ApplyCycle(cycle, progress, callbacks);
    }

    /// <summary>Shows linear progress 0..1 through cycle number <paramref name="cycle"/>.</summary>
    private protected virtual void ApplyCycle(long cycle, double progress, bool callbacks)
    {
        if (!captured)
        {
            Capture();
        }

        apply?.Invoke(Easing.Apply(Ease, (float)(IsForward(cycle) ? progress : 1 - progress)));
    }

    private protected bool IsForward(long cycle) => LoopType != LoopType.Yoyo || cycle % 2 == 0;

    /// <summary>Reads the start value and takes over the target's property from any other tween.</summary>
    internal void Capture()
    {
        captured = true;
        capture?.Invoke();
        System.Claim(this);
    }

    /// <summary>Hands the tween to a sequence, which reads its start value when it gets to it.</summary>
    internal void Adopt(Sequence parent)
    {
        Parent = parent;
        captured = false;
    }

    internal void Finish(bool callbacks)
    {
        Stop();
        if (callbacks)
        {
            FireComplete();
        }
    }

    /// <summary>A sequence played this tween to its end; it may play it again on a later loop.</summary>
    internal void ReachEnd(bool callbacks)
    {
        reachedEnd = true;
        if (callbacks)
        {
            FireComplete();
        }
    }

    internal void MarkPlaying() => reachedEnd = false;

    /// <summary>A looping sequence starts this tween's part over.</summary>
    internal virtual void Rewind() => reachedEnd = false;

    internal virtual void Stop()
    {
        if (IsStopped)
        {
            return;
        }

        IsStopped = true;
        System.Forget(this);
    }

    private void FireComplete()
    {
        if (callbackFired)
        {
            return;
        }

        callbackFired = true;
        onComplete?.Invoke();
    }

    private long CycleAt(double elapsed) =>
        Duration <= 0 ? 0 : (long)Math.Floor(Math.Max(0, elapsed - Delay + GameTime.Epsilon) / Duration);
}
