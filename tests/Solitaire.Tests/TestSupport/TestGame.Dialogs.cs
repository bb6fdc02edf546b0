using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Tests.TestSupport;

/// <summary>Games driven through their dialogs: the back key hooked and the new-game dialog present.</summary>
internal sealed partial class TestGame
{
    public static TestGame WithDialogs(int seed = 1)
    {
        var game = Dealt(seed);
        var newGame = NewGameDialog.Instance ?? new NewGameDialog();
        game.Manager.HookBackKey();
        var touch = GameCommands.Instance!;
        touch.OpenPlayDialog ??= () => newGame.InitPopup(touch.StartDealEndGame);
        return game;
    }

    public NewGameDialog NewGame => NewGameDialog.Instance!;

    /// <summary>Shown and slid fully in.</summary>
    public static bool IsUp(DialogPopup dialog) =>
        dialog.IsOpen && dialog.root.ActiveInHierarchy && dialog.root.LocalPosition.Y == 0;

    /// <summary>Slid away and switched off.</summary>
    public static bool IsGone(DialogPopup dialog) => !dialog.IsOpen && !dialog.dialog.Active;
}
