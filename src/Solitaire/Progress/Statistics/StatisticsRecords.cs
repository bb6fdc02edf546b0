using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress;

/// <summary>
/// The statistics the player sees: one record per variant (0 draw one, 1 draw three, 2 Vegas), each
/// saved at once after a change under "UserStatictic", with the running win streaks under "winstreak_N".
/// </summary>
public sealed class StatisticsRecords
{
    private readonly GameServices services = Engine.Services;

    public const int VariantCount = 3;

    public List<VariantStatistics> listInfor = NewList();

    /// <summary>Raised after every change of a record, with the variant index.</summary>
    public event Action<int>? Changed;

    /// <summary>The variant a deal counts for: Vegas whatever the draw, otherwise by the draw mode.</summary>
    public static int VariantIndex(Enums.GameMode mode, Enums.DrawMode draw) => GamePlay.VariantIndex(mode, draw);

    public VariantStatistics this[int index] => listInfor[index];

    public void LoadUserInfor()
    {
        var text = GameSettings.Get(StoredKeys.UserStatictic);
        if (text.Length == 0)
        {
            SaveUrserInfor();
            return;
        }
        if (JsonRecords.TryRead<List<VariantStatistics>>(text, out var list, out var problem) && list!.Count == VariantCount && list.All(r => r != null))
        {
            listInfor = list;
            return;
        }
        // A broken record is kept aside rather than overwritten, so nothing the player had is lost.
        services.Log.Write("[Statistics] The stored statistics cannot be read (" + (problem ?? "not three records") + "); kept as UserStatictic_unread, starting from zeros.");
        GameSettings.Set(StoredKeys.UserStaticticUnread, text);
        listInfor = NewList();
        SaveUrserInfor();
    }

    public void SaveUrserInfor() => GameSettings.Set(StoredKeys.UserStatictic, JsonRecords.Write(listInfor));

    public void AddNewDeal(int type)
    {
        if (!Valid(type))
        {
            return;
        }

        var record = listInfor[type];
        record.gameplay += 1;
        record.wintRate = WinRate(record);
        Save(type);
    }

    public void Finish1Round(int type, int score, int time, int move)
    {
        if (!Valid(type))
        {
            return;
        }

        var record = listInfor[type];
        record.winCount += 1;
        if (time != 0 && (record.fastestTime == 0 || record.fastestTime >= time))
        {
            record.fastestTime = time;
        }

        if (score != 0 && (record.heighScore == 0 || record.heighScore <= score))
        {
            record.heighScore = score;
        }

        if (move != 0 && (record.fewestMoves == 0 || record.fewestMoves >= move))
        {
            record.fewestMoves = move;
        }

        if (record.gameplay != 0)
        {
            record.wintRate = WinRate(record);
        }

        var running = GameSettings.Get(StoredKeys.Winstreak(type)) + 1;
        GameSettings.Set(StoredKeys.Winstreak(type), running);
        if (record.winstreak < running)
        {
            record.winstreak += 1;
        }

        Save(type);
    }

    /// <summary>A lost deal only ends the running win streak.</summary>
    public void LooseRound(int type)
    {
        if (!Valid(type))
        {
            return;
        }

        GameSettings.Set(StoredKeys.Winstreak(type), 0);
        Changed?.Invoke(type);
    }

    public void EraseStatictic(int index)
    {
        if (!Valid(index))
        {
            return;
        }

        listInfor[index] = new VariantStatistics();
        Save(index);
    }

    /// <summary>Wins in percent of the deals played, truncated.</summary>
    public static int WinRate(VariantStatistics record) => record.gameplay == 0 ? 0 : record.winCount * 100 / record.gameplay;

    private void Save(int type)
    {
        SaveUrserInfor();
        Changed?.Invoke(type);
    }

    private bool Valid(int type)
    {
        if (type is >= 0 and < VariantCount)
        {
            return true;
        }

        services.Log.Write("[Statistics] No statistics variant " + type);
        return false;
    }

    private static List<VariantStatistics> NewList() => Enumerable.Range(0, VariantCount).Select(_ => new VariantStatistics()).ToList();
}
