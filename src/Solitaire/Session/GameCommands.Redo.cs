using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

public sealed partial class GameCommands
{
    [Collaborator] public RedoSystem Redo { get; set; } = null!;

    /// <summary>The redo command (Ctrl+Y, Shift+Ctrl+Z, or a HUD button bound to it); allowed where undo is.</summary>
    public void TouchRedo()
    {
        if (Manager.IsGameReady() && GameSettings.IsUndo)
        {
            Sound.PlaySound(Enums.SoundIndex.Press);
            Redo.RedoState();
        }
        CommandGiven?.Invoke(GameCommand.Redo);
    }
}
