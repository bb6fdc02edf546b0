using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>Points per level, points per win, and the award with its level-up and rating prompt.</summary>
public sealed class ExperienceTests
{
    [Theory]
    [InlineData(1, 400)]
    [InlineData(2, 402)]
    [InlineData(3, 404)]
    [InlineData(4, 407)]
    [InlineData(5, 410)]
    [InlineData(10, 431)]
    [InlineData(20, 496)]
    [InlineData(30, 584)]
    [InlineData(50, 818)]
    [InlineData(75, 1200)]
    [InlineData(100, 1667)]
    [InlineData(115, 1985)]
    [InlineData(116, 2000)]
    [InlineData(900, 2000)]
    public void EachLevelNeedsItsPoints(int level, int need) => Assert.Equal(need, ExperienceRules.GetEXPLevel(level));

    [Theory]
    [InlineData(1200, 0)]
    [InlineData(-5000, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(1201, 1)]
    [InlineData(1500, 2)]
    [InlineData(2000, 5)]
    [InlineData(3000, 12)]
    [InlineData(5000, 23)]
    [InlineData(8000, 36)]
    [InlineData(10000, 44)]
    [InlineData(20000, 82)]
    [InlineData(50000, 180)]
    public void AWinEarnsTheModeBaseAndAScoreBonus(int score, int bonus)
    {
        Assert.Equal(65 + bonus, ExperienceRules.CaculateAddExp(Enums.GameMode.RandomMode, score));
        Assert.Equal(85 + bonus, ExperienceRules.CaculateAddExp(Enums.GameMode.WiningMode, score));
        Assert.Equal(300 + bonus, ExperienceRules.CaculateAddExp(Enums.GameMode.Daily, score));
    }

    [Theory]
    [InlineData(1, 380, 50, 2, 30)]
    [InlineData(1, 1, 50, 1, 51)]
    [InlineData(1, 0, 1000, 2, 600)]
    public void TheSilentAwardRaisesAtMostOneLevel(int level, int exp, int add, int wantLevel, int wantExp)
    {
        using var game = TestGame.Create();
        (GameSettings.Level, GameSettings.CurrentExp) = (level, exp);
        Dialogs.Instance!.AddExp(add);
        Assert.Equal((wantLevel, wantExp), (GameSettings.Level, GameSettings.CurrentExp));
    }

    private static (List<string> Titles, bool Finished) Award(TestGame game, int level, int exp, int award, bool answerRate)
    {
        (GameSettings.Level, GameSettings.CurrentExp) = (level, exp);
        var popups = Dialogs.Instance!;
        var titles = new List<string>();
        var finished = false;
        popups.ShowAward(ExperienceRules.Book(award), () => finished = true);
        for (var frame = 0; frame < 1200 && !(finished && !popups.levelManager.IsShowing); frame++)
        {
            game.RunFrames(1);
            var top = popups.TopDialogTitle;
            if (top != null && (titles.Count == 0 || titles[^1] != top))
            {
                titles.Add(top);
            }

            if (top == LevelManager.LevelUpTitle && !popups.messagePopup.IsSliding)
            {
                popups.OnForceCloseMess();
            }

            if (popups.rateus is { IsOpen: true, IsSliding: false } rate)
            {
                if (answerRate)
                {
                    rate.ClickRate();
                }
                else
                {
                    rate.ClickClose();
                }
            }
        }
        return (titles, finished);
    }

    [Fact]
    public void ANewPlayersFirstWinFillsTheBarWithoutALevelUpOrPrompt()
    {
        using var game = TestGame.Dealt();
        var (titles, finished) = Award(game, 1, 1, 65, answerRate: false);
        Assert.True(finished);
        Assert.Empty(titles);
        Assert.Equal((1, 66), (GameSettings.Level, GameSettings.CurrentExp));
    }

    [Fact]
    public void AWinPastTheNeedRaisesTheLevelShowsTheMessageThenAsksForARatingOnce()
    {
        using var game = TestGame.Dealt();
        var (titles, finished) = Award(game, 1, 390, 300, answerRate: true);
        Assert.True(finished);
        Assert.Equal(new[] { LevelManager.LevelUpTitle, RateUs.DialogTitle }, titles);
        Assert.Equal((2, 290, 1, 2), (GameSettings.Level, GameSettings.CurrentExp, GameSettings.Get(StoredKeys.rating), GameSettings.Get(StoredKeys.rateLaseLevel)));

        (titles, _) = Award(game, 4, 400, 10, answerRate: false);
        Assert.Equal(new[] { LevelManager.LevelUpTitle }, titles);
    }

    [Fact]
    public void ABarFilledExactlyShowsTheLevelUpButNoPromptEvenAtLevelFive()
    {
        using var game = TestGame.Dealt();
        var (titles, _) = Award(game, 4, 397, 10, answerRate: false);
        Assert.Equal(new[] { LevelManager.LevelUpTitle }, titles);
        Assert.Equal((5, 0, 0), (GameSettings.Level, GameSettings.CurrentExp, GameSettings.Get(StoredKeys.rateLaseLevel)));
    }

    [Fact]
    public void ADeclinedPromptComesBackAfterFortyAwardsAtAnotherLevel()
    {
        using var game = TestGame.Dealt();
        var levels = Dialogs.Instance!.levelManager;
        var (titles, _) = Award(game, 4, 400, 20, answerRate: false);
        Assert.Equal(new[] { LevelManager.LevelUpTitle, RateUs.DialogTitle }, titles);
        Assert.True(levels.countRating);
        levels.numberCount = 39;
        (titles, _) = Award(game, 6, 10, 20, answerRate: false);
        Assert.Equal(new[] { RateUs.DialogTitle }, titles);
        Assert.Equal(0, levels.numberCount);
    }
}
