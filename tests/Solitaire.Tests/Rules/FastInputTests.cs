using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tools.Fuzz;

namespace Solitaire.Tests.Rules;

/// <summary>Input faster than the cards fly: a line marked '!' goes in the next frame, while the last move is under way.</summary>
public class FastInputTests
{
    // Two runs that can move, an Ace, and two empty columns.
    private static TestSupport.TestGame Start() => Table.With(Table.Columns(
        new[] { "9_Spade" },
        new[] { "~K_Clubs", "8_Hearts", "7_Spade" },
        new[] { "6_Clubs" },
        new[] { "~K_Hearts", "5_Hearts", "4_Spade" },
        new[] { "1_Clubs" }));

    [Theory]
    [InlineData("tap 8_Hearts")]
    [InlineData("drop 8_Hearts at 40 40")]
    public void A_run_tapped_while_another_flies_keeps_its_own_cards_and_undo_takes_each_back(string first)
    {
        using var game = Start();
        Table.Run(game, first, "!tap 5_Hearts");

        var moved = first.StartsWith("tap", StringComparison.Ordinal);
        Assert.Equal(moved ? new[] { "9_Spade", "8_Hearts", "7_Spade" } : new[] { "9_Spade" }, Table.Column(0));
        Assert.Equal(moved ? new[] { "K_Clubs" } : new[] { "K_Clubs", "8_Hearts", "7_Spade" }, Table.Column(1));
        Assert.Equal(new[] { "6_Clubs", "5_Hearts", "4_Spade" }, Table.Column(2));
        Assert.Equal(new[] { "K_Hearts" }, Table.Column(3));
        Assert.Equal(new[] { "4_Spade" }, Table.Names(game.Game.Screen.Undo.states[^1][0].cardsFollow!));

        Table.Run(game, moved ? new[] { "undo", "undo" } : new[] { "undo" });
        Assert.Equal(new[] { "K_Clubs", "8_Hearts", "7_Spade" }, Table.Column(1));
        Assert.Equal(new[] { "K_Hearts", "5_Hearts", "4_Spade" }, Table.Column(3));
        Assert.Equal(new[] { "6_Clubs" }, Table.Column(2));
    }

    [Theory]
    [InlineData("tap 8_Hearts")]
    [InlineData("undo")]
    public void An_ace_tapped_while_a_run_flies_or_an_undo_settles_goes_up(string before)
    {
        using var game = Start();
        if (before == "undo")
            Table.Run(game, "tap 5_Hearts");
        Table.Run(game, before, "!tap 1_Clubs");

        Assert.Equal(new[] { "1_Clubs" }, Table.Foundation(0));
        Assert.Empty(Table.Column(4));
        if (before == "undo")
            Assert.Equal(new[] { "K_Hearts", "5_Hearts", "4_Spade" }, Table.Column(3));
    }

    [Fact]
    public void A_drag_tried_on_a_face_down_card_does_not_swallow_its_first_tap()
    {
        using var game = Start();
        Table.Run(game, "drag K_Clubs to column 5", "tap 8_Hearts", "tap K_Clubs");

        Assert.Equal(new[] { "K_Clubs" }, Table.Column(5));
        Assert.Empty(Table.Column(1));
    }

    [Fact]
    public void A_card_under_a_foundation_top_stays_put_while_the_top_lands()
    {
        var setup = Table.Columns(new[] { "2_Clubs" }, new[] { "2_Hearts" });
        setup.Foundations[0] = new[] { "1_Clubs" };
        using var game = Table.With(setup);
        Table.Run(game, "tap 2_Clubs", "!tap 1_Clubs");

        Assert.Equal(new[] { "1_Clubs", "2_Clubs" }, Table.Foundation(0));
        Assert.Equal(new[] { "2_Hearts" }, Table.Column(1));
    }

    [Fact]
    public void Random_input_at_any_moment_leaves_every_position_legal()
    {
        var summary = FuzzCommand.Play(games: 4, seed: 1, actions: 150, threads: 1);

        Assert.Empty(summary.Violations.Select(g => "seed " + g.Seed + ", action " + g.Violation!.Action + " (" + g.Violation.Description + "): " + g.Violation.Problem));
        Assert.True(summary.Actions > 400);
    }
}
