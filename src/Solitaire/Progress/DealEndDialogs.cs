/*
 * Holds a recorded win until its dialog is shown: RecordWin keeps what Records returns and ShowWin
 * passes it on, doing nothing when none is held. Showing does not clear it; ForgetWin does, and
 * the next RecordWin replaces it.
 */
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>The deal's end as the records and the dialogs of progress carry it out.</summary>
public sealed class DealEndDialogs : IDealEndDialogs
{
    private WinResult? recordedWin;

    [Collaborator] public WinRecords Records { get; set; } = null!;

    [Collaborator] public WinDialog WinPopup { get; set; } = null!;

    [Collaborator] public LoseDialog LoosePopup { get; set; } = null!;

    public void RecordWin(int score, int moves, string time) => recordedWin = Records.Record(score, moves, time);

    public void ForgetWin() => recordedWin = null;

    public void ShowWin()
    {
        if (recordedWin is { } won)
        {
            WinPopup.OnDealWon(won);
        }
    }

    public void ShowLose() => LoosePopup.InitGameLoose(null);
}
