using Solitaire.Progress.Leaderboard;

namespace Solitaire.Tests.Leaderboard;

/// <summary>Board names and titles of the winning deals and the daily challenge days.</summary>
public sealed class LeaderboardNamesTests
{
    [Theory]
    [InlineData("threecard_37_8", "Winning deal - 3 card #837685")]
    [InlineData("onecard_50_3", "Winning deal - 1 card #350832")]
    [InlineData("onecard_50_3.data", "Winning deal - 1 card #350832")]
    [InlineData("onecard_0_12", "Winning deal - 1 card #203126")]
    // No band and file to number: the title goes without.
    [InlineData("winning_1", "Winning deal - 1 card")]
    [InlineData("", "Winning deal - 1 card")]
    public void AWinningDealIsTitledByItsDrawAndNumber(string lastDealWin, string title) =>
        Assert.Equal(title, LeaderboardNames.WinningTitle(lastDealWin));

    [Theory]
    [InlineData("", "winning_1")]
    [InlineData("threecard_37_8.data", "threecard_37_8")]
    public void TheWinningBoardIsTheLastDealWithoutData(string lastDealWin, string board) =>
        Assert.Equal(board, LeaderboardNames.WinningBoard(lastDealWin));

    [Fact]
    public void TheDailyBoardOf15April2020Is1542020TitledDaily4152020()
    {
        var date = LeaderboardNames.DailyDate(Solitaire.Session.DealPaths.StoredDate(new DateTime(2020, 4, 15)), new DateTime(2031, 1, 2));
        Assert.Equal("15_4_2020", LeaderboardNames.DailyBoard(date));
        Assert.Equal("Daily 4/15/2020", LeaderboardNames.DailyTitle(date));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void WithoutAReadableStoredDateTheDailyBoardIsToday(string stored) =>
        Assert.Equal("2_1_2031", LeaderboardNames.DailyBoard(LeaderboardNames.DailyDate(stored, new DateTime(2031, 1, 2, 23, 0, 0))));

    [Theory]
    [InlineData("Fifteen chars!!", "Fifteen cha")]
    [InlineData("Eleven char", "Eleven char")]
    // Half a character pair would be refused by the service.
    [InlineData("0123456789\U0001F600", "0123456789")]
    public void NamesAreCutToElevenCharacters(string name, string shown) =>
        Assert.Equal(shown, LeaderboardNames.CutName(name));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(754, "12:34")]
    [InlineData(6000, "100:00")]
    public void TimesShowAsMinutesAndSeconds(double seconds, string text) =>
        Assert.Equal(text, LeaderboardNames.TimeText(seconds));
}
