namespace Solitaire.Progress;

/// <summary>A long-term goal in six tiers; <see cref="currentArchievement"/> is the next tier to claim (6 when all are).</summary>
public sealed class Achievement
{
    public int id;
    public int iconID;
    public string descriptions = "";
    public int reward;
    public int require;
    public int progress;
    public int currentArchievement;
    public List<int> requres = new();
    public bool isFinish;
    public bool isRerawd;
}
