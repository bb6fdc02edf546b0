using System.CommandLine;
using Solitaire.Solver;
using Solitaire.Tests.Resume;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

/// <summary><c>dealtester solve --deal</c> reads a deal as the game's <c>--deal</c> does: its code or its 52 numbers.</summary>
public sealed class SolveCommandTests
{
    public static TheoryData<string> ClubsDealForms => new()
    {
        DealCode.Encode(KeptGame.ClubsOrder),
        DealCode.Encode(KeptGame.ClubsOrder).ToLowerInvariant().Replace('-', ' '),
        KeptGame.ClubsDeal,
        KeptGame.ClubsDeal.Replace(',', ' '),
    };

    [Theory]
    [MemberData(nameof(ClubsDealForms))]
    public void EachFormOfTheDealIsSolvedAlike(string deal)
    {
        var (status, output, error) = Solve(deal);

        Assert.True(status == 0, error);
        Assert.Equal(Solve(KeptGame.ClubsDeal).Output, output);
        Assert.StartsWith("Outcome: Winnable", output);
    }

    [Theory]
    [InlineData("1,2,3", "Each card number 0..51 goes in exactly once (3 numbers given).")]
    [InlineData("1,2,x", "'x' is not a card number.")]
    [InlineData("VBY3WK-H8P8HH-3CRC68-AJH62D-CMPHBT-52F7J1-THRKPP-ZA0KQ", "does not check out")]
    public void ABadDealIsRefusedAsTheGameRefusesIt(string deal, string problem)
    {
        var (status, _, error) = Solve(deal);

        Assert.Equal(2, status);
        Assert.Contains("--deal takes a deal code or the 52 card numbers, comma separated: ", error);
        Assert.Contains(problem, error);
    }

    // As the tools' entry point does: a fault of the command line is status 2 with its messages.
    private static (int Status, string Output, string Error) Solve(string deal)
    {
        var parsed = new RootCommand { DealTesterCommand.Create() }.Parse(["dealtester", "solve", "--deal", deal, "--draw", "1"]);
        if (parsed.Errors.Count > 0)
        {
            return (2, "", string.Join("\n", parsed.Errors.Select(e => e.Message)));
        }

        var output = new StringWriter();
        var status = parsed.Invoke(new InvocationConfiguration { Output = output });
        return (status, output.ToString(), "");
    }
}
