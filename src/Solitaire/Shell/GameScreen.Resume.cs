using Solitaire.Platform.Hosting;
using Solitaire.Resume;
using Solitaire.Session;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    /// <summary>Saves the game after every move and brings it back at the next start.</summary>
    public GameKeeper Keeper { get; private set; } = null!;

    private void BuildResume() => Keeper = new GameKeeper(Engine.Services.Loop);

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
        Wiring.Check(new object[] { Keeper });
        Keeper.Start();
    }
}
