namespace Solitaire.Progress;

/// <summary>One daily mission: win <see cref="require"/> deals of mode <see cref="id"/> today.</summary>
public sealed class Mission
{
    public int id;
    public string descriptions = "";
    public int reward;
    public int require;
    public int current;
    public string type = "";
    public bool isFinish;
    public bool isRerawd;
}
