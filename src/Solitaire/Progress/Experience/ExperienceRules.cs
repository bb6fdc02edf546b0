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
    public static int CaculateAddExp(Enums.GameMode mode, int score)
    {
        var baseExp = mode switch
        {
            Enums.GameMode.WiningMode => 85,
            Enums.GameMode.Daily => 300,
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
        var award = new ExperienceAward(GameSettings.Level, GameSettings.CurrentExp, exp);
        AddSilent(exp);
        return award;
    }

    /// <summary>
    /// Adds points without the bar (rewards of missions and achievements); a full bar raises the level once
    /// and the rest carries over. True when the level rose.
    /// </summary>
    public static bool AddSilent(int exp)
    {
        var points = GameSettings.CurrentExp + exp;
        var need = GetEXPLevel(GameSettings.Level);
        if (points >= need)
        {
            GameSettings.Level += 1;
            GameSettings.CurrentExp = points - need;
            return true;
        }
        GameSettings.CurrentExp = points;
        return false;
    }
}
