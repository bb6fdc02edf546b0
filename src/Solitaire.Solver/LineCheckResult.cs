namespace Solitaire.Solver;

/// <summary>
/// Outcome of replaying a line. <paramref name="FailedMove"/> is the index of the first illegal
/// move (−1 when every move was legal); <paramref name="Problem"/> says what was wrong.
/// </summary>
public sealed record LineCheckResult(bool IsLegal, bool IsWin, int FailedMove, string? Problem)
{
    public bool IsLegalWin => IsLegal && IsWin;
}
