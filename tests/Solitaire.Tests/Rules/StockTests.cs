using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Rules;

public class StockTests
{
    private static readonly string[] Deck24 = Enumerable.Range(0, 24).Select(CardNumbers.SpriteName).ToArray();

    [Fact]
    public void DrawThreeWithTwoStockCardsDrawsBothAndTheSecondTakenIsPlayable()
    {
        var setup = new BoardSetup { Stock = new[] { "9_Clubs", "4_Hearts" } };
        using var game = TestGame.WithBoard(setup, Enums.DrawMode.Hard);
        game.Run("tap stock");
        Assert.Equal(new[] { "4_Hearts", "9_Clubs" }, game.WasteCards());
        Assert.Empty(game.StockCards());
        Assert.Equal(1, GameSettings.Moves);
    }

    [Theory]
    [InlineData(Enums.DrawMode.Easy, 40, 20)]
    [InlineData(Enums.DrawMode.Easy, 15, 0)]
    [InlineData(Enums.DrawMode.Hard, 40, 35)]
    public void RecyclingTheWasteCostsItsPenaltyOnceWithAFloorOfZero(Enums.DrawMode draw, int score, int expected)
    {
        var setup = new BoardSetup { Waste = Deck24 };
        using var game = TestGame.WithBoard(setup, draw, score: score);
        game.Run("tap stock");
        Assert.Equal(expected, GameSettings.Score);
        Assert.Equal(Deck24.Reverse(), game.StockCards());
        Assert.All(game.Stock.cardsUsingLock, c => Assert.False(c.IsUnlocked()));
        game.Run("tap stock");
        var waste = game.WasteCards();
        Assert.Equal(Deck24[0], waste[waste.Length - (draw == Enums.DrawMode.Hard ? 3 : 1)]);
    }

    [Fact]
    public void ATapOnAnEmptyStockAndWasteCountsAMoveAndChangesNothing()
    {
        using var game = TestGame.WithBoard(Boards.Columns(new[] { "5_Clubs" }), score: 10);
        game.Run("tap stock");
        Assert.Equal((1, 10), (GameSettings.Moves, GameSettings.Score));
    }

    // The first-install defaults may be stored after the deal started; the deal then draws as the option says.
    [Fact]
    public void TheDrawFollowsTheStoredOptionWhoeverWritesIt()
    {
        var setup = new BoardSetup { Stock = new[] { "9_Clubs", "4_Hearts", "J_Spade", "2_Hearts" } };
        using var game = TestGame.WithBoard(setup, Enums.DrawMode.Easy);
        GameSettings.Is3Card = true;
        game.Run("tap stock");
        Assert.Equal((3, Enums.DrawMode.Hard), (game.WasteCards().Length, game.Manager.ModeDificult));
    }

    [Theory]
    [InlineData(Enums.DrawMode.Hard, 3)]
    [InlineData(Enums.DrawMode.Easy, 0)]
    public void VegasAllowsThreeRecyclesInDrawThreeAndNoneInDrawOne(Enums.DrawMode draw, int allowed)
    {
        var setup = new BoardSetup { Waste = new[] { "9_Clubs", "4_Hearts", "J_Spade" } };
        using var game = TestGame.WithBoard(setup, draw, Enums.GameMode.VegasMode);
        GameSettings.IsNomoveAlert = false;
        var script = Enumerable.Repeat(new[] { "tap stock", "tap stock" }, allowed).SelectMany(s => s).Append("tap stock").ToArray();
        game.Run(script);
        Assert.Equal("Out of flip", Dialogs.Instance!.TopDialogTitle);
        Assert.Equal(allowed * 2, GameSettings.Moves);
        Assert.Equal(3, game.WasteCards().Length);
    }

    [Fact]
    public void WhileAutoCompleteRunsTheVegasLimitDoesNotStopTheStock()
    {
        var setup = new BoardSetup { Waste = new[] { "1_Clubs" } };
        using var game = TestGame.WithBoard(setup, Enums.DrawMode.Easy, Enums.GameMode.VegasMode);
        game.Play.isAutocomplete = true;
        game.Game.Screen.Touch.TouchShowHintCards();
        Assert.Equal(new[] { "1_Clubs" }, game.StockCards());
        Assert.Null(Dialogs.Instance!.TopDialogTitle);
    }

    [Theory]
    [InlineData(Enums.DrawMode.Easy, Enums.GameMode.VegasMode, true)]
    [InlineData(Enums.DrawMode.Hard, Enums.GameMode.VegasMode, false)]
    [InlineData(Enums.DrawMode.Easy, Enums.GameMode.RandomMode, false)]
    public void TheStockShowsTheNoMorePassesMarkOnceVegasAllowsNoRecycle(Enums.DrawMode draw, Enums.GameMode mode, bool spent)
    {
        var setup = new BoardSetup { Stock = new[] { "9_Clubs" } };
        using var game = TestGame.WithBoard(setup, draw, mode);
        var mark = (Solitaire.Platform.Scene.ImageNode)game.Stock.TransformCardsHidden;
        var images = Solitaire.Platform.Hosting.Engine.Images;
        game.Run("tap stock");
        Assert.Same(images.Get(spent ? CardArt.StockSpentPath : CardArt.StockSpotPath), mark.Picture);

        game.Play.RetartAllgame();
        Assert.Same(images.Get(CardArt.StockSpotPath), mark.Picture);
    }
}
