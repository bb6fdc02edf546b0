using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Progress;

/// <summary>The daily calendar on 15 April 2024: its grid, its two months, the play button and the trophy check.</summary>
public sealed class CalendarTests
{
    private static TestGame Open(out CalendarScreen calendar, Action? before = null)
    {
        var game = TestGame.Dealt(time: new FixedTime(2024, 4, 15));
        before?.Invoke();
        var popups = Dialogs.Instance!;
        popups.ShowFlatData(popups.PlayDaily, null, true);
        game.RunFrames(30);
        calendar = popups.flatdata;
        return game;
    }

    [Theory]
    [InlineData(2024, 9, 6, 30, 36)]
    [InlineData(2024, 12, 6, 31, 37)]
    [InlineData(2024, 4, 0, 30, 30)]
    [InlineData(2024, 2, 3, 29, 32)]
    public void EachWeekStartsOnMonday(int year, int month, int offset, int days, int lastCell)
    {
        var time = CalendarPosition.Of(year, month, 1);
        Assert.Equal((offset, days, lastCell), (time.dayOffset, time.totalDays, time.dayOffset + time.totalDays));
    }

    [Fact]
    public void On15AprilLaterDaysAreGreyedAndOnlyMarchCanBeShownWhosePlayPlays1March()
    {
        using var game = Open(out var calendar);
        var april = calendar.slots.Where(s => s.DayNumber > 0).ToDictionary(s => s.DayNumber);
        Assert.Equal(DateSlot.Look.Selected, april[15].Current);
        Assert.All(Enumerable.Range(16, 15), d => Assert.Equal(DateSlot.Look.Future, april[d].Current));
        Assert.Equal(("April 15", "Unsloved", "Play"), (calendar.label_dayOfWeekPortrait.Text, calendar.txtResolvedPorttrait.Text, calendar.btnPlay.Label));
        Assert.Equal((true, false), (calendar.btn_PriviousMonthPortrait.Interactable, calendar.btn_nextMonthPortrait.Interactable));

        calendar.evtListener_DaySelected(april[20]);
        Assert.Equal(15, calendar.currentTime.day);

        calendar.evtListener_PreviousMonth();
        Assert.Equal((3, 1), (calendar.currentTime.month, calendar.currentTime.day));
        Assert.Equal((false, true), (calendar.btn_PriviousMonthPortrait.Interactable, calendar.btn_nextMonthPortrait.Interactable));

        calendar.OnPlayClick();
        game.RunUntilSettled();
        Assert.Equal(Enums.GameMode.Daily, GameManager.Instance!.ModeGamePlay);
        Assert.Equal(new DateTime(2024, 3, 1), DateTime.Parse(GameSettings.Get(StoredKeys.TimeChoose), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(61, DealPaths.DailyDay(GameSettings.Get(StoredKeys.TimeChoose)));
        Assert.True(GameSettings.IsTimeMode);
    }

    [Fact]
    public void AWonDayShowsItsStarAndRedealAndTheResultsAreStoredAsATree()
    {
        using var game = Open(out var calendar, () => Dialogs.Instance!.flatdata.AddEvent(new DateTime(2024, 4, 15), true, 900));
        Assert.Equal(DateSlot.Look.SelectedWon, calendar.slots.First(s => s.DayNumber == 15).Current);
        Assert.Equal(("Sloved", "Redeal"), (calendar.txtResolvedPorttrait.Text, calendar.btnPlay.Label));
        Assert.Equal("{\"2024\":{\"4\":{\"15\":[{\"mapID\":\"\",\"isFinish\":true,\"score\":900}]}}}", GameSettings.Get(StoredKeys.DailyData));

        var reloaded = new DailyResults();
        reloaded.LoadData();
        Assert.True(reloaded.CheckUnlockEvent(2024, 4, 15));
        Assert.False(reloaded.CheckUnlockEvent(2024, 4, 14));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, -1)]
    [InlineData(20, 1)]
    public void TheTrophyCheckPlaysACupAtTenAndTwentyDays(int days, int cup)
    {
        using var game = Open(out var calendar, () =>
        {
            for (var d = 1; d <= days; d++)
            {
                Dialogs.Instance!.flatdata.AddEvent(new DateTime(2024, 4, d), true, 100);
            }
        });
        var done = false;
        calendar.UpdateTrophy(() => done = true);
        game.RunFrames(70);
        Assert.Equal(cup >= 0, calendar.trophyAnim.Active);
        if (cup >= 0)
        {
            Assert.Same(ProgressArt.Cups[cup], calendar.trophyAnim.Picture);
        }

        game.RunUntil(() => done, "the end of the trophy check");
        Assert.False(calendar.trophyAnim.Active);
    }
}
