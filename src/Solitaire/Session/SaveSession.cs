using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>Keeps the deal being played so that it can be replayed exactly; stored under "SaveState".</summary>
public sealed class SaveSession
{
    private readonly GameServices services = Engine.Services;

    public SaveSystem dataSave = new();

    public SaveSession()
    {
        Singleton<SaveSession>.Register(this);
    }

    public static SaveSession? Instance => Singleton<SaveSession>.Instance;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    public void UpdateSession()
    {
        var play = Play;
        dataSave.cardGetSave = ConvertCardSave(play.cardGet);
        dataSave.cardLocked = ConvertCardSave(play.CardLocked);
        SaveData();
    }

    public static List<DataSaveProperties> ConvertCardSave(IEnumerable<CardBehaviour> cardInput) =>
        cardInput.Select(card => new DataSaveProperties
        {
            cardType = card.GetDataCard().cardType,
            cardValue = card.GetDataCard().cardValue,
            cardOnBoard = card.GetProperties().cardOnBoard,
            IsCardUnlocked = card.IsUnlocked(),
        }).ToList();

    /// <summary>A record with a card in each list, for preparing its serializer ahead of the first write.</summary>
    public static SaveSystem SampleRecord() => new() { cardGetSave = { new DataSaveProperties() }, cardLocked = { new DataSaveProperties() } };

    public void SaveData() => Contains.Set(StoredKeys.SaveState, JsonRecords.Write(dataSave));

    /// <summary>Reads the stored record; an empty or unreadable one keeps the record in memory.</summary>
    public void LoadData()
    {
        var text = Contains.Get(StoredKeys.SaveState);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (JsonRecords.TryRead<SaveSystem>(text, out var record, out var error))
        {
            dataSave = record!;
        }
        else
        {
            // The next deal writes over it: kept aside first.
            services.Log.Write("[Save Session] The stored deal record could not be read (" + error + "); kept as " + StoredKeys.SaveStateUnread.Name + ".");
            Contains.Set(StoredKeys.SaveStateUnread, text);
        }
    }

    public void ClearData()
    {
        dataSave = new SaveSystem();
        Contains.Set(StoredKeys.SaveState, "");
    }
}
