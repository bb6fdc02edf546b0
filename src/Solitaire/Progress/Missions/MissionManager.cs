using System.Globalization;
using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Progress;

/// <summary>
/// Today's missions and the achievements: counted after every win, reset once per calendar day,
/// claimed on the missions screen for experience points. Every change is saved at once.
/// </summary>
public sealed class MissionManager
{
    private readonly GameServices services = Engine.Services;

    public const string MissionDone = "Congratulation. You have just finished a mission.";
    public const string ArchievementDone = "Congratulation. You have just finished an Archievement.";

    public TodayMission missions = MissionLists.Missions();
    public AchievementData archievements = MissionLists.Achievements();

    public readonly List<Sprite> archievementIcon = new()
    {
        ProgressArt.Star, ProgressArt.Cups[2], ProgressArt.Cups[0], ProgressArt.Cups[1], ProgressArt.Gift,
    };

    [Collaborator] public IPopups Popups { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    public void Load()
    {
        missions = Read(StoredKeys.TodayMission, StoredKeys.TodayMissionUnread, MissionLists.Missions, m => m.mission != null && m.mission.All(x => x != null));
        archievements = Read(StoredKeys.ArchievementData, StoredKeys.ArchievementDataUnread, MissionLists.Achievements,
            a => a.achievements != null && a.achievements.All(x => x?.requres is { Count: MissionLists.TierCount }));
    }

    /// <summary>The daily reset: the first call on a new calendar day starts the missions afresh.</summary>
    public void GetMission()
    {
        var today = services.Time.GetLocalNow().DateTime;
        var key = StoredKeys.TodayMissionSet(today.Day, today.Month, today.Year);
        if (services.Store.HasKey(key.Name))
        {
            return;
        }

        GameSettings.Set(key, services.Random.Range(0, 5));
        ResetMission();
    }

    public void ResetMission()
    {
        foreach (var mission in missions.mission)
        {
            mission.current = 0;
            mission.isRerawd = false;
            mission.isFinish = false;
        }
        UpdateMisson();
    }

    /// <summary>Counts a win for today's missions of mode <paramref name="missionID"/>.</summary>
    public void ProcessMission(int missionID)
    {
        // A win on a new day belongs to that day's missions, so the day turns over first.
        GetMission();
        foreach (var mission in missions.mission)
        {
            if (mission.id != missionID || mission.isRerawd || mission.current >= mission.require)
            {
                continue;
            }

            mission.current += 1;
            if (mission.current == mission.require)
            {
                Popups.ShowNoti(MissionDone);
            }
        }
        UpdateMisson();
    }

    public void ProcessArchievement(int archievementID)
    {
        foreach (var archievement in archievements.achievements)
        {
            if (archievement.id != archievementID)
            {
                continue;
            }

            archievement.progress += 1;
            var tier = Math.Min(archievement.currentArchievement, MissionLists.TierCount - 1);
            if (archievement.progress == archievement.requres[tier])
            {
                Popups.ShowNoti(ArchievementDone);
            }
        }
        UpdateArchievement();
    }

    public void PlayMission(Mission m)
    {
        if (!m.isRerawd && m.current < m.require)
        {
            NavigateToMission(m.type);
        }
    }

    /// <summary>Starts a new deal of the mode a mission's type names; an unknown name plays random deals.</summary>
    public void NavigateToMission(string type)
    {
        var mode = Enum.GetNames<Enums.MissionMode>().Contains(type, StringComparer.Ordinal)
            ? Enum.Parse<Enums.MissionMode>(type)
            : Enums.MissionMode.PlayRandomMode;
        if (mode == Enums.MissionMode.PlayDailyMode)
        {
            GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(services.Time.GetLocalNow().DateTime.Date));
            GameSettings.IsTimeMode = true;
        }
        if (mode == Enums.MissionMode.PlayLevel)
        {
            GameSettings.IsvegasCumulative = false;
        }

        Manager.UpdateState(Enums.GameState.ReStart);
        Manager.NavigatePlay((int)mode);
    }

    public void UpdateMisson() => GameSettings.Set(StoredKeys.TodayMission, JsonRecords.Write(missions));

    public void UpdateArchievement() => GameSettings.Set(StoredKeys.ArchievementData, JsonRecords.Write(archievements));

    /// <summary>The target of an achievement's current tier (the last one once all are claimed).</summary>
    public static int Target(Achievement a) => a.requres[Math.Min(a.currentArchievement, MissionLists.TierCount - 1)];

    private T Read<T>(TextKey key, TextKey unread, Func<T> shipped, Func<T, bool> sound)
        where T : class
    {
        var text = GameSettings.Get(key);
        if (text.Length == 0)
        {
            return shipped();
        }

        if (JsonRecords.TryRead<T>(text, out var value, out var problem) && sound(value!))
        {
            return value!;
        }

        services.Log.Write("[Missions] The stored " + key.Name + " cannot be used (" + (problem ?? "incomplete lists") + "); kept as " + unread.Name + ", the shipped list applies.");
        GameSettings.Set(unread, text);
        return shipped();
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
