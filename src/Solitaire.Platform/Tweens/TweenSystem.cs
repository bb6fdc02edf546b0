using System.Numerics;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Platform.Tweens;

/// <summary>
/// Makes and steps tweens. Each tween keeps its start in game time and is shown at the clock's time on every
/// <see cref="Step"/>, the loop's tweens phase. One tween animates a given property of a node at a time: a new one
/// kills the old one without its callback. A tween whose node is destroyed is killed silently.
/// </summary>
public sealed class TweenSystem
{
    private readonly FrameClock clock;
    private readonly List<Tween> running = new();
    private readonly TweenOwners owners = new();

    // Live tweens by what they animate, sequences' parts included, so asking about one target never scans.
    private readonly Dictionary<object, List<Tween>> byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly List<Tween> scratch = new();

    public TweenSystem(FrameClock clock)
    {
        this.clock = clock;
    }

    /// <summary>Tweens and sequences running on their own (tweens inside a sequence are not counted).</summary>
    public int Count => running.Count;

    /// <summary>Moves the world position, so the path holds even if the node changes parent on the way.</summary>
    public Tween MoveTo(Node node, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = Vector3.Zero;
        return Add(node, "position", duration, ease, () => from = node.Position, k => node.Position = Lerp(from, target, k));
    }

    public Tween MoveLocalTo(Node node, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = Vector3.Zero;
        return Add(node, "position", duration, ease, () => from = node.LocalPosition, k => node.LocalPosition = Lerp(from, target, k));
    }

    public Tween ScaleTo(Node node, Vector3 target, float duration, Ease ease = Ease.OutQuad)
    {
        var from = Vector3.Zero;
        return Add(node, "scale", duration, ease, () => from = node.LocalScale, k => node.LocalScale = Lerp(from, target, k));
    }

    /// <summary>Fades the node's own tint alpha, leaving its colour channels free to change meanwhile.</summary>
    public Tween FadeTo(Node node, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        var from = 0f;
        return Add(node, "alpha", duration, ease, () => from = node.Colour.A, k => node.Colour = node.Colour.WithAlpha(Lerp(from, alpha, k)));
    }

    public Tween OpacityTo(Node node, float opacity, float duration, Ease ease = Ease.OutQuad)
    {
        var from = 0f;
        return Add(node, "opacity", duration, ease, () => from = node.Opacity, k => node.Opacity = Lerp(from, opacity, k));
    }

    /// <summary>Turns to <paramref name="degrees"/> the plain way, not the shortest way round.</summary>
    public Tween RotateTo(Node node, float degrees, float duration, Ease ease = Ease.OutQuad)
    {
        var from = 0f;
        return Add(node, "rotation", duration, ease, () => from = node.Rotation, k => node.Rotation = Lerp(from, degrees, k));
    }

    /// <summary>Swings the scale towards start + <paramref name="punch"/> and back, <paramref name="vibrato"/> times, ending at the start.</summary>
    public Tween PunchScale(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var from = Vector3.Zero;
        return Add(node, "scale", duration, Ease.Linear, () => from = node.LocalScale,
            k => node.LocalScale = from + punch * Punch.Offset(k, vibrato, elasticity));
    }

    /// <summary>Like <see cref="PunchScale"/>, on the local position.</summary>
    public Tween PunchPosition(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var from = Vector3.Zero;
        return Add(node, "position", duration, Ease.Linear, () => from = node.LocalPosition,
            k => node.LocalPosition = from + punch * Punch.Offset(k, vibrato, elasticity));
    }

    /// <summary>Like <see cref="PunchScale"/>, on the rotation in degrees.</summary>
    public Tween PunchRotation(Node node, float punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var from = 0f;
        return Add(node, "rotation", duration, Ease.Linear, () => from = node.Rotation,
            k => node.Rotation = from + punch * Punch.Offset(k, vibrato, elasticity));
    }

    /// <summary>Feeds values from <paramref name="from"/> to <paramref name="to"/> to <paramref name="setter"/>; never replaces another tween.</summary>
    public Tween Value(object target, float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(target, null, duration, ease, null, k => setter(Lerp(from, to, k)));
    }

    public Sequence Sequence(object? target = null)
    {
        var sequence = new Sequence(this, target);
        Register(sequence);
        return sequence;
    }

    /// <summary>Brings every running tween of <paramref name="target"/> to its end values, sequences' parts included.</summary>
    public void Complete(object target, bool withCallbacks = true)
    {
        foreach (var tween in TweensOf(target))
        {
            tween.Complete(withCallbacks);
        }
    }

    public void Kill(object target)
    {
        foreach (var tween in TweensOf(target))
        {
            tween.Kill();
        }
    }

    /// <summary>Whether a tween still playing animates <paramref name="target"/>; a look-up, no scan and no allocation.</summary>
    public bool IsTweening(object target)
    {
        if (!byTarget.TryGetValue(target, out var tweens))
        {
            return false;
        }

        foreach (var tween in tweens)
        {
            if (!tween.IsDone)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Shows every tween at the clock's time and finishes those past their end. A zero-length tween finishes
    /// at the first step after it is made; tweens made during this call wait for the next one.
    /// </summary>
    public void Step()
    {
        var now = clock.Time;
        foreach (var tween in running.ToArray())
        {
            if (tween.IsStopped)
            {
                continue;
            }

            if (tween.Target is Node { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            var elapsed = now - tween.StartTime;
            if (!GameTime.Reached(elapsed, tween.Length))
            {
                tween.ApplyAt(elapsed, callbacks: true);
                continue;
            }
            tween.ApplyAt(tween.Length, callbacks: true);
            if (!tween.IsStopped)
            {
                tween.Finish(callbacks: true);
            }
        }
    }

    internal void Claim(Tween tween) => owners.Claim(tween);

    internal void Adopt(Sequence parent, Tween tween)
    {
        running.Remove(tween);
        owners.Release(tween);
        tween.Adopt(parent);
    }

    internal void Forget(Tween tween)
    {
        running.Remove(tween);
        owners.Release(tween);
        if (tween.Target != null && byTarget.TryGetValue(tween.Target, out var tweens))
        {
            tweens.Remove(tween);
            if (tweens.Count == 0)
            {
                byTarget.Remove(tween.Target);
            }
        }
    }

    private Tween Add(object target, string? property, float duration, Ease ease, Action? capture, Action<float> apply)
    {
        var tween = new Tween(this, target, property, duration, ease, capture, apply);
        Register(tween);
        tween.Capture();
        return tween;
    }

    private void Register(Tween tween)
    {
        tween.StartTime = clock.Time;
        running.Add(tween);
        if (tween.Target == null)
        {
            return;
        }

        if (!byTarget.TryGetValue(tween.Target, out var tweens))
        {
            byTarget[tween.Target] = tweens = new List<Tween>(1);
        }

        tweens.Add(tween);
    }

    // A copy: completing one tween may start or stop others of the same target.
    private Tween[] TweensOf(object target)
    {
        if (!byTarget.TryGetValue(target, out var tweens))
        {
            return Array.Empty<Tween>();
        }

        scratch.Clear();
        foreach (var tween in tweens)
        {
            if (!tween.IsDone)
            {
                scratch.Add(tween);
            }
        }
        return scratch.Count == 0 ? Array.Empty<Tween>() : scratch.ToArray();
    }

    private static float Lerp(float from, float to, float k) => from * (1 - k) + to * k;

    private static Vector3 Lerp(Vector3 from, Vector3 to, float k) => from * (1 - k) + to * k;
}
