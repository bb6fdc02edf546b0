using Solitaire.Platform.Hosting;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>A dialog of the shell: it works with the whole popup manager and the sound systems.</summary>
public abstract class ShellDialog : DialogPopup
{
    protected ShellDialog(string name)
        : base(name)
    {
    }

    [Collaborator] public Dialogs Popups { get; set; } = null!;

    [Collaborator] public SoundSystems Sound { get; set; } = null!;

    protected override IDialogRoster Roster => Popups;
}
