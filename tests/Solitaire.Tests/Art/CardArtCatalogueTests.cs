using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Shell;
using Solitaire.Shell.Art;

namespace Solitaire.Tests.Art;

public sealed class CardArtCatalogueTests
{
    private static SpriteRegistry Registered()
    {
        var images = new SpriteRegistry();
        CardArt.Register(images);
        return images;
    }

    [Fact]
    public void EveryPictureIsRegisteredUnderItsPath()
    {
        var images = Registered();

        for (var set = 0; set < CardArt.FaceSetCount; set++)
        {
            Assert.Equal(CardNumbers.Count, images.GetFolder(CardArt.FaceFolder(set)).Count);
            for (var n = 0; n < CardNumbers.Count; n++)
            {
                var name = CardNumbers.SpriteName(n);
                Assert.Equal(name, images.Get("Skin/theme_" + set + "/card/" + name)?.Name);
            }
        }
        for (var back = 0; back < CardArt.BackCount; back++)
        {
            Assert.NotNull(images.Get("Skin/CardBack/back_" + back));
        }

        for (var background = 0; background < CardArt.BackgroundCount; background++)
        {
            Assert.NotNull(images.Get("Skin/BG/BG_" + background));
        }

        Assert.All(new[] { CardArt.SpotPath, CardArt.FoundationSpotPath, CardArt.StockSpotPath }, path => Assert.NotNull(images.Get(path)));
        Assert.Equal("Skin/Table/spot", CardArt.SpotPath);
    }

    [Fact]
    public void ThereAreAtLeastThreeFaceSetsSixBacksAndSixBackgrounds()
    {
        Assert.True(CardArt.FaceSetCount >= 3);
        Assert.True(CardArt.BackCount >= 6);
        Assert.True(CardArt.BackgroundCount >= 6);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AStyleListsTheSetsFacesInCardNumberOrderWithBackZero(int set)
    {
        var images = Registered();

        var style = CardArt.CreateStyle(images, set);

        Assert.Equal(set, style.Id);
        Assert.Equal(CardNumbers.Count, style.cardsData.Length);
        for (var n = 0; n < CardNumbers.Count; n++)
        {
            var card = style.cardsData[n];
            Assert.Equal(CardNumbers.Suit(n), card.cardType);
            Assert.Equal(CardNumbers.Rank(n), card.cardValue);
            Assert.Same(images.Get(CardArt.FacePath(set, card.GetSpriteName())), card.CardSprite);
        }
        Assert.Same(images.Get(CardArt.BackPath(0)), style.DefaultCards);
    }

    [Fact]
    public void AStyleNeedsAKnownSetAndRegisteredPictures()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CardArt.CreateStyle(Registered(), CardArt.FaceSetCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => CardArt.CreateStyle(Registered(), -1));
        var error = Assert.Throws<InvalidOperationException>(() => CardArt.CreateStyle(new SpriteRegistry(), 0));
        Assert.Contains("Skin/theme_0/card/", error.Message);
    }

    [Fact]
    public void TheBackSlotsShowTheBacksThemselves()
    {
        var images = Registered();

        var slots = CardArt.BackSlots(images);

        Assert.Equal(CardArt.BackCount, slots.Count);
        for (var n = 0; n < slots.Count; n++)
        {
            Assert.Same(images.Get(CardArt.BackPath(n)), slots[n].themIcon);
        }
    }

    [Fact]
    public void EachSlotListHasFreeItemsFirstAndLevelsThatOnlyRise()
    {
        var images = Registered();
        var lists = new[]
        {
            (Slots: CardArt.FaceSlots(images), Count: CardArt.FaceSetCount),
            (Slots: CardArt.BackSlots(images), Count: CardArt.BackCount),
            (Slots: CardArt.BackgroundSlots(images), Count: CardArt.BackgroundCount),
        };

        foreach (var (slots, count) in lists)
        {
            Assert.Equal(Enumerable.Range(0, count), slots.Select(s => s.cardSlotID));
            Assert.All(slots, s => Assert.NotNull(s.themIcon));
            Assert.True(slots.Count(s => s.LevelUnlock == 0) >= 2, "At least two items of each kind are free.");
            Assert.Contains(slots, s => s.LevelUnlock > 0);
            Assert.Equal(slots.Select(s => s.LevelUnlock).Order(), slots.Select(s => s.LevelUnlock));
        }
    }

    [Fact]
    public void PacksCombineExistingArtSomeFreeSomeLockedNoTwoAlike()
    {
        var images = Registered();

        var packs = CardArt.Packs(images);

        Assert.True(packs.Count >= 8);
        Assert.Equal(Enumerable.Range(0, packs.Count), packs.Select(p => p.themPackID));
        Assert.All(packs, p =>
        {
            Assert.InRange(p.cardFaceID, 0, CardArt.FaceSetCount - 1);
            Assert.InRange(p.CardBackID, 0, CardArt.BackCount - 1);
            Assert.InRange(p.themeID, 0, CardArt.BackgroundCount - 1);
            Assert.Same(images.Get(CardArt.PackIconPath(p.themPackID)), p.themIcon);
        });
        Assert.True(packs.Count(p => p.LevelUnlock == 0) >= 2);
        Assert.True(packs.Count(p => p.LevelUnlock > 0) >= 3);
        Assert.Equal(packs.Count, packs.Select(p => (p.cardFaceID, p.CardBackID, p.themeID)).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, CardArt.FaceSetCount), packs.Select(p => p.cardFaceID).Distinct().Order());
    }

    [Fact]
    public void APackPrintsItsThreeChoices()
    {
        var pack = new ThemeData(4, null, 2, 5, 3, 12);

        Assert.Equal("Card face : 2 Card back : 5 them id : 3", pack.ToString());
    }
}
