using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Themes;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Themes;

public class ThemeApplyTests
{
    [Fact]
    public void ApplyingAPackRepaintsEveryCardAtOnceChangesTheBackgroundAndStoresTheChoices()
    {
        using var game = TestGame.WithThemes((3, 2, 5, 4, 0), (1, 1, 0, 1, 0));
        game.OpenThemes();

        game.TapTile(3);
        Assert.NotEmpty(StockAndWaste.Instance!.cardsUsingLock);
        Assert.Equal(52, game.Play.cardGet.Count);
        foreach (var card in game.Play.cardGet)
        {
            Assert.Same(card.IsUnlocked() ? TestGame.FacePicture(2, card) : TestGame.BackPicture(5), card.cardUI.UICards.Picture);
        }

        Assert.Same(Engine.Images.Get(CardArt.BackgroundPath(4)), game.BackgroundPicture);
        Assert.Equal((2, 5, 4), game.StoredTheme);
        Assert.Equal((2, 5), (game.Play.CardFace, game.Play.CardBack));
        Assert.Equal((true, false), (game.Tile(3).IsInUse, game.Tile(1).IsInUse));
    }

    [Fact]
    public void ThePackInForceReloadsNoFacesButStillRepaintsWhileAnotherFaceSetReloads()
    {
        using var game = TestGame.WithThemes((3, 2, 5, 4, 0), (1, 1, 0, 1, 0));
        game.OpenThemes();
        game.TapTile(3);
        var card = game.Play.cardGet.First(c => c.IsUnlocked());
        var record = card.GetDataCard();
        var marker = new Sprite("marker", Vector2.One, (_, _, _) => { });
        record.CardSprite = marker;
        card.cardUI.UICards.Picture = null;

        game.TapTile(3);
        Assert.Same(marker, record.CardSprite);
        Assert.Same(marker, card.cardUI.UICards.Picture);
        Assert.Equal((2, 5, 4), game.StoredTheme);

        game.TapTile(1);
        Assert.Same(TestGame.FacePicture(1, card), card.cardUI.UICards.Picture);
        Assert.Equal((1, 0, 1), game.StoredTheme);
    }

    [Fact]
    public void AFaceSetWithoutPicturesKeepsTheFacesInUse()
    {
        using var game = TestGame.WithThemes();
        var data = DataSystem.Instance!;
        data.UpdateCardStyle(1);
        var before = data.GetCardsData(0)!.Select(r => r.CardSprite).ToList();

        data.UpdateCardStyle(CardArt.FaceSetCount);
        Assert.Equal(before, data.GetCardsData(0)!.Select(r => r.CardSprite));
        Assert.Equal(1, data.lastcardface);
    }
}
