using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Shell.Art;

/// <summary>
/// The game's card art, all drawn by code: the face sets, the card backs, the table backgrounds and
/// the pile marks, registered under their resource paths, plus the catalogue the theme screen lists.
/// </summary>
public static class CardArt
{
    public const int FaceSetCount = 3;
    public const int BackCount = 8;
    public const int BackgroundCount = 6;
    public const string SpotPath = "Skin/Table/spot";
    public const string FoundationSpotPath = "Skin/Table/foundation";
    public const string StockSpotPath = "Skin/Table/stock";
    public const string StockSpentPath = "Skin/Table/stock_spent";

    private static readonly FaceDesign[] faces = { new ClassicFace(), new LargeIndexFace(), new ModernFace() };

    public static string FaceFolder(int faceSet) => "Skin/theme_" + faceSet + "/card/";

    public static string FacePath(int faceSet, string name) => FaceFolder(faceSet) + name;

    public static string BackPath(int back) => "Skin/CardBack/back_" + back;

    public static string BackgroundPath(int background) => "Skin/BG/BG_" + background;

    /// <summary>The theme screen's picture of a face set (a small fan of its cards).</summary>
    public static string FaceIconPath(int faceSet) => "Skin/Icons/face_" + faceSet;

    /// <summary>The theme screen's picture of a pack (a small table in the pack's colours).</summary>
    public static string PackIconPath(int pack) => "Skin/Icons/pack_" + pack;

    /// <summary>The face set's name as the theme screen may show it.</summary>
    public static string FaceSetName(int faceSet) => Face(faceSet).Name;

    public static string BackName(int back) => CardBacks.Looks[back].Name;

    public static string BackgroundName(int background) => TableBackgrounds.Names[background];

    public static string PackName(int pack) => ArtCatalogue.Recipes[pack].Name;

    /// <summary>Registers every picture: each face set's 52 faces, the backs, the backgrounds, the marks and the icons.</summary>
    public static void Register(SpriteRegistry images)
    {
        for (var set = 0; set < FaceSetCount; set++)
        {
            var design = faces[set];
            for (var n = 0; n < CardNumbers.Count; n++)
            {
                var suit = CardNumbers.Suit(n);
                var rank = CardNumbers.Rank(n);
                var name = CardNumbers.SpriteName(n);
                images.Register(FacePath(set, name), new Sprite(name, PileLayout.CardSize, (c, r, t) => design.Paint(c, r, t, suit, rank)));
            }
        }
        for (var back = 0; back < BackCount; back++)
        {
            var pattern = back;
            images.Register(BackPath(back), new Sprite("back_" + back, PileLayout.CardSize, (c, r, t) => CardBacks.Paint(c, r, t, pattern)));
        }
        for (var background = 0; background < BackgroundCount; background++)
        {
            var look = background;
            images.Register(BackgroundPath(background), new Sprite("BG_" + background, Vector2.One, (c, r, t) => TableBackgrounds.Paint(c, r, t, look)));
        }
        images.Register(SpotPath, new Sprite("spot", PileLayout.CardSize, TableMarks.PaintSpot));
        images.Register(FoundationSpotPath, new Sprite("foundation", PileLayout.CardSize, TableMarks.PaintFoundation));
        images.Register(StockSpotPath, new Sprite("stock", PileLayout.CardSize, TableMarks.PaintStock));
        images.Register(StockSpentPath, new Sprite("stock_spent", PileLayout.CardSize, TableMarks.PaintStockSpent));
        ThemePreviews.Register(images);
    }

    /// <summary>The 52 cards of a face set in card-number order with its registered faces; the default back is back 0.</summary>
    public static CardStyle CreateStyle(SpriteRegistry images, int faceSet)
    {
        Face(faceSet);
        var cards = new CardDataProperties[CardNumbers.Count];
        for (var n = 0; n < cards.Length; n++)
        {
            cards[n] = new CardDataProperties(CardNumbers.Suit(n), CardNumbers.Rank(n), Required(images, FacePath(faceSet, CardNumbers.SpriteName(n))));
        }

        return new CardStyle { Id = faceSet, cardsData = cards, DefaultCards = Required(images, BackPath(0)) };
    }

    public static List<CardSlot> FaceSlots(SpriteRegistry images) => ArtCatalogue.FaceSlots(images);

    /// <summary>The backs; entry n's picture is back n itself, which face-down cards show.</summary>
    public static List<CardSlot> BackSlots(SpriteRegistry images) => ArtCatalogue.BackSlots(images);

    public static List<CardSlot> BackgroundSlots(SpriteRegistry images) => ArtCatalogue.BackgroundSlots(images);

    public static List<ThemeData> Packs(SpriteRegistry images) => ArtCatalogue.Packs(images);

    internal static FaceDesign Face(int faceSet) =>
        faceSet >= 0 && faceSet < FaceSetCount
            ? faces[faceSet]
            : throw new ArgumentOutOfRangeException(nameof(faceSet), faceSet, "There are " + FaceSetCount + " face sets.");

    internal static Colour FaceTable(int faceSet) => Face(faceSet).Table;

    internal static Sprite Required(SpriteRegistry images, string path) =>
        images.Get(path) ?? throw new InvalidOperationException("No picture at " + path + "; call CardArt.Register first.");
}
