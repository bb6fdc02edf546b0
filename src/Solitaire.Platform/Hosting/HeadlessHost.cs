using System.Diagnostics;
using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Hosting;

/// <summary>Runs the frame loop with no window, GPU or audio, at a fixed step.</summary>
public sealed class HeadlessHost
{
    private readonly NullCanvas canvas = new();

    public FrameStats Stats { get; } = new();

    public long DrawCalls => canvas.DrawCalls;

    public void Run(IHostedGame game, HostOptions options, Action<int>? afterFrame = null)
    {
        var step = options.FixedStep ?? HostOptions.DefaultFixedStep;
        var frames = options.Frames ?? HostOptions.DefaultHeadlessFrames;
        for (var i = 0; i < frames && !game.ExitRequested; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.RunFrame(step, canvas);
            Stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            afterFrame?.Invoke(i + 1);
        }
    }
}
