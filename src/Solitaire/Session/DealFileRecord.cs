namespace Solitaire.Session;

/// <summary>
/// One deal file: the deal in file order and the deal tester's findings. Keys missing from the file keep
/// these defaults; only <see cref="DeskCode"/> and the winning lines are read by the game.
/// </summary>
public sealed class DealFileRecord
{
    /// <summary>The 52 card numbers, in file order when read from disk and in deal order once converted.</summary>
    public List<int>? DeskCode;
    public int TestRun;
    public int WinCount;
    public int MinWinStep;
    public int AvgWinStep;
    public int MaxWinStep;

    /// <summary>The deal tester's win rate of the deal in percent; it decides the deal's folder.</summary>
    public int WinRate;
    public int AvgChoice;

    /// <summary>A winning line in draw-one play.</summary>
    public WinMove? WinMove;

    /// <summary>A winning line in draw-three play.</summary>
    public WinMove? WinMove3;
    public List<int>? FoundationOrder;
    public List<int>? FoundationOrderMove;
    public string SeeChallengeStep = "";
    public int MoveFromFoudation;
}
