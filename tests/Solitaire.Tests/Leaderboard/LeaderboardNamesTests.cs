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
    public void A_winning_deal_is_titled_by_its_draw_and_number(string lastDealWin, string title) =>
        Assert.Equal(title, LeaderboardNames.WinningTitle(lastDealWin));

    [Theory]
    [InlineData("", "winning_1")]
    [InlineData("threecard_37_8.data", "threecard_37_8")]
    public void The_winning_board_is_the_last_deal_without_data(string lastDealWin, string board) =>
        Assert.Equal(board, LeaderboardNames.WinningBoard(lastDealWin));

    [Fact]
    public void The_daily_board_of_15_April_2020_is_15_4_2020_titled_Daily_4_15_2020()
    {
        var date = LeaderboardNames.DailyDate(Solitaire.Session.DealPaths.StoredDate(new DateTime(2020, 4, 15)), new DateTime(2031, 1, 2));
        Assert.Equal("15_4_2020", LeaderboardNames.DailyBoard(date));
        Assert.Equal("Daily 4/15/2020", LeaderboardNames.DailyTitle(date));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void Without_a_readable_stored_date_the_daily_board_is_today(string stored) =>
        Assert.Equal("2_1_2031", LeaderboardNames.DailyBoard(LeaderboardNames.DailyDate(stored, new DateTime(2031, 1, 2, 23, 0, 0))));

    [Theory]
    [InlineData("Fifteen chars!!", "Fifteen cha")]
    [InlineData("Eleven char", "Eleven char")]
    // Half a character pair would be refused by the service.
    [InlineData("0123456789\U0001F600", "0123456789")]
    public void Names_are_cut_to_eleven_characters(string name, string shown) =>
        Assert.Equal(shown, LeaderboardNames.CutName(name));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59.9, "00:59")]
    [InlineData(754, "12:34")]
    [InlineData(6000, "100:00")]
    public void Times_show_as_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal(text, LeaderboardNames.TimeText(seconds));
}
