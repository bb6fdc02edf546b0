using System.Numerics;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Hints;

public sealed class HintCommandTests
{
    private const string StockBlink = "stock";

    // Each board offers the expected suggestion and the one that comes next in priority.
    private static BoardSetup PriorityBoard(string name) => name switch
    {
        "uncovering move over an Ace" => Boards.Parse(new[] { "~9_Spade 5_Hearts", "6_Clubs", "", "~9_Diamonds 1_Spade" }),
        "Ace over a move that uncovers nothing" => Boards.Parse(new[] { "5_Hearts", "6_Clubs", "", "~9_Diamonds 1_Spade" }),
        "tableau move over the waste" => Boards.Parse(new[] { "5_Hearts", "6_Clubs", "~9_Diamonds" }, waste: "5_Diamonds"),
        "waste over the stock" => Boards.Parse(new[] { "~9_Diamonds 6_Clubs" }, stock: "10_Clubs", waste: "5_Hearts"),
        "stock over a foundation card" => FoundationBoard(stock: "10_Clubs", opening: "4_Spade"),
        "foundation card over scan C" => FoundationBoard(stock: "", opening: "4_Spade"),
        "scan C alone" => FoundationBoard(stock: "", opening: ""),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    // The 5 of Hearts can come down onto the 6 of Clubs when a card waits to go on it. The 5 of Diamonds
    // lies on a face-up 6, so only scan C offers moving it, because the 6 of Hearts could then go up.
    private static BoardSetup FoundationBoard(string stock, string opening) => Boards.Parse(
        new[] { "6_Clubs", ("~9_Diamonds " + opening).Trim(), "~K_Diamonds 6_Hearts 5_Diamonds 4_Clubs" },
        foundation: "1_Hearts 2_Hearts 3_Hearts 4_Hearts 5_Hearts", stock: stock);

    [Theory]
    [InlineData("uncovering move over an Ace", "5_Hearts 6_Clubs")]
    [InlineData("Ace over a move that uncovers nothing", "1_Spade")]
    [InlineData("tableau move over the waste", "5_Hearts 6_Clubs")]
    [InlineData("waste over the stock", "5_Hearts 6_Clubs")]
    [InlineData("stock over a foundation card", StockBlink)]
    [InlineData("foundation card over scan C", "5_Hearts 6_Clubs")]
    [InlineData("scan C alone", "5_Diamonds 6_Clubs")]
    public void TheHintTakesTheFirstSuggestionByPriority(string board, string expected)
    {
        using var table = TestGame.WithHintBoard(PriorityBoard(board));

        table.Play.ShowHintGame();

        Assert.True(table.Play.IsShowHint);
        Assert.True(table.Hints.HolderHintCards.Active);
        if (expected == StockBlink)
        {
            Assert.True(table.Hints.isShowHint);
            Assert.Equal(table.Stock.TransformCardsHidden.Position, table.Hints.Cards.Position);
            return;
        }
        Assert.Equal(Boards.Split(expected), table.Suggested);
        var first = table.Card(table.Suggested[0]);
        Assert.Equal(first.GetDataCard().GetCardSprite(), table.Hints.Cards.Picture);
        Assert.Equal(first.transform.Position, table.Hints.Cards.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGhostStopsBelowAColumnCardAndOnAFoundationCard(bool toFoundation)
    {
        var board = toFoundation
            ? Boards.Parse(new[] { "~9_Spade 2_Hearts" }, foundation: "1_Hearts")
            : Boards.Parse(new[] { "~9_Spade 5_Hearts 4_Spade", "6_Clubs" });
        using var table = TestGame.WithHintBoard(board);
        var target = table.Card(toFoundation ? "1_Hearts" : "6_Clubs").transform.Position;
        var expectedEnd = toFoundation ? target : target - new Vector3(0, GamePlay.HintColumnDrop, 0);

        table.Play.ShowHintGame();
        table.RunSeconds(0.5);

        Assert.True(table.Hints.HolderHintCards.Active);
        Assert.Equal(!toFoundation, table.Hints.CardsFollow[0].Active);
        Assert.False(table.Hints.CardsFollow[1].Active);
        if (!toFoundation)
        {
            Assert.Equal(table.Card("4_Spade").GetDataCard().GetCardSprite(), table.Hints.CardsFollow[0].Picture);
        }

        table.RunSeconds(0.6);

        Assert.Equal(expectedEnd.X, table.Hints.Cards.Position.X, 4);
        Assert.Equal(expectedEnd.Y, table.Hints.Cards.Position.Y, 4);
        Assert.False(table.Hints.HolderHintCards.Active);
        Assert.False(table.Play.IsShowHint);
    }

    [Theory]
    [InlineData(Enums.DrawMode.Hard, true)]
    [InlineData(Enums.DrawMode.Easy, false)]
    public void AUsefulWasteCardBelowTheTopBlinksTheStock(Enums.DrawMode draw, bool blink)
    {
        // Draw three reaches the third card from the top of five; draw one reaches all of them.
        var waste = draw == Enums.DrawMode.Hard ? "10_Diamonds J_Diamonds 5_Hearts Q_Diamonds 10_Spade" : "5_Hearts";
        using var table = TestGame.WithHintBoard(Boards.Parse(new[] { "~9_Spade 6_Clubs" }, waste: waste), draw);

        table.Play.ShowHintGame();

        Assert.Equal(new[] { "5_Hearts", "6_Clubs" }, table.Suggested);
        Assert.Equal(blink, table.Hints.isShowHint);
        var start = blink ? table.Stock.TransformCardsHidden.Position : table.Card("5_Hearts").transform.Position;
        Assert.Equal(start, table.Hints.Cards.Position);
    }

    [Theory]
    [InlineData(true, "4_Spade")]
    [InlineData(false, "5_Hearts")]
    public void ACardTheHintTookDownIsNotSuggestedBackUp(bool remembered, string expected)
    {
        var board = Boards.Parse(new[] { "~9_Diamonds 6_Clubs" }, foundation: "1_Hearts 2_Hearts 3_Hearts 4_Hearts 5_Hearts", waste: "4_Spade");
        using var table = TestGame.WithHintBoard(board);
        var five = table.Card("5_Hearts");

        table.Play.ShowHintGame();
        Assert.Equal(new[] { "5_Hearts", "6_Clubs" }, table.Suggested);
        Assert.Same(five, table.Play.LastcardHint);

        table.Play.DisableHintGame();
        table.Foundations.OutOfHolder(five);
        table.Tableau.UpdateNewCardToHolder(five, 0);
        table.Tableau.SortCards();
        if (!remembered)
        {
            table.Play.LastcardHint = null;
        }

        table.Play.ShowHintGame();

        Assert.Equal(expected, table.Suggested[0]);
    }

    [Fact]
    public void ASecondPressWhileAHintPlaysOnlyHidesTheMarker()
    {
        using var table = TestGame.WithHintBoard(Boards.Parse(new[] { "~9_Spade 5_Hearts", "6_Clubs" }));
        var sounds = CountHintSounds();
        table.Play.ShowHintGame();
        var ghost = table.Hints.handle;
        table.RunSeconds(0.3);
        var halfway = table.Hints.Cards.Position;
        table.Marker.ShowAutoHint(table.Card("6_Clubs").transform.Position, null);

        table.Play.ShowHintGame();

        Assert.False(table.Marker.rootAutohint.Active);
        Assert.Same(ghost, table.Hints.handle);
        Assert.True(ghost!.IsRunning);
        Assert.Equal(halfway, table.Hints.Cards.Position);
        Assert.Equal(1, sounds());
    }

    [Fact]
    public void InAutoCompleteTerritoryTheHintOnlyPlaysItsSound()
    {
        using var table = TestGame.WithHintBoard(Boards.Parse(new[] { "5_Hearts", "6_Clubs" }, waste: "1_Spade"));
        var sounds = CountHintSounds();

        table.Play.ShowHintGame();

        Assert.Equal(1, sounds());
        Assert.False(table.Play.IsShowHint);
        Assert.False(table.Hints.HolderHintCards.Active);
        Assert.Empty(table.Play.hintCards);
    }

    [Theory]
    [InlineData(Enums.DrawMode.Hard, true)]
    [InlineData(Enums.DrawMode.Easy, false)]
    public void WithOnlyARecycleLeftTheDealIsStuckUnlessAReachableWasteCardFits(Enums.DrawMode draw, bool stuck)
    {
        // The 5 of Hearts is second from the top of five: draw three never brings it up again.
        var board = Boards.Parse(new[] { "~9_Spade 6_Clubs" }, waste: "10_Diamonds J_Diamonds Q_Diamonds 5_Hearts 10_Spade");
        using var table = TestGame.WithHintBoard(board, draw);

        Assert.Equal(stuck, table.Play.IsCanotMove());

        table.Play.ShowHintGame();
        Assert.Equal(!stuck, table.Play.IsShowHint);
        Assert.Equal(stuck ? 1 : 0, table.Play.countNomove);
    }

    private static Func<int> CountHintSounds()
    {
        GameSettings.IsSoundOn = true;
        var count = 0;
        SoundSystems.Instance!.RegisterSound(Enums.SoundIndex.hint, () => count++);
        return () => count;
    }
}
