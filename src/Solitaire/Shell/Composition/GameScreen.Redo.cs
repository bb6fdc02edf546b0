using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    /// <summary>What undo took back, ready to go forward again.</summary>
    public RedoSystem Redo { get; private set; } = null!;

    private void BuildRedo() => Redo = new RedoSystem();

    private void ConnectRedo()
    {
        Redo.Manager = Manager;
        Redo.Play = Play;
        Redo.Undo = Undo;
        Redo.Pool = Pool;
        Redo.Tableau = Tableau;
        Redo.Foundations = Foundations;
        Redo.Stock = Stock;
        Redo.Drag = Drag;
        Redo.Events = CardEvents;
        Touch.Redo = Redo;
        Wiring.Check(new object[] { Redo });
        Redo.Start();
        Hud.RedoButton.Click += _ => Touch.TouchRedo();
        Redo.RedoAvailable += available => Hud.RedoButton.Interactable = available;
        services.Loop.Input.KeyPressed += key =>
        {
            if (key.Name is "ctrl+y" or "ctrl+shift+z")
            {
                Touch.TouchRedo();
            }
        };
    }
}
