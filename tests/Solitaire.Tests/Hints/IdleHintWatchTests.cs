using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Hints;

public sealed class IdleHintWatchTests
{
    private static BoardSetup RunBoard() => Boards.Parse(new[] { "~9_Spade 5_Hearts 4_Spade", "6_Clubs" });

    [Fact]
    public void TheMarkerShowsAfterThirtyIdleSecondsForEightSeconds()
    {
        using var table = TestGame.WithHintBoard(RunBoard());
        var marker = table.Marker;

        table.RunSeconds(29.9);
        Assert.False(marker.rootAutohint.Active);

        table.RunSeconds(0.2);
        Assert.True(marker.rootAutohint.Active);
        Assert.Equal(table.Card("5_Hearts").transform.Position, marker.rootAutohint.Position);
        Assert.Equal(table.Card("5_Hearts").GetDataCard().GetCardSprite(), marker.Cards.Picture);

        table.RunSeconds(7.7);
        Assert.True(marker.rootAutohint.Active);

        table.RunSeconds(0.4);
        Assert.False(marker.rootAutohint.Active);

        table.RunSeconds(29.5);
        Assert.False(marker.rootAutohint.Active);
        table.RunSeconds(0.6);
        Assert.True(marker.rootAutohint.Active);
    }

    [Fact]
    public void AnActionRestartsTheIdleCountdown()
    {
        using var table = TestGame.WithHintBoard(RunBoard());

        table.RunSeconds(20);
        table.Play.DisableHintGame();
        table.RunSeconds(20);
        Assert.False(table.Marker.rootAutohint.Active);

        table.RunSeconds(10.2);
        Assert.True(table.Marker.rootAutohint.Active);
    }

    [Fact]
    public void WithTheSettingOffNoMarkerShowsButTheHintButtonWorks()
    {
        using var table = TestGame.WithHintBoard(RunBoard());
        GameSettings.IscanHint = false;

        table.RunSeconds(31);
        Assert.False(table.Marker.rootAutohint.Active);

        table.Play.ShowHintGame();
        Assert.True(table.Hints.HolderHintCards.Active);
        Assert.Equal(new[] { "5_Hearts", "6_Clubs" }, table.Suggested);
    }

    [Theory]
    [InlineData("column run", "5_Hearts", 1)]
    [InlineData("waste top", "5_Hearts", 0)]
    [InlineData("stock", null, 0)]
    public void TheMarkerGoesOnTheSuggestedCardOrOnTheStock(string board, string? markedCard, int followers)
    {
        var setup = board switch
        {
            "column run" => RunBoard(),
            "waste top" => Boards.Parse(new[] { "~9_Spade 6_Clubs" }, waste: "5_Hearts"),
            _ => Boards.Parse(new[] { "~9_Spade 6_Clubs" }, stock: "5_Hearts"),
        };
        using var table = TestGame.WithHintBoard(setup);
        var marker = table.Marker;

        table.Play.ShowAutoHint();

        Assert.True(marker.autohint);
        Assert.Equal(IdleHintWatch.ShowDuration, marker.timeTurnoff);
        Assert.Equal(followers, marker.CardsFollow.Count(f => f.Active));
        if (markedCard == null)
        {
            Assert.Equal(table.Stock.TransformCardsHidden.Position, marker.rootAutohint.Position);
            Assert.Equal(0, marker.Cards.Colour.A);
            return;
        }
        var card = table.Card(markedCard);
        Assert.Equal(card.transform.Position, marker.rootAutohint.Position);
        Assert.Equal(1, marker.Cards.Colour.A);
        if (followers > 0)
        {
            var below = card.transform.Position.Y - PileLayout.GetDistanceSortUnlock();
            Assert.Equal(below, marker.CardsFollow[0].Position.Y, 4);
            Assert.Equal(marker.posMulticalrds, marker.rootArrow.LocalPosition);
        }
    }
}
