using Solitaire.Online;

namespace Solitaire.Server.Tests;

public sealed class BoardNamesTests
{
    [Fact]
    public void ADayBoardIsDayMonthYearWithoutLeadingZeros()
    {
        Assert.Equal("15_4_2020", BoardNames.Day(new DateOnly(2020, 4, 15)));
        Assert.Equal("1_12_2024", BoardNames.Day(new DateOnly(2024, 12, 1)));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("onecard_50_3", true)]
    [InlineData("threecard_37_8", true)]
    [InlineData("winning_1", true)]
    [InlineData("15_4_2020", true)]
    [InlineData("29_2_2020", true)]
    [InlineData("29_2_2021", false)]
    [InlineData("32_1_2020", false)]
    [InlineData("1_13_2020", false)]
    [InlineData("1_04_2020", false)]
    [InlineData("onecard_050_3", false)]
    [InlineData("onecard_50_3.data", false)]
    [InlineData("twocard_50_3", false)]
    [InlineData("onecard_50_3\n", false)]
    [InlineData("..", false)]
    public void OnlyTheTwoFormsAndEmptyAreBoardNames(string name, bool valid) =>
        Assert.Equal(valid, BoardNames.IsValid(name));
}
