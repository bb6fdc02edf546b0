using System.Numerics;

namespace Solitaire.Platform.Hosting;

/// <summary>The window as the game may ask to reshape it (the orientation setting turns it tall or wide).</summary>
public interface IWindowShape
{
    Vector2 Size { get; }

    /// <summary>The size was chosen for this run (on the command line, or by a headless host), so start-up leaves it alone.</summary>
    bool SizeChosenForRun { get; }

    void RequestSize(Vector2 size);
}
