using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>How many points a level needs, what a win earns, and the award without animation.</summary>
public static class ExperienceRules
{
    public const int MaxLevelNeed = 2000;

    /// <summary>The most points one win may bring, so that no award passes two level thresholds.</summary>
    public const int MaxWinAward = 400;

    /// <summary>Points needed to fill the bar of <paramref name="level"/>.</summary>
    public static int GetEXPLevel(int level) =>
        Math.Min(MaxLevelNeed, (int)(MathF.Pow(Math.Max(level, 1), 1.6f) * 4f / 5f + 400f));

    /// <summary>Points for a win in <paramref name="mode"/> with the final score <paramref name="score"/>.</summary>
    public static int CaculateAddExp(Enums.ModePlay mode, int score)
    {
        var baseExp = mode switch
        {
            Enums.ModePlay.WiningMode => 85,
            Enums.ModePlay.Daily => 300,
            _ => 65,
        };
        var power = score > 0 ? (int)MathF.Pow(score, 0.4f) : 0;
        // In long: a far negative cumulative Vegas score must not wrap round into a large bonus.
        var bonus = power + ((long)score - 8000) / 400;
        return baseExp + (int)Math.Clamp(bonus, 0, int.MaxValue - baseExp);
    }

    /// <summary>Books a win's points at once (as <see cref="AddSilent"/>) and returns them with where the bar stood before.</summary>
    public static ExperienceAward Book(int exp)
    {
        var award = new ExperienceAward(Contains.Level, Contains.CurrentExp, exp);
        AddSilent(exp);
        return award;
    }

    /// <summary>
    /// Adds points without the bar (rewards of missions and achievements); a full bar raises the level once
    /// and the rest carries over. True when the level rose.
    /// </summary>
    public static bool AddSilent(int exp)
    {
        var points = Contains.CurrentExp + exp;
        var need = GetEXPLevel(Contains.Level);
        if (points >= need)
        {
            Contains.Level += 1;
            Contains.CurrentExp = points - need;
            return true;
        }
        Contains.CurrentExp = points;
        return false;
    }
}
