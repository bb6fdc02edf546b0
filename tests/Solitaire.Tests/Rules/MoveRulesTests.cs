using Solitaire.Cards;
using Solitaire.Session;

namespace Solitaire.Tests.Rules;

public class MoveRulesTests
{
    [Theory]
    [InlineData("6_Spade", "7_Hearts", true)]
    [InlineData("6_Clubs", "7_Diamonds", true)]
    [InlineData("6_Spade", "7_Clubs", false)]
    [InlineData("6_Spade", "8_Hearts", false)]
    [InlineData("6_Hearts", "7_Diamonds", false)]
    public void A_card_drops_on_a_column_only_one_rank_lower_and_of_the_other_colour(string card, string on, bool accepted)
    {
        using var game = Table.With(Table.Columns(new[] { on }, new[] { "~K_Clubs", card }));
        Table.Run(game, $"drag {card} to column 0");
        Assert.Equal(accepted ? new[] { on, card } : new[] { on }, Table.Column(0));
        Assert.Equal(accepted ? 1 : 0, Contains.Moves);
    }

    [Theory]
    [InlineData("K_Hearts", true)]
    [InlineData("Q_Spade", false)]
    public void An_empty_column_takes_only_a_king(string card, bool accepted)
    {
        using var game = Table.With(Table.Columns(Array.Empty<string>(), new[] { "~2_Clubs", card }));
        Table.Run(game, $"drag {card} to column 0");
        Assert.Equal(accepted, Table.Column(0).Length == 1);
    }

    [Theory]
    [InlineData("", "1_Hearts", true)]
    [InlineData("", "2_Hearts", false)]
    [InlineData("1_Hearts,2_Hearts", "3_Hearts", true)]
    [InlineData("1_Diamonds,2_Diamonds", "3_Hearts", false)]
    public void A_foundation_is_built_up_by_suit_from_the_ace(string foundation, string card, bool accepted)
    {
        var setup = Table.Columns(new[] { "~K_Clubs", card });
        setup.Foundations[0] = foundation.Length == 0 ? Array.Empty<string>() : foundation.Split(',');
        using var game = Table.With(setup);
        Table.Run(game, $"drag {card} to foundation 0");
        Assert.Equal(accepted, Table.Foundation(0).Contains(card));
    }

    [Fact]
    public void A_dragged_run_is_refused_by_a_foundation_and_flies_back_with_its_cards()
    {
        var setup = Table.Columns(new[] { "~K_Clubs", "5_Hearts", "4_Spade" });
        setup.Foundations[0] = new[] { "1_Hearts", "2_Hearts", "3_Hearts", "4_Hearts" };
        using var game = Table.With(setup);
        Table.Run(game, "drag 5_Hearts to foundation 0");
        Assert.Equal(new[] { "K_Clubs", "5_Hearts", "4_Spade" }, Table.Column(0));
        Assert.Equal(0, Contains.Moves);
        Assert.All(game.Tableau.GetCardHolder(0), c => Assert.Same(game.Tableau.Anchors[0], c.transform.Parent));
    }

    [Fact]
    public void A_drop_outside_every_pile_flies_back_and_changes_no_counter()
    {
        using var game = Table.With(Table.Columns(new[] { "8_Clubs" }, Array.Empty<string>(), new[] { "7_Hearts" }));
        var card = game.Tableau.GetCardHolder(2)[0];
        var home = card.targetPositionCards;
        Table.Run(game, "drop 7_Hearts at 0 -7");
        Assert.Equal(new[] { "7_Hearts" }, Table.Column(2));
        Assert.Equal(home, card.transform.Position);
        Assert.Equal((0, 0), (Contains.Moves, Contains.Score));
    }

    [Fact]
    public void A_tapped_run_moves_whole_to_the_first_column_that_takes_it()
    {
        using var game = Table.With(Table.Columns(
            new[] { "9_Hearts" }, new[] { "9_Spade" }, new[] { "9_Clubs" }, new[] { "~2_Clubs", "8_Diamonds", "7_Spade" }));
        Table.Run(game, "tap 8_Diamonds");
        Assert.Equal(new[] { "9_Spade", "8_Diamonds", "7_Spade" }, Table.Column(1));
        Assert.Equal(new[] { "2_Clubs" }, Table.Column(3));
        Assert.True(game.Tableau.GetCardHolder(3)[0].IsUnlocked(), "The uncovered card turns face up.");
        Assert.Equal(1, Contains.Moves);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_tapped_ace_goes_to_the_first_empty_foundation(int firstEmpty)
    {
        var setup = Table.Columns(new[] { "~5_Clubs", "1_Spade" });
        for (var f = 0; f < firstEmpty; f++)
            setup.Foundations[f] = new[] { new[] { "1_Hearts", "1_Diamonds" }[f] };
        using var game = Table.With(setup);
        Table.Run(game, "tap 1_Spade");
        Assert.Equal(new[] { "1_Spade" }, Table.Foundation(firstEmpty));
    }

    [Fact]
    public void A_tap_without_a_target_shakes_the_card_and_counts_nothing()
    {
        using var game = Table.With(Table.Columns(new[] { "~K_Clubs", "5_Hearts", "4_Spade" }, new[] { "9_Clubs" }));
        var card = game.Tableau.GetCardHolder(0)[1];
        var shook = false;
        game.Game.Loop.LateUpdate += () => shook |= card.IsRotation;
        Table.Run(game, "tap 5_Hearts");
        Assert.True(shook);
        Assert.Equal(new[] { "K_Clubs", "5_Hearts", "4_Spade" }, Table.Column(0));
        Assert.Equal(0, Contains.Moves);
    }

    [Theory]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 0, 5 }, 0)]
    public void A_king_at_the_base_of_its_column_shifts_to_an_empty_column_without_a_move(int[] empty, int expected)
    {
        var columns = Enumerable.Range(0, 7).Select(c => empty.Contains(c) ? Array.Empty<string>() : new[] { "Q_Hearts", "J_Spade", "10_Hearts", "9_Spade", "8_Hearts", "7_Spade", "6_Hearts" }[c..(c + 1)]).ToArray();
        columns[2] = new[] { "K_Clubs" };
        using var game = Table.With(Table.Columns(columns));
        Table.Run(game, "tap K_Clubs");
        Assert.Equal(new[] { "K_Clubs" }, Table.Column(expected));
        Assert.Empty(Table.Column(2));
        Assert.Equal((0, 0), (Contains.Moves, Contains.Score));
    }

    [Fact]
    public void Only_the_top_waste_card_can_be_dragged()
    {
        var setup = Table.Columns(new[] { "8_Clubs" });
        setup.Waste = new[] { "7_Hearts", "7_Diamonds" };
        using var game = Table.With(setup);
        Table.Run(game, "drag 7_Hearts to column 0");
        Assert.Equal(new[] { "8_Clubs" }, Table.Column(0));
        Table.Run(game, "drag 7_Diamonds to column 0");
        Assert.Equal(new[] { "8_Clubs", "7_Diamonds" }, Table.Column(0));
        Assert.Equal(new[] { "7_Hearts" }, Table.Waste());
    }

    [Fact]
    public void With_one_touch_off_a_tap_moves_nothing()
    {
        using var game = Table.With(Table.Columns(new[] { "~5_Clubs", "1_Spade" }));
        Contains.IscanOneTouch = false;
        Table.Run(game, "tap 1_Spade");
        Assert.Equal(new[] { "5_Clubs", "1_Spade" }, Table.Column(0));
    }

    [Fact]
    public void After_a_drag_the_next_tap_on_the_card_works()
    {
        using var game = Table.With(Table.Columns(new[] { "~5_Clubs", "1_Spade" }));
        Table.Run(game, "drop 1_Spade at 0 -7", "tap 1_Spade");
        Assert.Equal(new[] { "1_Spade" }, Table.Foundation(0));
    }

    [Fact]
    public void A_relayout_while_a_run_is_flying_keeps_the_run_together()
    {
        using var game = Table.With(Table.Columns(new[] { "~2_Clubs", "8_Hearts", "7_Spade" }, new[] { "9_Spade" }));
        game.Tableau.GetCardHolder(0)[1].OnTap();
        game.Play.ResortCards();
        game.RunUntilSettled();
        Assert.Equal(new[] { "9_Spade", "8_Hearts", "7_Spade" }, Table.Column(1));
        Assert.Equal(new[] { "2_Clubs" }, Table.Column(0));
        Assert.True(game.Tableau.GetCardHolder(0)[0].IsUnlocked());
        Assert.Empty(HelperCardsManager.Instance!.cardsMemoryTemp);
    }
}
