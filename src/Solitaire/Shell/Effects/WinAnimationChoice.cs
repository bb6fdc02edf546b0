namespace Solitaire.Shell.Effects;

/// <summary>One win animation the game may pick: the clip's name and the seconds until it counts as finished.</summary>
public sealed class WinAnimationChoice
{
    public string animName = "";
    public float timeplay;
}
