using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Art;
using Solitaire.Shell.Themes;
using Solitaire.Tests.Popups;

namespace Solitaire.Tests.Themes;

/// <summary>A dealt game with the theme panel present and a catalogue of the test's own packs.</summary>
internal sealed class ThemeGame : IDisposable
{
    private ThemeGame(PopupGame game, Func<IEnumerable<ThemeData>> packs)
    {
        Game = game;
        Panel = ThemePopup.Instance ?? new ThemePopup();
        var data = DataSystem.Instance!;
        data.themeData.Clear();
        data.themeData.AddRange(packs());
    }

    /// <summary>Packs of the given contents, each with the catalogue's icon for its id.</summary>
    public static ThemeGame Dealt(params (int Id, int Face, int Back, int Background, int Level)[] packs) =>
        new(PopupGame.Dealt(), () => packs.Select(p =>
            new ThemeData(p.Id, Engine.Images.Get(CardArt.PackIconPath(p.Id)), p.Face, p.Back, p.Background, p.Level)));

    /// <summary>The catalogue as the game ships it.</summary>
    public static ThemeGame WithCatalogue() => new(PopupGame.Dealt(), () => CardArt.Packs(Engine.Images));

    public PopupGame Game { get; }

    public ThemePopup Panel { get; }

    public TouchEventSystem Touch => TouchEventSystem.Instance!;

    public GamePlay Play => Game.Game.Play;

    /// <summary>The level as the experience system stores it.</summary>
    public int StoredLevel { set => Engine.Store.SetInt("CurentLevel", value); }

    public void Open()
    {
        Touch.TouchThemeButton();
        Game.RunSeconds(0.4);
    }

    public ItemsTheme Tile(int packId) => Panel.tiles.Single(t => t.Theme.themPackID == packId);

    public void Tap(int packId) => Game.Click(Tile(packId).frame);

    /// <summary>Lets the message dialog slide in, closes it with its button and lets it slide away.</summary>
    public void DismissMessage()
    {
        Game.RunSeconds(0.4);
        Game.Click(Game.Popups.messagePopup.txtBtnText);
        Game.RunSeconds(0.7);
    }

    public static Sprite Face(int faceSet, CardBehaviour card) => Engine.Images.Get(CardArt.FacePath(faceSet, card.GetDataCard().GetSpriteName()))!;

    public static Sprite Back(int back) => Engine.Images.Get(CardArt.BackPath(back))!;

    public (int Face, int Back, int Theme) Stored =>
        (Engine.Store.GetInt("CardFaceID"), Engine.Store.GetInt("CardBackID"), Engine.Store.GetInt("ThemeID"));

    public Sprite? Background => ((ImageNode)Engine.Scene.World.FindChild("Background")!).Picture;

    public void Resize(Vector2 viewport)
    {
        Game.Game.Game.Resize(viewport);
        Game.Game.RunFrames(2);
    }

    public void Dispose() => Game.Dispose();
}
