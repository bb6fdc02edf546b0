namespace Solitaire.Platform.Tweens;

/// <summary>A tween or a callback placed at <see cref="At"/> seconds into a sequence.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(double at, Tween? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
    }

    public double At { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Local time the tween was last shown at; null until the sequence first reaches it in this pass.</summary>
    public double? Shown { get; set; }
}
