using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>
/// Every score event with its standard and Vegas amount and the limit it is held to. Outside Vegas, moves
/// and their undo keep the score within 0..99999 and the penalties stop at 0; Vegas scoring is never limited.
/// </summary>
public static class ScoreTable
{
    public const int MaximumScore = 99999;

    /// <summary>What a Vegas deal costs to play.</summary>
    public const int VegasStake = 52;

    /// <summary>The time bonus is this divided by the seconds the deal took.</summary>
    public const int TimeBonusBase = 700000;

    private enum Limit
    {
        None,
        Clamp,
        FloorZero,
    }

    private static (int Standard, int Vegas, Limit Limit) Row(ScoreEvent scoreEvent, ScoreRules rules, int seconds) => scoreEvent switch
    {
        ScoreEvent.WasteToColumn => (GameSettings.ScoreMoveCards, 0, Limit.Clamp),
        ScoreEvent.WasteToFoundation => (15, 5, Limit.Clamp),
        ScoreEvent.ColumnToFoundation => (GameSettings.ScoreResultCards, 5, Limit.Clamp),
        ScoreEvent.FoundationToColumn => (-GameSettings.ScoreResultCards, -5, Limit.Clamp),
        ScoreEvent.ColumnToColumn => (GameSettings.ScoreMoveCards, 0, Limit.Clamp),
        ScoreEvent.KingToColumn => (0, 0, Limit.Clamp),
        ScoreEvent.FoundationToFoundation => (0, 0, Limit.Clamp),
        ScoreEvent.Recycle => (rules.DrawCount == 1 ? -20 : -5, 0, Limit.FloorZero),
        ScoreEvent.SlowPlay => (PenalisesSlowPlay(rules.Mode) ? -2 : 0, 0, Limit.FloorZero),
        ScoreEvent.UndoWasteToFoundation => (-15, -5, Limit.Clamp),
        ScoreEvent.UndoWasteToColumn => (-GameSettings.ScoreMoveCards, 0, Limit.Clamp),
        ScoreEvent.UndoColumnToFoundation => (-GameSettings.ScoreResultCards, -5, Limit.Clamp),
        ScoreEvent.UndoColumnToColumn => (-GameSettings.ScoreMoveCards, 0, Limit.Clamp),
        ScoreEvent.UndoFoundationToColumn => (GameSettings.ScoreResultCards, 5, Limit.Clamp),
        ScoreEvent.UndoCharge => (-2, -2, Limit.FloorZero),
        ScoreEvent.TimeBonus => (TimeBonusBase / Math.Max(1, seconds), 0, Limit.None),
        _ => (0, 0, Limit.None),
    };

    /// <summary>The amount <paramref name="scoreEvent"/> adds before any limit; <paramref name="seconds"/> is the deal's clock, for the time bonus.</summary>
    public static int Amount(ScoreEvent scoreEvent, ScoreRules rules, int seconds = 0)
    {
        var row = Row(scoreEvent, rules, seconds);
        return rules.IsVegas ? row.Vegas : row.Standard;
    }

    /// <summary>The score after <paramref name="scoreEvent"/>; an event worth nothing leaves it exactly as it is.</summary>
    public static int After(ScoreEvent scoreEvent, int score, ScoreRules rules, int seconds = 0)
    {
        if (scoreEvent == ScoreEvent.DealStart)
        {
            return !rules.IsVegas ? 0 : rules.VegasCumulative ? score - VegasStake : -VegasStake;
        }

        var row = Row(scoreEvent, rules, seconds);
        var amount = rules.IsVegas ? row.Vegas : row.Standard;
        if (amount == 0)
        {
            return score;
        }

        var result = score + amount;
        if (rules.IsVegas)
        {
            return result;
        }

        return row.Limit switch
        {
            Limit.Clamp => Math.Clamp(result, 0, MaximumScore),
            Limit.FloorZero => Math.Max(result, 0),
            _ => result,
        };
    }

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

    /// <summary>Only the modes that keep a standard score against the clock charge for slow play.</summary>
    public static bool PenalisesSlowPlay(Enums.GameMode mode) =>
        mode is Enums.GameMode.RandomMode or Enums.GameMode.WiningMode or Enums.GameMode.Daily;
}
