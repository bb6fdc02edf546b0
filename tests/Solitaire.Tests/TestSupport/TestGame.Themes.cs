using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Art;
using Solitaire.Shell.Themes;

namespace Solitaire.Tests.TestSupport;

/// <summary>Games with the theme panel present and a catalogue of the test's own packs.</summary>
internal sealed partial class TestGame
{
    /// <summary>Packs of the given contents, each with the catalogue's icon for its id.</summary>
    public static TestGame WithThemes(params (int Id, int Face, int Back, int Background, int Level)[] packs) =>
        WithThemePanel(() => packs.Select(p =>
            new ThemeData(p.Id, Engine.Images.Get(CardArt.PackIconPath(p.Id)), p.Face, p.Back, p.Background, p.Level)));

    /// <summary>The catalogue as the game ships it.</summary>
    public static TestGame WithCatalogue() => WithThemePanel(() => CardArt.Packs(Engine.Images));

    public ThemesScreen ThemePanel => ThemesScreen.Instance!;

    public GameCommands Touch => GameCommands.Instance!;

    /// <summary>The level as the experience system stores it.</summary>
    public int StoredLevel { set => Engine.Store.SetInt("CurentLevel", value); }

    public void OpenThemes()
    {
        Touch.TouchThemeButton();
        RunSeconds(0.4);
    }

    public ThemeTile Tile(int packId) => ThemePanel.tiles.Single(t => t.Theme.themPackID == packId);

    public void TapTile(int packId) => Click(Tile(packId).frame);

    /// <summary>Lets the message dialog slide in, closes it with its button and lets it slide away.</summary>
    public void DismissMessage()
    {
        RunSeconds(0.4);
        Click(Popups.messagePopup.txtBtnText);
        RunSeconds(0.7);
    }

    public static Sprite FacePicture(int faceSet, CardBehaviour card) => Engine.Images.Get(CardArt.FacePath(faceSet, card.GetDataCard().GetSpriteName()))!;

    public static Sprite BackPicture(int back) => Engine.Images.Get(CardArt.BackPath(back))!;

    public (int Face, int Back, int Theme) StoredTheme =>
        (Engine.Store.GetInt("CardFaceID"), Engine.Store.GetInt("CardBackID"), Engine.Store.GetInt("ThemeID"));

    public Sprite? BackgroundPicture => ((ImageNode)Engine.Scene.World.FindChild("Background")!).Picture;

    public void Resize(Vector2 viewport)
    {
        Game.Resize(viewport);
        RunFrames(2);
    }

    private static TestGame WithThemePanel(Func<IEnumerable<ThemeData>> packs)
    {
        var game = WithDialogs();
        _ = ThemesScreen.Instance ?? new ThemesScreen();
        var data = DataSystem.Instance!;
        data.themeData.Clear();
        data.themeData.AddRange(packs());
        return game;
    }
}
