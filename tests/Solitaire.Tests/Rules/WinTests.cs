using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Tests.Rules;

public class WinTests
{
    private static BoardSetup AllButOnePerSuit(params string[][] columns)
    {
        var setup = Table.Columns(columns);
        var suits = new[] { "Clubs", "Hearts", "Diamonds", "Spade" };
        for (var f = 0; f < 4; f++)
            setup.Foundations[f] = Enumerable.Range(1, 12).Select(r => CardNumbers.RankText((Enums.CardVariables)r) + "_" + suits[f]).ToArray();
        return setup;
    }

    [Fact]
    public void The_last_card_placed_by_hand_wins_at_once_without_the_button()
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" });
        setup.Foundations[1] = setup.Foundations[1].Append("K_Hearts").ToArray();
        setup.Foundations[2] = setup.Foundations[2].Append("K_Diamonds").ToArray();
        setup.Foundations[3] = setup.Foundations[3].Append("K_Spade").ToArray();
        using var game = Table.With(setup);
        Table.Run(game, "tap K_Clubs");
        Assert.Equal(Enums.StateGame.GameOver, GameManager.Instance!.stateGame);
        Assert.False(game.Play.IsAutoCompleteOffered);
        Solitaire.Tests.Progress.WinDialogWait.UntilWinDialog(game);
        Assert.Equal("You Win!", Solitaire.Shell.Popups.UIPopupManager.Instance!.TopDialogTitle);
    }

    [Theory]
    [InlineData(Enums.DificultMode.Easy, false, true)]
    [InlineData(Enums.DificultMode.Hard, false, false)]
    [InlineData(Enums.DificultMode.Hard, true, true)]
    public void Auto_complete_is_offered_once_no_card_is_face_down(Enums.DificultMode draw, bool stockEmpty, bool offered)
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" });
        setup.Stock = stockEmpty ? Array.Empty<string>() : new[] { "K_Diamonds" };
        setup.Columns[2] = new[] { "K_Spade" };
        if (stockEmpty)
            setup.Columns[3] = new[] { "K_Diamonds" };
        using var game = Table.With(setup, draw);
        game.Play.DoCheckWiningCondition();
        Assert.Equal(offered, game.Play.IsAutoCompleteOffered);
    }

    [Fact]
    public void Auto_complete_collects_everything_drawing_from_the_stock_as_needed()
    {
        var setup = Table.Columns(new[] { "2_Clubs" }, new[] { "1_Clubs" });
        setup.Stock = Enumerable.Range(0, 52).Select(CardNumbers.SpriteName).Where(n => n is not ("1_Clubs" or "2_Clubs")).Reverse().ToArray();
        using var game = Table.With(setup);
        game.Play.DoCheckWiningCondition();
        Assert.True(game.Play.IsAutoCompleteOffered);
        Table.Run(game, "autocomplete");
        game.RunUntil(() => game.Foundations.GetRemainCard() == 52 && game.Play.winingHandle is { IsRunning: false }, "all cards collected");
        Assert.Equal(Enums.StateGame.GameOver, GameManager.Instance!.stateGame);
    }

    [Fact]
    public void With_auto_complete_switched_off_the_button_never_shows()
    {
        using var game = Table.With(AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" }));
        Contains.IsAutoComplete = false;
        game.Play.DoCheckWiningCondition();
        Assert.False(game.Play.IsAutoCompleteOffered);
    }

    [Fact]
    public void A_collect_that_cannot_finish_hands_the_deal_back()
    {
        // Each Three lies on the Two the other needs.
        var setup = Table.Columns(new[] { "2_Hearts", "3_Spade" }, new[] { "2_Spade", "3_Hearts" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        setup.Foundations[1] = new[] { "1_Spade" };
        using var game = Table.With(setup);
        game.Play.OnButtonAutocompleteClick();
        game.RunUntil(() => GameManager.Instance!.stateGame == Enums.StateGame.Playing && !game.Play.isDowwinning, "play handed back");
        Assert.False(game.Play.isAutocomplete);
    }

    [Fact]
    public void A_winning_mode_deal_won_by_hand_moves_the_target_as_a_win_and_the_next_deal_books_no_loss()
    {
        var setup = AllButOnePerSuit(new[] { "K_Clubs" });
        for (var f = 1; f < 4; f++)
            setup.Foundations[f] = setup.Foundations[f].Append("K_" + new[] { "Clubs", "Hearts", "Diamonds", "Spade" }[f]).ToArray();
        using var game = Table.With(setup, mode: Enums.ModePlay.WiningMode);
        game.Play.addwinrateState = 1;
        game.Play.SetstateAddWin();
        var before = Helper.GetCurrentWinrate(Contains.Level);

        Table.Run(game, "tap K_Clubs");
        game.Play.RetartAllgame();

        Assert.Equal(before - 2, Helper.GetCurrentWinrate(Contains.Level));
        Assert.Equal(1, Solitaire.Progress.WinRateTarget.LoadStreak().winstreak);
    }

    [Fact]
    public void A_collect_that_cannot_finish_books_no_win()
    {
        var setup = Table.Columns(new[] { "2_Hearts", "3_Spade" }, new[] { "2_Spade", "3_Hearts" });
        setup.Foundations[0] = new[] { "1_Hearts" };
        setup.Foundations[1] = new[] { "1_Spade" };
        using var game = Table.With(setup, mode: Enums.ModePlay.WiningMode);
        game.Play.addwinrateState = 1;
        game.Play.OnButtonAutocompleteClick();
        game.RunUntil(() => GameManager.Instance!.stateGame == Enums.StateGame.Playing && !game.Play.isDowwinning, "play handed back");

        Assert.False(Solitaire.Platform.Hosting.Engine.Store.HasKey(StoredKeys.CurrentWinrate));
        Assert.Equal(1, game.Play.addwinrateState);
    }

    [Fact]
    public void A_new_deal_hides_the_auto_complete_button_of_the_last_one()
    {
        using var game = Table.With(AllButOnePerSuit(new[] { "K_Clubs" }, new[] { "K_Hearts" }));
        game.Play.DoCheckWiningCondition();
        Assert.True(game.Play.IsAutoCompleteOffered);

        game.Play.RetartAllgame();
        Assert.False(game.Play.IsAutoCompleteOffered);
        game.RunUntilSettled();

        Assert.False(game.Play.IsAutoCompleteOffered);
        Assert.False(game.Play.isAutocomplete);
    }
}
