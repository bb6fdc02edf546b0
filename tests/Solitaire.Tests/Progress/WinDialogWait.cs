using Solitaire.Progress;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>Waits through the experience award (closing a level-up message or rating prompt on the way) until the win dialog is up.</summary>
internal static class WinDialogWait
{
    public static void UntilWinDialog(TestGame game) =>
        game.RunUntil(() =>
        {
            var popups = Dialogs.Instance!;
            if (popups.TopDialogTitle == LevelManager.LevelUpTitle && !popups.messagePopup.IsSliding)
            {
                popups.OnForceCloseMess();
            }

            if (popups.rateus is { IsOpen: true, IsSliding: false } rate)
            {
                rate.OnHide();
            }

            return popups.TopDialogTitle == WinDialog.DialogTitle && !WinDialog.Instance!.IsSliding;
        }, "the win dialog");

    public static bool Awarding => Dialogs.Instance!.levelManager.IsAwarding;
}
