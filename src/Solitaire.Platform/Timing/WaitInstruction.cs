namespace Solitaire.Platform.Timing;

/// <summary>A wait a routine yields, made by <see cref="Wait"/>.</summary>
public sealed class WaitInstruction
{
    internal WaitInstruction(double seconds, Func<bool>? condition, bool endOfFrame)
    {
        Seconds = seconds;
        Condition = condition;
        EndOfFrame = endOfFrame;
    }

    internal double Seconds { get; }

    internal Func<bool>? Condition { get; }

    internal bool EndOfFrame { get; }
}
