using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.Resume;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Deals;

/// <summary>The command line's level, daily and playback options.</summary>
public sealed class PlaybackCommandLineTests : IDisposable
{
    private readonly DealFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LevelChoosesTheLevelAsTheLevelMapDoes()
    {
        folder.WithDeal(DealPaths.Level(25), TestDeals.Record(TestDeals.Clubs));
        using var game = TestGame.WithDeals(folder);
        var request = new StartRequest(null, null, null, null) { Level = 25 };

        game.Start(request.Apply);

        Assert.Equal(Enums.GameMode.Level, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(25, GameSettings.Get(StoredKeys.LevelChoose));
        Assert.Equal(TestDeals.Clubs, game.FileOrder());
        Assert.Equal("Level 25", game.Game.Screen.Hud.ModeText);
    }

    [Fact]
    public void DailyStoresTheDateSoTheHudAndTheDealReadItBack()
    {
        folder.WithDeal(DealPaths.Daily(60), TestDeals.Record(TestDeals.Example));
        using var game = TestGame.WithDeals(folder);
        var request = new StartRequest(null, null, null, null) { Daily = new DateTime(2024, 2, 29) };

        game.Start(request.Apply);

        Assert.Equal(Enums.GameMode.Daily, GameManager.Instance!.ModeGamePlay);
        Assert.Equal("Daily 2/29", game.Game.Screen.Hud.ModeText);
        Assert.Equal(TestDeals.Example, game.FileOrder());
    }

    [Fact]
    public void PlaybackPlaysTheLineOfTheFirstDealAtItsStep()
    {
        folder.WithDeal(DealPaths.Level(1), TestDeals.Record(TestDeals.Clubs, TestDeals.ClubsLine(1)));
        using var game = TestGame.WithDeals(folder);
        var request = new StartRequest(null, 1, null, null) { Level = 1, PlaybackStep = 0.5 };

        game.Game.Start(request.Apply);
        game.RunUntil(() => request.Playback!.MovesPlayed == 3, "three moves");
        var clock = game.Game.Loop.Clock.Time;
        game.RunUntil(() => request.Playback!.MovesPlayed == 4, "the fourth move");

        Assert.InRange(game.Game.Loop.Clock.Time - clock, 0.5 - 1e-6, 0.5 + 2 * TestGame.Step);
        Assert.Equal(4, game.Game.Screen.Stock.cardUsingUnlock.Count);
    }

    [Fact]
    public void APlaybackThatWinsIsOverOnlyOnceTheWinDialogIsUpAndStill()
    {
        folder.WithDeal(DealPaths.Level(1), TestDeals.Record(TestDeals.Clubs, TestDeals.ClubsLine(1)));
        using var game = TestGame.WithDeals(folder);
        var request = new StartRequest(null, 1, null, null) { Level = 1, PlaybackStep = 0.05 };
        game.Game.Start(request.Apply);
        var player = request.Playback!;

        game.RunUntil(() => player.IsFinished, "the line's last move");
        Assert.False(player.IsOver, "The last card is still on its way and the win sequence to come.");
        Assert.Null(game.TopDialog);

        game.RunUntil(() => player.IsOver, "the end of the win sequence");
        Assert.Null(player.Problem);
        Assert.Equal(WinDialog.DialogTitle, game.TopDialog);
        Assert.False(game.Popups.IsSliding);
        Assert.Equal(2, GameSettings.Get(StoredKeys.LevelChoose));
    }

    // The real deal files: the first winning deal of seed 1 has a line for draw one, played out in about 3200 frames.
    [Theory]
    [InlineData(null)]
    [InlineData(4500)]
    public void AHeadlessPlaybackRunsThroughTheWinOrForTheFramesGiven(int? frames)
    {
        using var data = new TempFolder();
        string[] length = frames is { } n ? ["--frames", n.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [];
        var result = GameProcess.Run([.. length, "--headless", "--data-dir", data.Root, "--seed", "1", "--mode", "winning", "--draw", "1",
            "--playback", "--playback-step", "0.05", "--frame-stats", "--dump-state", "-"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var dump = KeptGame.Json(result.StandardOutput);
        Assert.Equal("GameOver", dump.GetProperty("state").GetString());
        Assert.Equal(WinDialog.DialogTitle, dump.GetProperty("dialog").GetString());
        if (frames != null)
        {
            Assert.Contains("[Timing] frames " + frames + ",", result.StandardError);
        }
    }

    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "x")]
    [InlineData("--daily", "2023-02-29")]
    [InlineData("--daily", "2999-01-01")]
    [InlineData("--level", "2")]
    [InlineData("--playback-step", "0", "--playback")]
    public void ABadValueExitsWithStatusTwoAndSaysWhy(params string[] args)
    {
        using var data = new TempFolder();
        var result = GameProcess.Run([.. args, "--headless", "--data-dir", data.Root]);

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains(args[0], result.StandardError);
        Assert.Contains("Usage: Solitaire", result.StandardError);
    }
}
