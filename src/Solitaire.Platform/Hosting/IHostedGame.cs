using System.Numerics;
using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Hosting;

/// <summary>What a host runs: a game stepped one frame at a time through its frame loop.</summary>
public interface IHostedGame
{
    FrameLoop Loop { get; }

    /// <summary>The game asks the host to stop after this frame; a signal may set it between frames, from another thread.</summary>
    bool ExitRequested { get; }

    void Resize(Vector2 viewport);

    /// <summary>The window has the focus back after losing it.</summary>
    void OnFocusRegained();

    void RunFrame(double deltaSeconds, ICanvas canvas);
}
