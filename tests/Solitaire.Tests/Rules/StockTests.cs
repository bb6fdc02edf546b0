using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Popups;

namespace Solitaire.Tests.Rules;

public class StockTests
{
    private static readonly string[] Deck24 = Enumerable.Range(0, 24).Select(CardNumbers.SpriteName).ToArray();

    [Fact]
    public void Draw_three_with_two_stock_cards_draws_both_and_the_second_taken_is_playable()
    {
        var setup = new BoardSetup { Stock = new[] { "9_Clubs", "4_Hearts" } };
        using var game = Table.With(setup, Enums.DificultMode.Hard);
        Table.Run(game, "tap stock");
        Assert.Equal(new[] { "4_Hearts", "9_Clubs" }, Table.Waste());
        Assert.Empty(Table.Stock());
        Assert.Equal(1, Contains.Moves);
    }

    [Theory]
    [InlineData(Enums.DificultMode.Easy, 40, 20)]
    [InlineData(Enums.DificultMode.Easy, 15, 0)]
    [InlineData(Enums.DificultMode.Hard, 40, 35)]
    public void Recycling_the_waste_costs_its_penalty_once_with_a_floor_of_zero(Enums.DificultMode draw, int score, int expected)
    {
        var setup = new BoardSetup { Waste = Deck24 };
        using var game = Table.With(setup, draw, score: score);
        Table.Run(game, "tap stock");
        Assert.Equal(expected, Contains.Score);
        Assert.Equal(Deck24.Reverse(), Table.Stock());
        Assert.All(game.Stock.cardsUsingLock, c => Assert.False(c.IsUnlocked()));
        Table.Run(game, "tap stock");
        var waste = Table.Waste();
        Assert.Equal(Deck24[0], waste[waste.Length - (draw == Enums.DificultMode.Hard ? 3 : 1)]);
    }

    [Fact]
    public void A_tap_on_an_empty_stock_and_waste_counts_a_move_and_changes_nothing()
    {
        using var game = Table.With(Table.Columns(new[] { "5_Clubs" }), score: 10);
        Table.Run(game, "tap stock");
        Assert.Equal((1, 10), (Contains.Moves, Contains.Score));
    }

    // The limit follows the draw mode in force, not a stored option that might say otherwise.
    [Theory]
    [InlineData(Enums.DificultMode.Hard, true, 3)]
    [InlineData(Enums.DificultMode.Easy, false, 0)]
    [InlineData(Enums.DificultMode.Hard, false, 3)]
    [InlineData(Enums.DificultMode.Easy, true, 0)]
    public void Vegas_allows_three_recycles_in_draw_three_and_none_in_draw_one(Enums.DificultMode draw, bool threeCards, int allowed)
    {
        var setup = new BoardSetup { Waste = new[] { "9_Clubs", "4_Hearts", "J_Spade" } };
        using var game = Table.With(setup, draw, Enums.ModePlay.VegasMode);
        Contains.Is3Card = threeCards;
        Contains.IsNomoveAlert = false;
        var script = Enumerable.Repeat(new[] { "tap stock", "tap stock" }, allowed).SelectMany(s => s).Append("tap stock").ToArray();
        Table.Run(game, script);
        Assert.Equal("Out of flip", UIPopupManager.Instance!.TopDialogTitle);
        Assert.Equal(allowed * 2, Contains.Moves);
        Assert.Equal(3, Table.Waste().Length);
    }

    [Fact]
    public void While_auto_complete_runs_the_vegas_limit_does_not_stop_the_stock()
    {
        var setup = new BoardSetup { Waste = new[] { "1_Clubs" } };
        using var game = Table.With(setup, Enums.DificultMode.Easy, Enums.ModePlay.VegasMode);
        game.Play.isAutocomplete = true;
        game.Game.Screen.Touch.TouchShowHintCards();
        Assert.Equal(new[] { "1_Clubs" }, Table.Stock());
        Assert.Null(UIPopupManager.Instance!.TopDialogTitle);
    }

    [Theory]
    [InlineData(Enums.DificultMode.Easy, Enums.ModePlay.VegasMode, true)]
    [InlineData(Enums.DificultMode.Hard, Enums.ModePlay.VegasMode, false)]
    [InlineData(Enums.DificultMode.Easy, Enums.ModePlay.RandomMode, false)]
    public void The_stock_shows_the_no_more_passes_mark_once_vegas_allows_no_recycle(Enums.DificultMode draw, Enums.ModePlay mode, bool spent)
    {
        var setup = new BoardSetup { Stock = new[] { "9_Clubs" } };
        using var game = Table.With(setup, draw, mode);
        var mark = (Solitaire.Platform.Scene.ImageNode)game.Stock.TransformCardsHidden;
        var images = Solitaire.Platform.Hosting.Engine.Images;
        Table.Run(game, "tap stock");
        Assert.Same(images.Get(spent ? CardArt.StockSpentPath : CardArt.StockSpotPath), mark.Picture);

        game.Play.RetartAllgame();
        Assert.Same(images.Get(CardArt.StockSpotPath), mark.Picture);
    }
}
