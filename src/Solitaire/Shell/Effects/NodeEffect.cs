using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Base of the small effects a screen object carries (punches, pulses, spins). The owner calls <see cref="Play"/>
/// when it shows the object, as the object being enabled would start it, and <see cref="Stop"/> when it hides it;
/// destroying the object stops the effect too.
/// </summary>
public abstract class NodeEffect
{
    private Tween? tween;
    private bool playing;

    protected NodeEffect(Node target)
    {
        Target = target;
        target.Destroyed += _ => Stop();
    }

    public Node Target { get; }

    /// <summary>Started and not yet stopped or played out.</summary>
    public bool IsPlaying => playing && (tween == null || !tween.IsDone);

    /// <summary>Starts the effect from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Target.IsDestroyed)
        {
            return;
        }

        playing = true;
        tween = Begin();
    }

    /// <summary>Stops the effect where it is.</summary>
    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        tween?.Kill();
        tween = null;
        End();
    }

    /// <summary>Starts the effect; returns its tween, if it runs on one.</summary>
    protected abstract Tween? Begin();

    protected virtual void End()
    {
    }
}
