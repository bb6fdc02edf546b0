namespace Solitaire.Rules;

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

    public const int MoveAward = 5;
    public const int FoundationAward = 10;

    private enum Limit
    {
        None,
        Clamp,
        FloorZero,
    }

    private static (int Standard, int Vegas, Limit Limit) Row(ScoreEvent scoreEvent, DealRules rules, int seconds) => scoreEvent switch
    {
        ScoreEvent.WasteToColumn => (MoveAward, 0, Limit.Clamp),
        ScoreEvent.WasteToFoundation => (15, 5, Limit.Clamp),
        ScoreEvent.ColumnToFoundation => (FoundationAward, 5, Limit.Clamp),
        ScoreEvent.FoundationToColumn => (-FoundationAward, -5, Limit.Clamp),
        ScoreEvent.ColumnToColumn => (MoveAward, 0, Limit.Clamp),
        ScoreEvent.KingToColumn => (0, 0, Limit.Clamp),
        ScoreEvent.FoundationToFoundation => (0, 0, Limit.Clamp),
        ScoreEvent.Recycle => (rules.DrawCount == 1 ? -20 : -5, 0, Limit.FloorZero),
        ScoreEvent.SlowPlay => (rules.ChargesSlowPlay ? -2 : 0, 0, Limit.FloorZero),
        ScoreEvent.UndoWasteToFoundation => (-15, -5, Limit.Clamp),
        ScoreEvent.UndoWasteToColumn => (-MoveAward, 0, Limit.Clamp),
        ScoreEvent.UndoColumnToFoundation => (-FoundationAward, -5, Limit.Clamp),
        ScoreEvent.UndoColumnToColumn => (-MoveAward, 0, Limit.Clamp),
        ScoreEvent.UndoFoundationToColumn => (FoundationAward, 5, Limit.Clamp),
        ScoreEvent.UndoCharge => (-2, -2, Limit.FloorZero),
        ScoreEvent.TimeBonus => (TimeBonusBase / Math.Max(1, seconds), 0, Limit.None),
        _ => (0, 0, Limit.None),
    };

    /// <summary>The amount <paramref name="scoreEvent"/> adds before any limit; <paramref name="seconds"/> is the deal's clock, for the time bonus.</summary>
    public static int Amount(ScoreEvent scoreEvent, DealRules rules, int seconds = 0)
    {
        var row = Row(scoreEvent, rules, seconds);
        return rules.IsVegas ? row.Vegas : row.Standard;
    }

    /// <summary>The score after <paramref name="scoreEvent"/>; an event worth nothing leaves it exactly as it is.</summary>
    public static int After(ScoreEvent scoreEvent, int score, DealRules rules, int seconds = 0)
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

        return rules.IsVegas ? score + amount : Held(score + amount, row.Limit);
    }

    /// <summary>A redo gives back what its undo took: any amount, held to 0..99999 outside Vegas.</summary>
    public static int AfterGain(int gain, int score, DealRules rules) => rules.IsVegas ? score + gain : Held(score + gain, Limit.Clamp);

    /// <summary>The event of a move, by where the card came from and where it goes.</summary>
    public static ScoreEvent ForMove(PileKind from, bool toFoundation, bool isKing) => from switch
    {
        PileKind.Waste => toFoundation ? ScoreEvent.WasteToFoundation : ScoreEvent.WasteToColumn,
        PileKind.Foundation => toFoundation ? ScoreEvent.FoundationToFoundation : ScoreEvent.FoundationToColumn,
        _ when toFoundation => ScoreEvent.ColumnToFoundation,
        _ => isKing ? ScoreEvent.KingToColumn : ScoreEvent.ColumnToColumn,
    };

    private static int Held(int score, Limit limit) => limit switch
    {
        Limit.Clamp => Math.Clamp(score, 0, MaximumScore),
        Limit.FloorZero => Math.Max(score, 0),
        _ => score,
    };
}
