using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>Daily missions and achievements: counting, the daily reset, claims and the shipped lists.</summary>
public sealed class MissionTests
{
    [Fact]
    public void TheShippedListsCoverEveryModeAndSixTiersPerAchievement()
    {
        var missions = MissionLists.Missions().mission;
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, missions.Select(m => m.id).Distinct().Order());
        Assert.All(missions, m => Assert.True(Enum.IsDefined(Enum.Parse<Enums.MissionMode>(m.type))));
        Assert.All(missions, m => Assert.Equal(m.id, (int)Enum.Parse<Enums.MissionMode>(m.type)));
        var achievements = MissionLists.Achievements().achievements;
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, achievements.Select(a => a.id));
        Assert.All(achievements, a => Assert.Equal(6, a.requres.Count));
        Assert.All(achievements, a => Assert.True(a.requres.SequenceEqual(a.requres.Order()) && a.requres.Distinct().Count() == 6));
    }

    [Fact]
    public void AMissionAtTwoOfThreeFinishesWithABannerOffersItsClaimAndPaysSilently()
    {
        using var game = TestGame.WithDialogs();
        var missions = game.Game.Screen.Missions;
        missions.GetMission();
        var random = missions.missions.mission.First(m => m.id == 0);
        random.current = 2;

        missions.ProcessMission(0);
        Assert.Equal(3, random.current);
        Assert.Equal(MissionManager.MissionDone, game.Popups.notice.txtNotiMess.Text);
        missions.ProcessMission(0);
        Assert.Equal(3, random.current);

        game.Popups.TouchBtnMission();
        game.RunSeconds(0.5);
        var row = game.Popups.uiMission.missionItems[missions.missions.mission.IndexOf(random)];
        Assert.True(row.btnClaim.Active);
        (GameSettings.Level, GameSettings.CurrentExp) = (1, 380);
        game.Click(row.btnClaim);
        Assert.Equal(Dialogs.GiftTitle, game.Popups.TopDialogTitle);
        Assert.Equal("Congratulations! \nYou earn 60 exp".Replace(" \n", "\n"), game.Popups.messagePopup.Message);
        Assert.Equal((2, 40), (GameSettings.Level, GameSettings.CurrentExp));
        Assert.True(row.done.Active);
        Assert.Contains("\"isRerawd\":true", GameSettings.Get(StoredKeys.TodayMission));
    }

    [Fact]
    public void AWinOnANewDayCountsForThatDaysMissions()
    {
        var clock = new FixedTime(2024, 4, 15);
        using var game = TestGame.Dealt(time: clock);
        var missions = game.Game.Screen.Missions;
        missions.GetMission();
        missions.ProcessMission(0);
        missions.ProcessMission(0);
        clock.NextDay();

        missions.ProcessMission(0);

        Assert.Equal(1, missions.missions.mission.First(m => m.id == 0).current);
        Assert.True(Solitaire.Platform.Hosting.Engine.Store.HasKey("today_16_4_2024"));
    }

    [Fact]
    public void ALevelAchievementShowsThePlayerLevelAndMovesATierWhenClaimed()
    {
        using var game = TestGame.WithDialogs();
        var screen = game.Game.Screen;
        var level = screen.Missions.archievements.achievements.First(a => a.id == 3);
        GameSettings.Level = 7;
        game.Popups.TouchBtnMission();
        game.RunSeconds(0.5);
        game.Click(game.Popups.uiMission.tabs[1]);
        var row = game.Popups.uiMission.archievementItems[screen.Missions.archievements.achievements.IndexOf(level)];
        Assert.Equal(("7/5", true), (row.bar.text.Text, row.btnGift.Active));
        Assert.Equal(0, row.stars.Count(s => s.Children[0].Active));

        game.Click(row.btnGift);
        Assert.Equal(("7/10", false, 1), (row.bar.text.Text, row.btnGift.Active, level.currentArchievement));
        Assert.Equal("Reach player level 10", row.txtDescription.Text);
        Assert.Equal(1, row.stars.Count(s => s.Children[0].Active));
    }

    [Fact]
    public void AfterTheLastTierWinsStillCountAndTheRowShowsTheLastTargetOverItself()
    {
        using var game = TestGame.WithDialogs();
        var missions = game.Game.Screen.Missions;
        var random = missions.archievements.achievements.First(a => a.id == 0);
        random.currentArchievement = 6;
        random.progress = 500;
        missions.ProcessArchievement(0);
        Assert.Equal(501, random.progress);
        var row = new AchievementItem(new Solitaire.Platform.Scene.Node(), 900, _ => { });
        row.Init(random);
        Assert.Equal(("500/500", false), (row.bar.text.Text, row.btnGift.Active));
        Assert.Equal(6, row.stars.Count(s => s.Children[0].Active));
    }

    [Theory]
    [InlineData("PlayVegasMode", Enums.GameMode.VegasMode)]
    [InlineData("PlayLevel", Enums.GameMode.Level)]
    [InlineData("playlevel", Enums.GameMode.RandomMode)]
    [InlineData("4", Enums.GameMode.RandomMode)]
    [InlineData("", Enums.GameMode.RandomMode)]
    public void AMissionsPlayButtonStartsTheModeItsTypeNames(string type, Enums.GameMode mode)
    {
        using var game = TestGame.Dealt();
        game.Game.Screen.Missions.PlayMission(new Mission { id = 0, require = 1, type = type });
        game.RunUntilSettled();
        Assert.Equal(mode, GameManager.Instance!.ModeGamePlay);
    }

    [Fact]
    public void UnreadableStoredListsAreKeptAsideAndTheShippedOnesApply()
    {
        using var game = TestGame.Create();
        GameSettings.Set(StoredKeys.TodayMission, "{\"mission\":[{\"id\":");
        GameSettings.Set(StoredKeys.ArchievementData, "{\"achievements\":[{\"id\":0,\"requres\":[1,2]}]}");
        var missions = new MissionManager();
        missions.Load();
        Assert.Equal(MissionLists.Missions().mission.Count, missions.missions.mission.Count);
        Assert.Equal(6, missions.archievements.achievements[0].requres.Count);
        Assert.Equal("{\"mission\":[{\"id\":", GameSettings.Get(StoredKeys.TodayMissionUnread));
    }
}
