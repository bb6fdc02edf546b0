using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>
/// Records a won deal everywhere it counts, in the frame it is won: the time bonus, the daily calendar, the
/// level progress, the experience, the statistics, missions and achievements. The win animation, the award
/// and the win dialog only show the <see cref="WinResult"/> it returns.
/// </summary>
public sealed class WinRecords
{
    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public IProgressPopups Popups { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    /// <summary>Records the win with the deal's <paramref name="score"/>, <paramref name="move"/> count and clock text.</summary>
    public WinResult Record(int score, int move, string time)
    {
        var mode = Manager.ModeGamePlay;
        var seconds = Clock.GetTotalTimeInt();
        // The day's star is booked with the score before the bonus, as its animation has always shown it.
        var firstDailyWin = Popups.RecordDailyStar();
        var bonus = GameSettings.IsTimeMode ? ScoreTable.Amount(ScoreEvent.TimeBonus, Manager.Scoring, seconds) : 0;
        score += bonus;
        if (!GameSettings.IsvegasCumulative)
        {
            GameSettings.Score = score;
        }

        Popups.RecordDailyWin();
        if (mode == Enums.GameMode.Level)
        {
            AdvanceLevel();
        }

        var award = ExperienceRules.Book(Math.Min(ExperienceRules.CaculateAddExp(mode, GameSettings.Score), ExperienceRules.MaxWinAward));
        // A deal won before the stock was ever recycled is counted as played first.
        Play.AddDealOnStatictic();
        Popups.Finish1Round(Play.StatisticsVariant, GameSettings.Score, seconds, move);
        ProcessPlayGame(mode);
        return new WinResult(score, bonus, move, GameSettings.IsTimeMode ? time : "00:00", award, firstDailyWin);
    }

    /// <summary>A won level moves the next level on, and unlocks it when the newest level was won; level 500 stays.</summary>
    public static void AdvanceLevel()
    {
        var chosen = GameSettings.Get(StoredKeys.LevelChoose);
        var newest = GameSettings.CurrentMap;
        if (chosen >= LevelMap.LastLevel)
        {
            return;
        }

        GameSettings.Set(StoredKeys.LevelChoose, chosen + 1);
        if (newest == chosen)
        {
            GameSettings.CurrentMap = chosen + 1;
        }
    }

    // Missions count every mode; achievements count random, winning and Vegas wins only.
    private void ProcessPlayGame(Enums.GameMode mode)
    {
        var missions = Popups.Missions;
        switch (mode)
        {
            case Enums.GameMode.RandomMode:
                missions.ProcessMission(0);
                missions.ProcessArchievement(0);
                break;
            case Enums.GameMode.WiningMode:
                missions.ProcessMission(1);
                missions.ProcessArchievement(1);
                break;
            case Enums.GameMode.VegasMode:
                missions.ProcessMission(2);
                missions.ProcessArchievement(2);
                break;
            case Enums.GameMode.Daily:
                missions.ProcessMission(3);
                break;
            case Enums.GameMode.Level:
                missions.ProcessMission(4);
                break;
        }
    }
}
