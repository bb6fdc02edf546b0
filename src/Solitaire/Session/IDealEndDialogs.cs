namespace Solitaire.Session;

/// <summary>
/// The end of a deal as progress records and shows it: the won deal's record, kept for the win dialog that
/// opens once the win sequence is over, and the no-move dialog.
/// </summary>
public interface IDealEndDialogs
{
    /// <summary>Records the won deal and keeps its result for the win dialog.</summary>
    void RecordWin(int score, int moves, string time);

    /// <summary>A new deal: no win is kept.</summary>
    void ForgetWin();

    /// <summary>Opens the win dialog on the win kept, when there is one.</summary>
    void ShowWin();

    void ShowLose();
}
