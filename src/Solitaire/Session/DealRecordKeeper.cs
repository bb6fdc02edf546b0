using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>Keeps the deal being played so that it can be replayed exactly; stored under "SaveState".</summary>
public sealed class DealRecordKeeper
{
    private readonly GameServices services = Engine.Services;

    public DealRecord dataSave = new();

    public DealRecordKeeper()
    {
        Registered<DealRecordKeeper>.Register(this);
    }

    public static DealRecordKeeper? Instance => Registered<DealRecordKeeper>.Instance;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    public void UpdateSession()
    {
        var play = Play;
        dataSave.cardGetSave = ConvertCardSave(play.cardGet);
        dataSave.cardLocked = ConvertCardSave(play.CardLocked);
        SaveData();
    }

    public static List<DealRecordCard> ConvertCardSave(IEnumerable<CardBehaviour> cardInput) =>
        cardInput.Select(card => new DealRecordCard
        {
            cardType = card.GetDataCard().cardType,
            cardValue = card.GetDataCard().cardValue,
            cardOnBoard = card.GetProperties().cardOnBoard,
            IsCardUnlocked = card.IsUnlocked(),
        }).ToList();

    /// <summary>A record with a card in each list, for preparing its serializer ahead of the first write.</summary>
    public static DealRecord SampleRecord() => new() { cardGetSave = { new DealRecordCard() }, cardLocked = { new DealRecordCard() } };

    public void SaveData() => GameSettings.Set(StoredKeys.SaveState, JsonRecords.Write(dataSave));

    /// <summary>Reads the stored record; an empty or unreadable one keeps the record in memory.</summary>
    public void LoadData()
    {
        var text = GameSettings.Get(StoredKeys.SaveState);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (JsonRecords.TryRead<DealRecord>(text, out var record, out var error))
        {
            dataSave = record!;
        }
        else
        {
            // The next deal writes over it: kept aside first.
            services.Log.Write("[Save Session] The stored deal record could not be read (" + error + "); kept as " + StoredKeys.SaveStateUnread.Name + ".");
            GameSettings.Set(StoredKeys.SaveStateUnread, text);
        }
    }

    public void ClearData()
    {
        dataSave = new DealRecord();
        GameSettings.Set(StoredKeys.SaveState, "");
    }
}
