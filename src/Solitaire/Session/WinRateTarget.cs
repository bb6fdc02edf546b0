using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>
/// The winning-deal target: the win rate in percent of the folder the next winning deal comes from.
/// Wins make the next deals harder, draws and losses easier, within bounds set by the player level.
/// </summary>
public static class WinRateTarget
{
    public const int MaxWinrate = 98;

    /// <summary>The lowest floor any level has.</summary>
    public const int LowestFloor = 5;

    public const int MaxStreakStep = 5;

    /// <summary>The level's floor before the lowest floor applies; it keeps falling with the level.</summary>
    public static int GetWinrate(int level) => RoundToEven(50f - 0.3629032f * (level - 1));

    /// <summary>The target a player jumps back to from the floor; it keeps falling with the level.</summary>
    public static int GetWinrateReset(int level) => RoundToEven((0.9f - 0.0025f * (level - 1)) * 100f);

    public static WinRateBounds GetLevelPercent(int level) => new()
    {
        maxWinrate = MaxWinrate,
        minWinrate = Math.Max(GetWinrate(level), LowestFloor),
        winRateToReset = GetWinrateReset(level),
    };

    /// <summary>The stored target, or the level's reset value until the first finished deal stores one.</summary>
    public static int GetCurrentWinrate(int level)
    {
        var store = Engine.Store;
        return store.HasKey(StoredKeys.CurrentWinrate) ? store.GetInt(StoredKeys.CurrentWinrate) : GetWinrateReset(level);
    }

    /// <summary>Moves the target after a finished winning-mode deal and stores it with the updated streak.</summary>
    public static void AddWinrate(int level, Enums.Streak streak)
    {
        var current = GetCurrentWinrate(level);
        var record = LoadStreak();
        int step;
        switch (streak)
        {
            case Enums.Streak.win:
                record = new Streak(record.winstreak <= 0 ? 1 : record.winstreak + 1, 0, 0);
                step = -2;
                break;
            case Enums.Streak.draw:
                record = new Streak(0, 0, Grow(record.drawStreak));
                step = record.drawStreak;
                break;
            default:
                record = new Streak(0, Grow(record.loseStreak), 0);
                step = 2 * record.loseStreak;
                break;
        }
        GameSettings.Set(StoredKeys.StreakData, JsonRecords.Write(record));

        var bounds = GetLevelPercent(level);
        var next = current + step;
        int result;
        if (next < bounds.minWinrate)
        {
            result = current <= bounds.minWinrate ? bounds.winRateToReset : bounds.minWinrate;
        }
        else if (next > bounds.maxWinrate && current < bounds.maxWinrate)
        {
            result = bounds.maxWinrate;
        }
        else
        {
            result = next;
        }

        Engine.Store.SetInt(StoredKeys.CurrentWinrate, Math.Min(result, MaxWinrate));
    }

    /// <summary>The stored streak; all zeros when none is stored or it cannot be read.</summary>
    public static Streak LoadStreak()
    {
        var text = GameSettings.Get(StoredKeys.StreakData);
        if (text.Length == 0)
        {
            return new Streak();
        }

        if (JsonRecords.TryRead<Streak>(text, out var record, out var problem))
        {
            return record!;
        }

        // Kept aside before the next finished deal writes over it, so nothing the player had is lost.
        Engine.Log.Write("[Win Rate] The stored streak cannot be read (" + problem + "); kept as " + StoredKeys.StreakDataUnread.Name + ", starting from none.");
        GameSettings.Set(StoredKeys.StreakDataUnread, text);
        return new Streak();
    }

    private static int Grow(int run) => run <= 0 ? 1 : Math.Min(run + 1, MaxStreakStep);

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
