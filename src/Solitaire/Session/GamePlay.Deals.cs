using System.Globalization;
using System.Text.Json;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>The deal file record of the deal on the table (with its winning lines); null for a shuffle or a given order.</summary>
    public DealFileRecord? dealOnTable;

    /// <summary>Fills <see cref="cardGet"/> with the deal order of the current mode and sets its starting score.</summary>
    public void ChooseMode()
    {
        var mode = Manager.ModeGamePlay;
        var vegas = mode == Enums.GameMode.VegasMode;
        ScoreTable.Apply(ScoreEvent.DealStart, Manager.Scoring);
        if (vegas)
        {
            GameSettings.IsTimeMode = false;
        }

        var given = nextDealOrder;
        var replay = isReplay;
        isReplay = false;
        nextDealOrder = null;
        var saved = Saves.dataSave.cardGetSave;
        if (given is { Count: GameSettings.NumberCards })
        {
            dealOnTable = null;
            Replace(GetRanDomListCard(cardGet, given));
            return;
        }
        // A level is replayed from its file; the other modes from the saved order of the last deal.
        if (replay && mode != Enums.GameMode.Level && saved is { Count: GameSettings.NumberCards })
        {
            Replace(ConvertListCardGet(cardGet, saved));
            return;
        }

        var fromFile = mode switch
        {
            Enums.GameMode.WiningMode => ChooseWinningDeal(),
            Enums.GameMode.Daily => ChooseDailyDeal(),
            Enums.GameMode.Level => ChooseLevelDeal(),
            _ => false,
        };
        if (!fromFile)
        {
            dealOnTable = null;
            Replace(PileLayout.SortRandom(cardGet));
        }
    }

    // A stored deal picked near the player's winning-deal target.
    private bool ChooseWinningDeal()
    {
        var counts = Data.DealCounts;
        if (counts == null)
        {
            services.Log.Write("[Game Play] No deal count table; dealing a shuffle.");
            return false;
        }
        var folder = DealPaths.WinningFolder(WinRateTarget.GetCurrentWinrate(GameSettings.Level), services.Random);
        var count = folder < counts.Count ? counts[folder]?.maxdeal1Card ?? 0 : 0;
        var file = DealPaths.WinningFile(count, services.Random);
        if (!DealFromFile(DealPaths.Winning(folder, file)))
        {
            return false;
        }

        var draw = Manager.ModeDificult == Enums.DrawMode.Hard ? "threecard_" : "onecard_";
        GameSettings.Set(StoredKeys.lastDealWin, draw + string.Create(CultureInfo.InvariantCulture, $"{folder}_{file}"));
        return true;
    }

    private bool ChooseDailyDeal()
    {
        var stored = GameSettings.Get(StoredKeys.TimeChoose);
        if (DealPaths.DailyDay(stored) is not int day)
        {
            services.Log.Write("[Game Play] The daily date \"" + stored + "\" cannot be read; dealing a shuffle.");
            return false;
        }
        var loader = DealFiles;
        try
        {
            loader.GetListCardByPath(DealPaths.Daily(day));
        }
        catch (JsonException ex)
        {
            services.Log.Write("[Game Play] The daily deal cannot be read (" + ex.Message + "); dealing a shuffle.");
            return false;
        }
        return Deal(loader.desrandom, "the daily deal");
    }

    private bool ChooseLevelDeal() => DealFromFile(DealPaths.Level(GameSettings.Get(StoredKeys.LevelChoose)));

    private bool DealFromFile(string path)
    {
        var text = services.Resources.LoadText(path);
        if (text == null)
        {
            services.Log.Write("[Game Play] The deal file " + path + " is missing; dealing a shuffle.");
            return false;
        }
        services.Log.Write("[Game Play] Dealing " + path);
        return ProcessWinMode(text);
    }

    /// <summary>Deals a deal file's text; false, with a log line and <see cref="cardGet"/> untouched, when it holds no complete deal.</summary>
    public bool ProcessWinMode(string? textAsest)
    {
        DealFileRecord record;
        try
        {
            record = DealFileReader.GetDeal(textAsest);
        }
        catch (JsonException ex)
        {
            services.Log.Write("[Game Play] The deal file cannot be read: " + ex.Message);
            return false;
        }
        return Deal(record, "the deal file");
    }

    private bool Deal(DealFileRecord? record, string what)
    {
        if (record?.DeskCode is not { } order || !DealFileReader.IsPermutation(order) || cardGet.Count != GameSettings.NumberCards)
        {
            services.Log.Write("[Game Play] " + what + " holds no complete deal; dealing a shuffle.");
            return false;
        }
        dealOnTable = record;
        Replace(GetRanDomListCard(cardGet, order));
        return true;
    }

    private void Replace(List<CardBehaviour> order)
    {
        cardGet.Clear();
        cardGet.AddRange(order);
    }

    /// <summary>Element i is the card of <paramref name="cards"/> at index <paramref name="ListOder"/>[i].</summary>
    public static List<CardBehaviour> GetRanDomListCard(IReadOnlyList<CardBehaviour> cards, IReadOnlyList<int> ListOder) =>
        ListOder.Select(i => cards[i]).ToList();

    /// <summary>Rebuilds a saved deal order from the card objects, restoring each card's face.</summary>
    public static List<CardBehaviour> ConvertListCardGet(IReadOnlyList<CardBehaviour> cardList, IReadOnlyList<DealRecordCard> cardOder)
    {
        var result = new List<CardBehaviour>(cardOder.Count);
        foreach (var record in cardOder)
        {
            var card = cardList.FirstOrDefault(c => c.GetDataCard().cardValue == record.cardValue && c.GetDataCard().cardType == record.cardType);
            if (card == null)
            {
                continue;
            }

            card.UnlockCard(record.IsCardUnlocked);
            card.UpdateStateCard(Enums.CardBoard.CardUse);
            card.transform.Active = true;
            card.cardUI.HideHint();
            result.Add(card);
        }
        return result;
    }

    public static int GetScoreCumulative() => GameSettings.Score - ScoreTable.VegasStake;
}
