using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Solver;
using Solitaire.Tests.Resume;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Codes;

public class DealCodeInGameTests
{
    private static string Piles(string dump)
    {
        var json = KeptGame.Json(dump);
        return json.GetProperty("columns").GetRawText() + json.GetProperty("stock").GetRawText();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(123)]
    public void AShuffledDealPlayedAgainFromItsCodeIsTheSameTable(int seed)
    {
        using var game = TestGame.Dealt(seed);
        var first = KeptGame.Play(game);
        var code = KeptGame.Json(first).GetProperty("dealCode").GetString()!;
        Assert.True(DealCode.TryDecode(code, out _, out _));

        var again = KeptGame.Play(game, "open newgame", "type " + code.ToLowerInvariant(), "press play a deal code");

        Assert.Equal(Piles(first), Piles(again));
        Assert.Equal(code, KeptGame.Json(again).GetProperty("dealCode").GetString());
        Assert.Equal(0, KeptGame.Json(again).GetProperty("moves").GetInt32());
    }

    [Fact]
    public void TheDumpNamesTheCodeOfTheDealGiven()
    {
        using var game = KeptGame.Deal(new MemoryKeyValueStore());
        Assert.Equal(DealCode.Encode(KeptGame.ClubsOrder), KeptGame.Json(KeptGame.Play(game)).GetProperty("dealCode").GetString());
    }

    [Theory]
    [InlineData("", "The deal code is empty.")]
    [InlineData("ABC", "has 47 letters and digits")]
    [InlineData("U", "'U' is not used in deal codes")]
    public void AMistypedCodeSaysWhyAndKeepsTheDeal(string typed, string says)
    {
        using var game = TestGame.Dealt(3);
        var before = KeptGame.Play(game, "tap stock");
        var lines = new List<string> { "open newgame" };
        if (typed.Length > 0)
        {
            lines.Add("type " + typed);
        }

        lines.Add("press play a deal code");

        var after = KeptGame.Play(game, lines.ToArray());

        var rows = game.Game.Screen.PlayDialog.codeRows;
        Assert.Contains(says, rows.problem.Text);
        Assert.Equal("New Game", KeptGame.Json(after).GetProperty("dialog").GetString());
        Assert.Equal(Piles(before), Piles(after));
    }

    [Fact]
    public void ACodeWithOneCharacterChangedIsRefused()
    {
        using var game = TestGame.Dealt(5);
        var code = game.Play.DealCode()!;
        var wrong = (code[0] == 'A' ? 'B' : 'A') + code[1..];
        KeptGame.Play(game, "open newgame", "type " + wrong, "press play a deal code");
        Assert.Contains("does not check out", game.Game.Screen.PlayDialog.codeRows.problem.Text);
    }

    [Fact]
    public void CopyPutsTheCodeOnTheClipboard()
    {
        using var game = TestGame.Dealt(2);
        KeptGame.Play(game, "open newgame", "press copy");
        Assert.Equal(game.Play.DealCode(), game.Game.Loop.Clipboard.Text);
        Assert.Equal(DealCodeRows.CopiedNotice, Dialogs.Instance!.notice.txtNotiMess.Text);
    }

    [Fact]
    public void TheCommandLineTakesADealCodeAndRefusesABadOne()
    {
        var code = DealCode.Encode(KeptGame.ClubsOrder);
        Assert.Null(GameCommandLine.Read(["--deal", code], TextWriter.Null, TextWriter.Null, out var choices));
        Assert.Equal(KeptGame.ClubsOrder, choices!.Deal);

        var error = new StringWriter();
        Assert.Equal(GameCommandLine.BadUsage, GameCommandLine.Read(["--deal", code[..^1] + "Q"], TextWriter.Null, error, out _));
        Assert.Contains("--deal takes a deal code or the 52 card numbers", error.ToString());
    }
}
