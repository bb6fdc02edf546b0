using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Shell.Scenario;

/// <summary>The running game a scenario script plays through: its frame loop, its screen, and its dump.</summary>
public interface IScenarioGame
{
    FrameLoop Loop { get; }

    GameScreen Screen { get; }

    GamePlay Play { get; }

    /// <summary>Set at the end of a script to ask the host to stop.</summary>
    bool ExitRequested { get; set; }

    string DumpState();
}
