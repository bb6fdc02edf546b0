namespace Solitaire.Session;

/// <summary>The run of winning-mode outcomes that moves the winning-deal target; at most one count is non-zero.</summary>
public sealed class Streak
{
    public int winstreak;
    public int loseStreak;
    public int drawStreak;

    public Streak()
    {
    }

    public Streak(int winstreak, int loseStreak, int drawStreak)
    {
        this.winstreak = winstreak;
        this.loseStreak = loseStreak;
        this.drawStreak = drawStreak;
    }
}
