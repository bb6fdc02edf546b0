using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;

namespace Solitaire.Benchmarks;

/// <summary>
/// The hint command, the no-move test and the win test on positions laid out with <see cref="BoardSetup"/>:
/// a mid-game table with moves left, one where only the stock is left to try, and a stuck one.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    private SolitaireGame game = null!;
    private GamePlay play = null!;

    [Params("MidGame", "StockOnly", "Stuck")]
    public string Board { get; set; } = "MidGame";

    [GlobalSetup]
    public void Setup()
    {
        game = SolitaireGame.CreateForTest(seed: 1, viewport: new Vector2(720, 1280));
        game.Start();
        BenchmarkGame.RunUntilSettled(game);
        // The dialog would open on every stuck iteration; the search itself is what is measured.
        GameSettings.IsNomoveAlert = false;
        GameManager.Instance!.SetDrawThree(true);
        play = game.Play;
        Layout(Board).Apply();
        play.DisableHintGame();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>One hint command, then the hint is ended as the next action would end it.</summary>
    [Benchmark]
    public int ShowHintGame()
    {
        play.ShowHintGame();
        var shown = play.hintCards.Count;
        play.DisableHintGame();
        return shown;
    }

    [Benchmark]
    public bool IsCanotMove() => play.IsCanotMove();

    [Benchmark]
    public void DoCheckWiningCondition() => play.DoCheckWiningCondition();

    private static BoardSetup Layout(string board) => board switch
    {
        "MidGame" => MidGame(),
        "StockOnly" => Blocked(stock: new[] { "4_Diamonds", "8_Spade", "6_Clubs" }),
        _ => Blocked(stock: Array.Empty<string>()),
    };

    private static BoardSetup MidGame()
    {
        var board = new BoardSetup
        {
            Stock = new[] { "9_Clubs", "K_Clubs", "6_Hearts", "4_Diamonds", "5_Diamonds", "9_Diamonds", "3_Spade" },
            Waste = new[] { "5_Spade", "7_Spade", "Q_Spade", "2_Diamonds" },
        };
        board.Columns[0] = new[] { "~K_Spade", "~9_Hearts", "8_Clubs", "7_Hearts", "6_Spade" };
        board.Columns[1] = new[] { "~Q_Diamonds", "~4_Spade", "J_Clubs", "10_Diamonds" };
        board.Columns[2] = new[] { "~7_Clubs", "~5_Hearts", "~10_Spade", "8_Diamonds" };
        board.Columns[3] = new[] { "K_Hearts", "Q_Clubs", "J_Hearts", "10_Clubs" };
        board.Columns[4] = new[] { "~3_Hearts", "~6_Diamonds", "~2_Spade", "~8_Hearts", "5_Clubs" };
        board.Columns[5] = new[] { "~J_Diamonds", "~9_Spade", "~4_Clubs", "~Q_Hearts", "~K_Diamonds", "3_Diamonds" };
        board.Columns[6] = new[] { "~6_Clubs", "~10_Hearts", "~8_Spade", "~J_Spade", "~1_Spade", "~7_Diamonds", "4_Hearts" };
        board.Foundations[0] = new[] { "1_Clubs", "2_Clubs", "3_Clubs" };
        board.Foundations[1] = new[] { "1_Hearts", "2_Hearts" };
        board.Foundations[2] = new[] { "1_Diamonds" };
        return board;
    }

    // Only red cards lie face up, so nothing in the tableau fits; the waste cards that fit are ones
    // draw three never brings back to the top.
    private static BoardSetup Blocked(string[] stock)
    {
        string[] exposed = { "K_Hearts", "J_Hearts", "9_Hearts", "7_Hearts", "5_Hearts", "3_Hearts", "K_Diamonds" };
        var waste = new[] { "Q_Clubs", "10_Spade", "J_Spade", "9_Clubs" };
        var foundations = new[] { new[] { "1_Clubs", "2_Clubs" }, new[] { "1_Spade" } };
        var used = exposed.Concat(waste).Concat(stock).Concat(foundations.SelectMany(f => f)).ToHashSet();
        var buried = Enumerable.Range(0, CardNumbers.Count).Select(CardNumbers.SpriteName).Where(n => !used.Contains(n)).ToList();
        var board = new BoardSetup { Stock = stock, Waste = waste };
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            var down = buried.Where((_, i) => i % TableauColumns.ColumnCount == c).Select(n => "~" + n);
            board.Columns[c] = down.Append(exposed[c]).ToArray();
        }
        board.Foundations[0] = foundations[0];
        board.Foundations[1] = foundations[1];
        return board;
    }
}
