namespace Solitaire.Progress;

/// <summary>One recorded daily result.</summary>
public sealed class DailyResult
{
    public string mapID = "";
    public bool isFinish;
    public int score;
}
