using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell.Art;

namespace Solitaire.Shell.Themes;

/// <summary>The game's data: the card template, the card sets, the art slot lists and the theme packs.</summary>
public sealed class DataSystem : IGameData
{
    private readonly GameServices services = Engine.Services;

    public readonly Node cardTemplate;
    public readonly List<CardStyle> cardStyle = new();
    public readonly List<CardSlot> CardfaceData = new();
    public readonly List<CardSlot> CardbackData = new();
    public readonly List<CardSlot> CardbackgroundData = new();
    public readonly List<ThemeData> themeData = new();
    public int lastcardface = -1;

    /// <summary>Entry p counts the deal files of win-rate folder p; null when the table is missing or unreadable.</summary>
    public List<DealCount>? dealcounts;

    List<DealCount>? IGameData.DealCounts => dealcounts;

    public const string DealCountPath = "TextData/DealDataCount";

    public DataSystem(Node cardTemplate, IEnumerable<CardStyle> styles)
    {
        this.cardTemplate = cardTemplate;
        cardStyle.AddRange(styles);
        Registered<DataSystem>.Register(this);
        LoadDealData();
    }

    public void LoadDealData()
    {
        var text = services.Resources.LoadText(DealCountPath);
        if (text == null)
        {
            services.Log.Write("[Data System] Error: the deal count table " + DealCountPath + " is missing.");
            return;
        }
        if (JsonRecords.TryRead<List<DealCount>>(text, out var counts, out var problem))
        {
            dealcounts = counts;
        }
        else
        {
            services.Log.Write("[Data System] Error: the deal count table " + DealCountPath + " cannot be read: " + problem);
        }
    }

    public static DataSystem? Instance => Registered<DataSystem>.Instance;

    public Node GetCardTemplate() => cardTemplate;

    /// <summary>The records of the card set whose Id is 0 (card objects are always built from it); the argument is not consulted.</summary>
    public CardDataProperties[]? GetCardsData(int id) => cardStyle.FirstOrDefault(s => s.Id == 0)?.cardsData;

    public Sprite? GetDefaultCard(int id) => cardStyle.FirstOrDefault(s => s.Id == id)?.DefaultCards;

    /// <summary>The chosen card back, or the default back of set 0 outside a game or for an unknown id.</summary>
    public Sprite? GetCardBackPicture(int? backId)
    {
        if (backId is int id && id >= 0 && id < CardbackData.Count && CardbackData[id].themIcon is { } picture)
        {
            return picture;
        }

        return GetDefaultCard(0);
    }

    public Sprite? GetCardBackGround(int id) => services.Images.Get("Skin/BG/BG_" + id);

    /// <summary>
    /// Points the records of the first card set at the faces of face set <paramref name="id"/>. Card objects
    /// share those records, so they show the new faces once repainted. A face set without pictures is
    /// refused and the faces in use stay.
    /// </summary>
    public void UpdateCardStyle(int id)
    {
        if (id == lastcardface || cardStyle.Count == 0)
        {
            return;
        }

        var folder = CardArt.FaceFolder(id);
        if (services.Images.GetFolder(folder).Count == 0)
        {
            services.Log.Write("[Data System] No card faces in " + folder);
            return;
        }
        lastcardface = id;
        foreach (var record in cardStyle[0].cardsData)
        {
            if (services.Images.Get(folder + record.GetSpriteName()) is { } face)
            {
                record.CardSprite = face;
            }
        }
    }

    public void Destroy() => Registered<DataSystem>.Unregister(this);
}
