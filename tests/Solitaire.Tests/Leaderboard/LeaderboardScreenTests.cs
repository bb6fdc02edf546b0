using Solitaire.Cards;
using Solitaire.Online;
using Solitaire.Progress.Leaderboard;
using Solitaire.Session;

namespace Solitaire.Tests.Leaderboard;

/// <summary>The leaderboard screen against a running service: rows, the player's own entry, the name, the clock.</summary>
public sealed class LeaderboardScreenTests
{
    // The deal itself stores the name of the deal file it picked; the test names the deal afterwards.
    private static OnlineGame WinningDeal(Uri service, string lastDealWin)
    {
        var game = OnlineGame.Dealt(service, () => GameManager.Instance!.ModeGamePlay = Enums.GameMode.WiningMode);
        GameSettings.Set(StoredKeys.lastDealWin, lastDealWin);
        return game;
    }

    [Fact]
    public async Task ABoardWithFourRecordsShowsFourRankedRowsAndSixEmptyOnes()
    {
        await using var service = await TestService.StartAsync();
        foreach (var (name, score) in new[] { ("Ann", 900), ("Bob", 4100), ("Cy", 2500), ("Di", 3000) })
        {
            await service.SeedAsync(BoardKind.HeighScore, "threecard_37_8", name, score, 200, 120);
        }

        await service.SeedAsync(BoardKind.HeighScore, "onecard_37_8", "Other deal", 9999, 100, 100);
        using var game = WinningDeal(service.Root, "threecard_37_8");
        await game.SettleAsync();

        await game.OpenAsync();

        Assert.Equal("Winning deal - 3 card #837685", game.Board.Title);
        Assert.Equal(
            new[] { ("1", "Bob", "4100"), ("2", "Di", "3000"), ("3", "Cy", "2500"), ("4", "Ann", "900") }
                .Concat(Enumerable.Range(5, 6).Select(i => (i.ToString(), "---", "---"))),
            game.Board.Rows());
        Assert.Equal("--", game.Board.txtMyRank.Text);
        Assert.Equal(new[] { nameof(LeaderboardScreen) }, game.Screen.Popups.OpenDialogNames());
    }

    [Fact]
    public async Task ThePlayersBestEntersAFullTopTenAndTheTenthDropsOutOfView()
    {
        await using var service = await TestService.StartAsync();
        for (var i = 1; i <= 10; i++)
        {
            await service.SeedAsync(BoardKind.HeighScore, "15_4_2020", "P" + i, i * 1000, 300, 150);
        }

        using var game = OnlineGame.Dealt(service.Root, () =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.Daily;
            GameSettings.Set(StoredKeys.TimeChoose, DealPaths.StoredDate(new DateTime(2020, 4, 15)));
        });
        await game.SettleAsync();
        GameSettings.Set(StoredKeys.HeighScore("15_4_2020"), 5500);
        GameSettings.Set(StoredKeys.FewestMove("15_4_2020"), 90);
        GameSettings.Set(StoredKeys.BestTime("15_4_2020"), 140);
        GameSettings.Set(StoredKeys.PlayerName, "Me");

        await game.OpenAsync("daily");

        Assert.Equal("Daily 4/15/2020", game.Board.Title);
        var rows = game.Board.Rows();
        Assert.Equal(("6", "Me", "5500"), rows[5]);
        Assert.Equal(("10", "P2", "2000"), rows[9]);
        Assert.DoesNotContain(rows, r => r.Name == "P1");
        Assert.Equal("6", game.Board.txtMyRank.Text);
        Assert.Equal("5500", game.Board.txtMyValue.Text);

        // The time tab (tab 1): the player's 140 s lead the board of 300 s.
        game.Board.OnTimeClick();
        Assert.Equal(("1", "Me", "02:20"), game.Board.Rows()[0]);
        Assert.Equal("Time", game.Board.txtUnit.Text);
        Assert.Equal("02:20", game.Board.txtMyValue.Text);
        Assert.Equal(10, (await service.ReadAsync(BoardKind.HeighScore, "15_4_2020")).Count);
    }

    [Fact]
    public async Task ANameOfFifteenCharactersTypedInTheFieldIsStoredAndShownAsItsFirstEleven()
    {
        await using var service = await TestService.StartAsync();
        using var game = WinningDeal(service.Root, "onecard_50_3");
        await game.SettleAsync();
        GameSettings.Set(StoredKeys.HeighScore("onecard_50_3"), 3000);
        GameSettings.Set(StoredKeys.FewestMove("onecard_50_3"), 100);
        GameSettings.Set(StoredKeys.BestTime("onecard_50_3"), 200);
        await game.OpenAsync();
        var uid = game.Screen.Authen.UserId!;
        Assert.Equal(uid[..11], game.Board.txtMyName.Text);

        game.Click(game.Board.txtMyName);
        game.Type(new string('\b', 11) + "Fifteen chars!!\r");

        Assert.Equal("Fifteen cha", GameSettings.Get(StoredKeys.PlayerName));
        Assert.Equal("Fifteen cha", game.Board.txtMyName.Text);
        Assert.Equal(("1", "Fifteen cha", "3000"), game.Board.Rows()[0]);
        Assert.False(game.Board.txtMyName.IsFocused);

        // Emptied, the name becomes the user id, cut the same way.
        game.Click(game.Board.txtMyName);
        game.Type(new string('\b', 11));
        game.Click(game.Board.tabs[2]);
        Assert.Equal(uid[..11], GameSettings.Get(StoredKeys.PlayerName));
        Assert.Equal("Moves", game.Board.txtUnit.Text);
    }

    [Fact]
    public async Task ANameTheBoardsWouldRefuseIsKeptOutWithAPlainMessage()
    {
        await using var service = await TestService.StartAsync();
        using var game = WinningDeal(service.Root, "onecard_50_3");
        await game.SettleAsync();
        GameSettings.Set(StoredKeys.PlayerName, "Ann");
        await game.OpenAsync();

        foreach (var name in new[] { "\u202Eevil", "\u200B", "a\u200Bb" })
        {
            game.Board.OnFinishEdit(name);

            Assert.Equal("Ann", GameSettings.Get(StoredKeys.PlayerName));
            Assert.Equal("Ann", game.Board.txtMyName.Text);
            Assert.Contains("invisible", game.Board.NameHintText);
        }

        game.Board.OnFinishEdit("B\u00E9a");
        Assert.Equal("B\u00E9a", GameSettings.Get(StoredKeys.PlayerName));
        Assert.Equal(LeaderboardScreen.NameHint, game.Board.NameHintText);
    }

    [Fact]
    public async Task TheClockStandsWhileTheScreenIsUpAndRunsAgainHalfASecondAfterItCloses()
    {
        await using var service = await TestService.StartAsync();
        using var game = WinningDeal(service.Root, "onecard_50_3");
        await game.SettleAsync();
        var clock = game.Screen.Clock;
        clock.isStart = true;
        game.RunSeconds(3);
        var before = clock.GetTotalTimeInt();

        await game.OpenAsync();
        game.RunSeconds(10);
        Assert.Equal(before, clock.GetTotalTimeInt());

        game.Back();
        Assert.False(game.Screen.LeaderBoardControl.IsShown);
        game.RunSeconds(0.4);
        Assert.True(clock.isPlause);
        game.RunSeconds(0.2);
        Assert.False(clock.isPlause);
        game.RunSeconds(0.6);
        Assert.Empty(game.Screen.Popups.OpenDialogNames());
        game.RunSeconds(5);
        Assert.InRange(clock.GetTotalTimeInt() - before, 5, 7);
    }

    [Fact]
    public async Task WithoutAnAnsweringServiceTheScreenStaysShutAndTheNoticeSaysWhy()
    {
        // Nothing listens at this address.
        using var game = OnlineGame.Dealt(new Uri("http://127.0.0.1:" + TestService.FreePort() + "/"));
        await game.SettleAsync();

        game.Screen.Touch.ShowLeaderBoard("play");
        game.RunSeconds(0.5);

        Assert.False(game.Screen.LeaderBoardControl.IsShown);
        Assert.Equal("Notice!", game.Screen.Popups.TopDialogTitle);
        Assert.Equal("This feature needs to connect to the internet!", Solitaire.Widgets.DialogParts.TextOf(game.Screen.Popups.messagePopup.txtContent).Replace('\n', ' '));
        Assert.Null(game.Screen.Authen.User);
    }
}
