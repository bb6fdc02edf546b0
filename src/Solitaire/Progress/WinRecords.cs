using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Popups;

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

    [Collaborator] public UIPopupManager Popups { get; set; } = null!;

    [Collaborator] public TimeSystem Clock { get; set; } = null!;

    /// <summary>Records the win with the deal's <paramref name="score"/>, <paramref name="move"/> count and clock text.</summary>
    public WinResult Record(int score, int move, string time)
    {
        var mode = Manager.ModeGamePlay;
        var seconds = Clock.GetTotalTimeInt();
        // The day's star is booked with the score before the bonus, as its animation has always shown it.
        var firstDailyWin = Popups.RecordDailyStar();
        var bonus = Contains.IsTimeMode ? ScoreTable.Amount(ScoreEvent.TimeBonus, Manager.Scoring, seconds) : 0;
        score += bonus;
        if (!Contains.IsvegasCumulative)
        {
            Contains.Score = score;
        }

        Popups.RecordDailyWin();
        if (mode == Enums.ModePlay.Level)
        {
            AdvanceLevel();
        }

        var award = ExperienceRules.Book(Math.Min(ExperienceRules.CaculateAddExp(mode, Contains.Score), ExperienceRules.MaxWinAward));
        // A deal won before the stock was ever recycled is counted as played first.
        Play.AddDealOnStatictic();
        Popups.Finish1Round(Play.StatisticsVariant, Contains.Score, seconds, move);
        ProcessPlayGame(mode);
        return new WinResult(score, bonus, move, Contains.IsTimeMode ? time : "00:00", award, firstDailyWin);
    }

    /// <summary>A won level moves the next level on, and unlocks it when the newest level was won; level 500 stays.</summary>
    public static void AdvanceLevel()
    {
        var chosen = Contains.Get(StoredKeys.LevelChoose);
        var newest = Contains.CurrentMap;
        if (chosen >= LevelMap.LastLevel)
        {
            return;
        }

        Contains.Set(StoredKeys.LevelChoose, chosen + 1);
        if (newest == chosen)
        {
            Contains.CurrentMap = chosen + 1;
        }
    }

    // Missions count every mode; achievements count random, winning and Vegas wins only.
    private void ProcessPlayGame(Enums.ModePlay mode)
    {
        var missions = Popups.Missions;
        switch (mode)
        {
            case Enums.ModePlay.RandomMode:
                missions.ProcessMission(0);
                missions.ProcessArchievement(0);
                break;
            case Enums.ModePlay.WiningMode:
                missions.ProcessMission(1);
                missions.ProcessArchievement(1);
                break;
            case Enums.ModePlay.VegasMode:
                missions.ProcessMission(2);
                missions.ProcessArchievement(2);
                break;
            case Enums.ModePlay.Daily:
                missions.ProcessMission(3);
                break;
            case Enums.ModePlay.Level:
                missions.ProcessMission(4);
                break;
        }
    }
}
