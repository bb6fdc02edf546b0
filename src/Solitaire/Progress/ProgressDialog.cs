using Solitaire.Platform.Hosting;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>A screen or dialog of the player's progress: it asks the shell's popups only what progress needs.</summary>
public abstract class ProgressDialog : DialogPopup
{
    protected ProgressDialog(string name)
        : base(name)
    {
    }

    [Collaborator] public IProgressPopups Popups { get; set; } = null!;

    [Collaborator] public IGameSounds Sound { get; set; } = null!;

    protected override IDialogRoster Roster => Popups;
}
