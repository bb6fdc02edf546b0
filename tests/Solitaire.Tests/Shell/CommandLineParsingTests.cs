using Solitaire.Cards;

namespace Solitaire.Tests.Shell;

/// <summary>The game's command line read in-process: every fault ends in the usage and status 2.</summary>
public sealed class CommandLineParsingTests
{
    private const string Deal =
        "0,28,4,1,32,8,21,5,36,12,37,25,9,40,16,49,41,29,13,44,20,6,2,45,33,17,48,24,11,7,3,23,19,15,35,31,27,47,43,39,14,10,51,26,22,18,38,34,30,50,46,42";

    private static (int? Status, CommandLineChoices? Choices, string Output, string Error) Read(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var status = GameCommandLine.Read(args, output, error, out var choices);
        return (status, choices, output.ToString(), error.ToString());
    }

    [Theory]
    // unknown options and stray words
    [InlineData("--bogus", "--bogus")]
    [InlineData("-x", "-x")]
    [InlineData("--Seed 5", "--Seed")]
    [InlineData("extra", "extra")]
    // missing values
    [InlineData("--seed", "--seed")]
    [InlineData("--frames", "--frames")]
    [InlineData("--mode", "--mode")]
    [InlineData("--deal", "--deal")]
    [InlineData("--script", "--script")]
    [InlineData("--dump-state", "--dump-state")]
    [InlineData("--data-dir", "--data-dir")]
    // bad values
    [InlineData("--mode foo", "--mode")]
    [InlineData("--mode RANDOM", "--mode")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--fixed-step 0", "--fixed-step")]
    [InlineData("--fixed-step 2", "--fixed-step")]
    [InlineData("--fixed-step NaN", "--fixed-step")]
    [InlineData("--fixed-step 1e-300", "--fixed-step")]
    [InlineData("--fixed-step 0.00009", "--fixed-step")]
    [InlineData("--window-size 100x100", "--window-size")]
    [InlineData("--window-size 720", "--window-size")]
    [InlineData("--draw 2", "--draw")]
    [InlineData("--deal 1,2,3", "--deal")]
    [InlineData("--deal a,b", "--deal")]
    [InlineData("--playback --playback-step 0", "--playback-step")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 501", "--level")]
    [InlineData("--daily 2024-13-01", "--daily")]
    [InlineData("--daily yesterday", "--daily")]
    // options given twice
    [InlineData("--deal " + Deal + " --deal " + Deal, "--deal is given more than once")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--mode vegas --mode random", "--mode is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--playback --playback", "--playback is given more than once")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given more than once")]
    // options that do not go together
    [InlineData("--playback-step 2", "--playback-step goes with --playback")]
    [InlineData("--level 3 --daily 2024-02-29", "--level and --daily")]
    [InlineData("--mode vegas --level 3", "--level plays level mode")]
    [InlineData("--mode random --daily 2024-02-29", "--daily plays daily mode")]
    [InlineData("--mode bogus --level 3", "--mode takes")]
    [InlineData("--deal " + Deal + " --daily 2024-02-29", "--deal cannot go with --daily or --level")]
    [InlineData("--level 3 --deal " + Deal, "--deal cannot go with --daily or --level")]
    [InlineData("--mode daily --deal " + Deal, "--deal cannot go with --mode daily")]
    [InlineData("--deal " + Deal + " --mode level", "--deal cannot go with --mode level")]
    public void ABadCommandLineGetsTheProblemTheUsageAndStatusTwo(string line, string named)
    {
        var (status, choices, output, error) = Read(line.Split(' '));

        Assert.Equal(2, status);
        Assert.Null(choices);
        Assert.Contains(named, error);
        Assert.Contains("Usage: Solitaire", error);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--dump-state", "")]
    [InlineData("--script", "")]
    [InlineData("--screenshot", "")]
    public void AnEmptyPathIsRefusedRatherThanTakenForTheDefault(string option, string value)
    {
        var (status, _, _, error) = Read(option, value);

        Assert.Equal(2, status);
        Assert.Contains(option + " needs", error);
    }

    [Fact]
    public void AGoodCommandLineIsReadIntoChoices()
    {
        var (status, choices, _, error) = Read(
            "--headless", "--seed", "-7", "--frames=60", "--fixed-step", "0.5", "--mode", "vegas", "--draw", "3", "--deal", Deal,
            "--dump-state", "-", "--data-dir", "/tmp/x", "--playback", "--frame-stats");

        Assert.True(status == null, error);
        Assert.NotNull(choices);
        Assert.Equal((true, 60, 0.5, true), (choices.Host.Headless, choices.Host.Frames, choices.Host.FixedStep, choices.Host.FrameStats));
        Assert.Equal((-7, "-", "/tmp/x"), (choices.Seed, choices.DumpPath, choices.DataDir));
        Assert.Equal((Enums.GameMode.VegasMode, 3, 52), (choices.Mode, choices.Draw, choices.Deal!.Count));
        Assert.Equal(2.0, choices.PlaybackStep);
    }

    [Theory]
    // The calendar opens today and the days back to the first of the previous month; the level map levels 1..CurrentMap.
    [InlineData("--daily 2027-01-05", null)]
    [InlineData("--daily 2026-12-01", null)]
    [InlineData("--daily 2027-01-06", "--daily 2027-01-06 is not open: the calendar opens today and the days back to 2026-12-01.")]
    [InlineData("--daily 2026-11-30", "--daily 2026-11-30 is not open")]
    [InlineData("--level 1", null)]
    [InlineData("--level 5", null)]
    [InlineData("--level 6", "--level 6 is locked: the highest unlocked level is 5.")]
    [InlineData("--level 20", "--level 20 is locked")]
    public void OnlyADayTheCalendarOpensAndALevelTheMapUnlocksArePlayed(string line, string? problem)
    {
        var (_, choices, _, _) = Read(line.Split(' '));
        var error = new StringWriter();

        var status = GameCommandLine.CheckPlayable(choices!, new DateTime(2027, 1, 5, 10, 0, 0), newestLevel: 5, error);

        Assert.Equal(problem == null ? null : 2, status);
        Assert.Contains(problem ?? "", error.ToString());
        Assert.Equal(problem != null, error.ToString().Contains("Usage: Solitaire"));
    }

    [Fact]
    public void HelpPrintsTheOptionsAndEndsWithStatusZero()
    {
        var (status, choices, output, _) = Read("--help");

        Assert.Equal(0, status);
        Assert.Null(choices);
        Assert.Contains("--data-dir", output);
    }
}
