using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>The running score of the deal in play, changed by the rules' score table (<see cref="Rules.ScoreTable"/>).</summary>
public static class ScoreTable
{
    public const int MaximumScore = Rules.ScoreTable.MaximumScore;

    /// <summary>What a Vegas deal costs to play.</summary>
    public const int VegasStake = Rules.ScoreTable.VegasStake;

    /// <summary>The time bonus is this divided by the seconds the deal took.</summary>
    public const int TimeBonusBase = Rules.ScoreTable.TimeBonusBase;

    /// <summary>The amount <paramref name="scoreEvent"/> adds before any limit; <paramref name="seconds"/> is the deal's clock, for the time bonus.</summary>
    public static int Amount(ScoreEvent scoreEvent, ScoreRules rules, int seconds = 0) =>
        Rules.ScoreTable.Amount(scoreEvent, DealRulesOf(rules), seconds);

    /// <summary>The score after <paramref name="scoreEvent"/>; an event worth nothing leaves it exactly as it is.</summary>
    public static int After(ScoreEvent scoreEvent, int score, ScoreRules rules, int seconds = 0) =>
        Rules.ScoreTable.After(scoreEvent, score, DealRulesOf(rules), seconds);

    /// <summary>Applies <paramref name="scoreEvent"/> to the running score; an event worth nothing does not touch it.</summary>
    public static void Apply(ScoreEvent scoreEvent, ScoreRules rules, int seconds = 0)
    {
        if (scoreEvent != ScoreEvent.DealStart && Amount(scoreEvent, rules, seconds) == 0)
        {
            return;
        }

        GameSettings.Score = After(scoreEvent, GameSettings.Score, rules, seconds);
    }

    /// <summary>Adds <paramref name="points"/> to the running score; outside Vegas the score stays within 0..<see cref="MaximumScore"/>.</summary>
    public static void Add(int points, Enums.GameMode mode)
    {
        var score = GameSettings.Score + points;
        if (mode != Enums.GameMode.VegasMode)
        {
            score = Math.Clamp(score, 0, MaximumScore);
        }

        GameSettings.Score = score;
    }

    // The amounts live in the rules' table; the game's mode decides the scoring and the slow-play charge.
    private static Rules.DealRules DealRulesOf(ScoreRules rules) =>
        new(rules.DrawCount, rules.IsVegas ? Rules.Scoring.Vegas : Rules.Scoring.Standard, rules.VegasCumulative, PenalisesSlowPlay(rules.Mode));

    /// <summary>Only the modes that keep a standard score against the clock charge for slow play.</summary>
    public static bool PenalisesSlowPlay(Enums.GameMode mode) =>
        mode is Enums.GameMode.RandomMode or Enums.GameMode.WiningMode or Enums.GameMode.Daily;
}
