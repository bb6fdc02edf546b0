using Solitaire.Platform.Hosting;
using Solitaire.Replays;
using Solitaire.Resume;
using Solitaire.Session;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    /// <summary>Saves the game after every move and brings it back at the next start.</summary>
    public GameKeeper Keeper { get; private set; } = null!;

    /// <summary>Keeps each finished or abandoned deal's actions as a replay script.</summary>
    public ReplayRecorder Replays { get; private set; } = null!;

    private void BuildResume()
    {
        Keeper = new GameKeeper(services.Loop);
        Replays = new ReplayRecorder(services.Loop);
    }

    private void ConnectResume()
    {
        Keeper.Manager = Manager;
        Keeper.Play = Play;
        Keeper.Undo = Undo;
        Keeper.Pool = Pool;
        Keeper.Tableau = Tableau;
        Keeper.Foundations = Foundations;
        Keeper.Stock = Stock;
        Keeper.Drag = Drag;
        Keeper.Clock = Clock;
        Keeper.Touch = Touch;
        Keeper.Saves = Session;
        Keeper.Hud = Hud;
        Keeper.Sound = Sound;
        Keeper.Popups = Popups;
        Keeper.Events = CardEvents;
        Keeper.Activity = Activity;
        Replays.Manager = Manager;
        Replays.Play = Play;
        Replays.Undo = Undo;
        Replays.Redo = Redo;
        Replays.Tableau = Tableau;
        Replays.Foundations = Foundations;
        Replays.Touch = Touch;
        Replays.Events = CardEvents;
        Replays.Keeper = Keeper;
        Wiring.Check(new object[] { Keeper, Replays });
        Keeper.Start();
        Replays.Start();
    }
}
