using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.DealTester.Generation;

namespace Solitaire.Tests.DealTester.Generation;

/// <summary>The deal files shipped in the game's resources: a fresh game deals from them, and their stored lines win.</summary>
public sealed class ShippedDealTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Shipped(string path) => Path.Combine(ResourceStore.DefaultRoot, path + ".json");

    [Fact]
    public void AFreshGameStartsInWinningModeOnAShippedDeal()
    {
        using var game = TestGame.Create(seed: 4).Start();

        Assert.Equal(Enums.GameMode.WiningMode, GameManager.Instance!.ModeGamePlay);
        var parts = GameSettings.Get(StoredKeys.lastDealWin).Split('_');
        Assert.Equal("onecard", parts[0]);
        var file = DealRecords.Read<DealFileRecord>(File.ReadAllText(Shipped(DealPaths.Winning(int.Parse(parts[1]), int.Parse(parts[2])))))!;
        Assert.Equal(DealFileReader.ConverVerti(file.DeskCode!), game.Play.dealOnTable!.DeskCode);
    }

    [Theory]
    [InlineData("TextData/winning/100/1", Enums.DrawMode.Easy)]
    [InlineData("TextData/winning/50/0", Enums.DrawMode.Hard)]
    [InlineData("TextData/winning/0/1", Enums.DrawMode.Easy)]
    [InlineData("TextData/winning/0/1", Enums.DrawMode.Hard)]
    [InlineData("TextData/Daily/366", Enums.DrawMode.Easy)]
    [InlineData("TextData/Daily/366", Enums.DrawMode.Hard)]
    public void AShippedLineWinsItsDeal(string path, Enums.DrawMode draw)
    {
        // Played as level 1, the one file the test folder holds.
        folder.WithText("TextData/winning/100/1", File.ReadAllText(Shipped(path)));
        using var game = TestGame.WithDeals(folder).Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.Level;
            GameManager.Instance.SetDrawThree(draw == Enums.DrawMode.Hard);
            GameSettings.Set(StoredKeys.LevelChoose, 1);
        });

        var player = new SolutionPlayer(game.Game.Screen.Activity, stepSeconds: 0.05);
        player.Start();
        game.RunUntil(() => player.IsFinished, "the end of the line");

        Assert.Null(player.Problem);
        Assert.Equal(Enums.GameState.GameOver, GameManager.Instance!.stateGame);
        Assert.Equal(52, game.Game.Screen.Foundations.GetRemainCard());
    }
}
