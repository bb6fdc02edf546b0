using Solitaire.Session;
using Solitaire.Tools.DealTester.Grading;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>
/// One line of the generation journal about deal <see cref="Index"/>: its grade, or the solver's
/// outcomes in both draw modes with the deal record when both lines were proven.
/// </summary>
public sealed class JournalEntry
{
    public int Index;
    public DealGrade? Grade;

    /// <summary>"Winnable", "Unwinnable", "Undecided", or "BadLine" when the line checker refused the solver's line.</summary>
    public string? DrawOne;

    /// <summary>As <see cref="DrawOne"/>; "NotTried" when draw one already failed.</summary>
    public string? DrawThree;
    public DealFileRecord? Record;
}
