using System.Numerics;

namespace Solitaire.Platform.Hosting;

/// <summary>How a host runs the game, from the command line.</summary>
public sealed record HostOptions
{
    /// <summary>Step of the headless host when none is given: a 60 Hz frame.</summary>
    public const double DefaultFixedStep = 1.0 / 60;

    /// <summary>Frames the headless host runs when no count is given: five seconds of game time at 60 Hz.</summary>
    public const int DefaultHeadlessFrames = 300;

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    /// <summary>Fixed frame step in seconds; the window host uses the real frame time when this is null.</summary>
    public double? FixedStep { get; init; }

    public Vector2? WindowSize { get; init; }

    public string? Screenshot { get; init; }

    public bool FrameStats { get; init; }
}
