using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>A missing or broken deal file never stops a deal from starting.</summary>
public sealed class DealFallbackTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    private TestGame Start(Enums.GameMode mode, Action? before = null) => TestGame.WithDeals(folder).Start(() =>
    {
        GameManager.Instance!.ModeGamePlay = mode;
        before?.Invoke();
    });

    private static void AssertShuffled(TestGame game)
    {
        var order = game.FileOrder();
        Assert.Equal(Enumerable.Range(0, 52), order.Order());
        Assert.NotEqual(Enumerable.Range(0, 52), game.Play.cardGet.Select(TestGame.Number));
        Assert.Null(game.Play.dealOnTable);
        Assert.Equal(Enums.GameState.Playing, GameManager.Instance!.stateGame);
    }

    [Fact]
    public void AMissingWinningFileDealsAShuffleAndSaysSo()
    {
        folder.WithCounts(3);
        using var game = Start(Enums.GameMode.WiningMode);

        AssertShuffled(game);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("[Game Play] The deal file TextData/winning/") && l.EndsWith(" is missing; dealing a shuffle."));
        Assert.Equal("", GameSettings.Get(StoredKeys.lastDealWin));
    }

    [Fact]
    public void WithoutTheCountTableWinningModeDealsAShuffle()
    {
        using var game = Start(Enums.GameMode.WiningMode);

        AssertShuffled(game);
        Assert.Contains("[Data System] Error: the deal count table TextData/DealDataCount is missing.", game.Log.Lines);
        Assert.Contains("[Game Play] No deal count table; dealing a shuffle.", game.Log.Lines);
    }

    [Theory]
    [InlineData("{ \"DeskCode\": [1, 2, 3] }")]
    [InlineData("{ \"WinRate\": 50 }")]
    [InlineData("{ \"DeskCode\": \"not a list\" }")]
    public void ALevelFileWithoutACompleteDealDealsAShuffle(string text)
    {
        folder.WithText(DealPaths.Level(1), text);
        using var game = Start(Enums.GameMode.Level, () => GameSettings.Set(StoredKeys.LevelChoose, 1));

        AssertShuffled(game);
    }

    [Fact]
    public void AMissingDailyDealFallsBackToTheDefaultDeal()
    {
        folder.WithDeal(DealFileReader.FallbackDealPath, TestDeals.Record(TestDeals.Clubs));
        using var game = Start(Enums.GameMode.Daily, () => GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(new DateTime(2024, 2, 29))));

        Assert.Equal(TestDeals.Clubs, game.FileOrder());
        Assert.Contains("[Deal Data] Warning: no deal file TextData/Daily/60; loading the fallback deal.", game.Log.Lines);
    }

    [Fact]
    public void WithNeitherTheDailyNorTheDefaultDealTheDailyIsAShuffle()
    {
        using var game = Start(Enums.GameMode.Daily);

        AssertShuffled(game);
        Assert.Contains("[Deal Data] Warning: the fallback deal TextData/winning/10 is missing.", game.Log.Lines);
    }

    [Fact]
    public void AFreshGameStartsInWinningModeOnlyOnceDealFilesAreInstalled()
    {
        using (var bare = TestGame.WithDeals(folder).Start())
        {
            Assert.Equal(Enums.GameMode.RandomMode, GameManager.Instance!.ModeGamePlay);
            Assert.Contains("[Game Play] No deal files are installed; a fresh game starts in random mode.", bare.Log.Lines);
        }

        folder.WithCounts(3);
        using var game = TestGame.WithDeals(folder).Start();
        Assert.Equal(Enums.GameMode.WiningMode, GameManager.Instance!.ModeGamePlay);
    }
}
