using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Rules;

public class WinTests
{
    private static BoardSetup AllButOnePerSuit(params string[][] columns)
    {
        var setup = Boards.Columns(columns);
        var suits = new[] { "Clubs", "Hearts", "Diamonds", "Spade" };
        for (var f = 0; f < 4; f++)
        {
            setup.Foundations[f] = Enumerable.Range(1, 12).Select(r => CardNumbers.RankText((Enums.Rank)r) + "_" + suits[f]).ToArray();
        }

        return setup;
    }

    [Fact]
    public void TheLastCardPlacedByHandWinsAtOnceWithoutTheButton()
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" });
        setup.Foundations[1] = setup.Foundations[1].Append("K_Hearts").ToArray();
        setup.Foundations[2] = setup.Foundations[2].Append("K_Diamonds").ToArray();
        setup.Foundations[3] = setup.Foundations[3].Append("K_Spade").ToArray();
        using var game = TestGame.WithBoard(setup);
        game.Run("tap K_Clubs");
        Assert.Equal(Enums.GameState.GameOver, GameManager.Instance!.stateGame);
        Assert.False(game.Play.IsAutoCompleteOffered);
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal("You Win!", Solitaire.Shell.Popups.Dialogs.Instance!.TopDialogTitle);
    }

    [Theory]
    [InlineData(Enums.DrawMode.Easy, false, true)]
    [InlineData(Enums.DrawMode.Hard, false, false)]
    [InlineData(Enums.DrawMode.Hard, true, true)]
    public void AutoCompleteIsOfferedOnceNoCardIsFaceDown(Enums.DrawMode draw, bool stockEmpty, bool offered)
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" });
        setup.Stock = stockEmpty ? Array.Empty<string>() : new[] { "K_Diamonds" };
        setup.Columns[2] = new[] { "K_Spade" };
        if (stockEmpty)
        {
            setup.Columns[3] = new[] { "K_Diamonds" };
        }

        using var game = TestGame.WithBoard(setup, draw);
        game.Play.DoCheckWiningCondition();
        Assert.Equal(offered, game.Play.IsAutoCompleteOffered);
    }

    [Fact]
    public void AutoCompleteCollectsEverythingDrawingFromTheStockAsNeeded()
    {
        var setup = Boards.Columns(new[] { "2_Clubs" }, new[] { "1_Clubs" });
        setup.Stock = Enumerable.Range(0, 52).Select(CardNumbers.SpriteName).Where(n => n is not ("1_Clubs" or "2_Clubs")).Reverse().ToArray();
        using var game = TestGame.WithBoard(setup);
        game.Play.DoCheckWiningCondition();
        Assert.True(game.Play.IsAutoCompleteOffered);
        game.Run("autocomplete");
        game.RunUntil(() => game.Foundations.GetRemainCard() == 52 && game.Play.winingHandle is { IsRunning: false }, "all cards collected");
        Assert.Equal(Enums.GameState.GameOver, GameManager.Instance!.stateGame);
    }

    [Fact]
    public void WithAutoCompleteSwitchedOffTheButtonNeverShows()
    {
        using var game = TestGame.WithBoard(AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" }));
        GameSettings.IsAutoComplete = false;
        game.Play.DoCheckWiningCondition();
        Assert.False(game.Play.IsAutoCompleteOffered);
    }

    [Fact]
    public void ACollectThatCannotFinishHandsTheDealBack()
    {
        // Each Three lies on the Two the other needs.
        var setup = Boards.Columns(new[] { "2_Hearts", "3_Spade" }, new[] { "2_Spade", "3_Hearts" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        setup.Foundations[1] = new[] { "1_Spade" };
        using var game = TestGame.WithBoard(setup);
        game.Play.OnButtonAutocompleteClick();
        game.RunUntil(() => GameManager.Instance!.stateGame == Enums.GameState.Playing && !game.Play.isDowwinning, "play handed back");
        Assert.False(game.Play.isAutocomplete);
    }

    [Fact]
    public void AWinningModeDealWonByHandMovesTheTargetAsAWinAndTheNextDealBooksNoLoss()
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" });
        for (var f = 1; f < 4; f++)
        {
            setup.Foundations[f] = setup.Foundations[f].Append("K_" + new[] { "Clubs", "Hearts", "Diamonds", "Spade" }[f]).ToArray();
        }

        using var game = TestGame.WithBoard(setup, mode: Enums.GameMode.WiningMode);
        game.Play.addwinrateState = 1;
        game.Play.SetstateAddWin();
        var before = WinRateTarget.GetCurrentWinrate(GameSettings.Level);

        game.Run("tap K_Clubs");
        game.Play.RetartAllgame();

        Assert.Equal(before - 2, WinRateTarget.GetCurrentWinrate(GameSettings.Level));
        Assert.Equal(1, WinRateTarget.LoadStreak().winstreak);
    }

    [Fact]
    public void ACollectThatCannotFinishBooksNoWin()
    {
        var setup = Boards.Columns(new[] { "2_Hearts", "3_Spade" }, new[] { "2_Spade", "3_Hearts" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        setup.Foundations[1] = new[] { "1_Spade" };
        using var game = TestGame.WithBoard(setup, mode: Enums.GameMode.WiningMode);
        game.Play.addwinrateState = 1;
        game.Play.OnButtonAutocompleteClick();
        game.RunUntil(() => GameManager.Instance!.stateGame == Enums.GameState.Playing && !game.Play.isDowwinning, "play handed back");

        Assert.False(Solitaire.Platform.Hosting.Engine.Store.HasKey(StoredKeys.CurrentWinrate));
        Assert.Equal(1, game.Play.addwinrateState);
    }

    [Fact]
    public void ANewDealHidesTheAutoCompleteButtonOfTheLastOne()
    {
        using var game = TestGame.WithBoard(AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" }));
        game.Play.DoCheckWiningCondition();
        Assert.True(game.Play.IsAutoCompleteOffered);

        game.Play.RetartAllgame();
        Assert.False(game.Play.IsAutoCompleteOffered);
        game.RunUntilSettled();

        Assert.False(game.Play.IsAutoCompleteOffered);
        Assert.False(game.Play.isAutocomplete);
    }
}
