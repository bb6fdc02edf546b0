/*
 * Runs small hand-made positions through TwinGame, which plays each line on the game and the model
 * and fails as soon as they differ. A case names its board, rules, starting score, replay lines
 * and the score and moves expected at the end. The theory receives only the case's name, looks up
 * its factory in the dictionary, builds the board and plays the lines in order. The helpers at the
 * end put together boards whose foundations are partly or almost full.
 */
using Solitaire.Rules;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Model;

/// <summary>
/// Positions laid out by hand where the rules have their corners (a King's shift, an Ace between foundations,
/// the Vegas limits, the score's limits through undo and redo, the history's length, auto-complete with the stock
/// still full), each played through the game and the model side by side.
/// </summary>
public class RuleCaseTests
{
    private static readonly DealRules DrawOne = new();
    private static readonly DealRules VegasDrawOne = new(1, Scoring.Vegas);
    private static readonly DealRules VegasDrawThree = new(3, Scoring.Vegas);

    /// <summary>
    /// Expected is the final score, a space and the number of moves, so "8 2" means score 8 after
    /// two counted moves.
    /// </summary>
    private sealed record Case(BoardSetup Board, DealRules Rules, int Score, string[] Lines, string Expected);

    /// <summary>
    /// The position here is the foundation index in NearlyUp, which relies on Clubs being 0 and
    /// Spade being 3.
    /// </summary>
    private static readonly string[] Suits = ["Clubs", "Hearts", "Diamonds", "Spade"];

    /// <summary>
    /// The values are factories, so a board is laid out only when its case runs. Refused lines add
    /// no move: with three waste cards and an empty stock, eight taps in Vegas draw three make
    /// three recycles and three draws, then two refusals, hence 6. In the history case 101 taps and
    /// 100 undos count, and the last undo is refused, hence 201.
    /// </summary>
    private static readonly Dictionary<string, Func<Case>> Cases = new()
    {
        ["a King at its column's base shifts uncounted by a tap, counted by a drag"] = () => new(
            Boards.Columns(["K_Clubs"], [], ["5_Hearts"]), DrawOne, 0,
            ["tap K_Clubs", "drag K_Clubs to column 0", "undo", "undo", "key ctrl+y"], "0 4"),
        ["an Ace goes from one foundation to an empty one by a drag, not by a tap"] = () => new(
            WithFoundation(Boards.Columns(["5_Clubs"]), 0, "1_Hearts"), DrawOne, 10,
            ["tap 1_Hearts", "drag 1_Hearts to foundation 2", "undo"], "8 2"),
        ["Vegas draw three turns the waste over three times"] = () => new(
            new BoardSetup { Waste = ["9_Clubs", "4_Hearts", "J_Spade"] }, VegasDrawThree, -52,
            Enumerable.Repeat("tap stock", 8).ToArray(), "-52 6"),
        ["Vegas draw one never turns the waste over"] = () => new(
            new BoardSetup { Waste = ["9_Clubs", "4_Hearts"] }, VegasDrawOne, -52, ["tap stock", "tap stock"], "-52 0"),
        ["undoing a waste card's way up costs its 15 and 2, held at 0; redo gives the 15 back"] = () => new(
            new BoardSetup { Waste = ["1_Clubs"], Columns = { [0] = ["5_Hearts"] } }, DrawOne, 1,
            ["drag 1_Clubs to foundation 0", "undo", "key ctrl+y"], "15 3"),
        ["redo takes back what a clamped undo gave"] = () => new(
            WithFoundation(Boards.Columns(["6_Clubs"]), 0, "1_Hearts 2_Hearts 3_Hearts 4_Hearts 5_Hearts"), DrawOne, 4,
            ["drag 5_Hearts to column 0", "undo", "key ctrl+y"], "0 3"),
        ["Vegas undo goes below zero"] = () => new(
            new BoardSetup { Waste = ["1_Clubs"], Columns = { [0] = ["5_Hearts"] } }, VegasDrawOne, -52, ["tap 1_Clubs", "undo"], "-54 2"),
        ["a tap on an empty stock and waste counts a move and leaves nothing to undo"] = () => new(
            Boards.Columns(["5_Clubs"]), DrawOne, 10, ["tap stock", "tap stock", "undo"], "10 2"),
        ["the history keeps the last hundred steps"] = () => new(
            new BoardSetup { Stock = ["9_Clubs"], Columns = { [0] = ["5_Hearts"] } }, new DealRules(1, Scoring.Standard), 0,
            Enumerable.Repeat("tap stock", 101).Concat(Enumerable.Repeat("undo", 101)).ToArray(), "0 201"),
        ["auto-complete with the stock still full draws and collects to the win"] = () => new(
            NearlyUp(), DrawOne, 0, ["autocomplete"], "40 5"),
        ["auto-complete turns the waste over when a card it needs was drawn too early"] = () => new(
            NearlyUp(10, ["J_Clubs", "K_Clubs", "Q_Clubs"]), DrawOne, 0, ["autocomplete"], "35 10"),
        ["the last card up wins and nothing is taken after"] = () => new(
            NearlyUp(12, stock: []), DrawOne, 0, ["tap K_Clubs", "tap stock", "undo"], "10 1"),
    };

    /// <summary>
    /// The key doubles as the test's argument, so a failing case is reported by its description.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void TheGameAndTheModelAgree(string name)
    {
        var (board, rules, score, lines, expected) = Cases[name]();
        using var twin = TwinGame.FromBoard(board, rules, score);
        foreach (var command in ReplayScript.Commands(lines))
        {
            // The answer is dropped because some cases contain refused commands on purpose; Play
            // itself asserts that both sides took or refused it alike.
            twin.Play(command);
        }

        // Game and model could agree on a wrong result, so the outcome is also held against fixed
        // numbers.
        Assert.Equal(expected, twin.Model.Score + " " + twin.Model.Moves);
    }

    private static BoardSetup WithFoundation(BoardSetup board, int foundation, string cards)
    {
        // Changes the board it was given and returns the same one, so the call can sit inside a
        // case's expression. The cards are listed from the Ace up.
        board.Foundations[foundation] = Boards.Split(cards);
        return board;
    }

    // The foundations full but for the top Clubs (from the Queen when asked) and the King of Spades: the King of
    // Spades in a column, the rest in the stock.
    private static BoardSetup NearlyUp(int clubs = 11, string[]? stock = null)
    {
        // With clubs at 12 the column holds the King of Clubs, so the caller must pass a stock
        // without it; the default stock would bring in a second one.
        var board = Boards.Columns(clubs == 12 ? ["K_Clubs"] : ["K_Spade"]);
        for (var f = 0; f < Suits.Length; f++)
        {
            // By default the heights are 11, 13, 13 and 12, which is 49 cards; one in the column
            // and two in the stock make 52. With clubs at 12 the Spades are complete too.
            var height = f == 0 ? clubs : f == 3 && clubs != 12 ? 12 : 13;
            board.Foundations[f] = Enumerable.Range(1, height).Select(r => Rank(r) + "_" + Suits[f]).ToArray();
        }

        // The last card is drawn first, so the Queen comes before the King. Auto-complete then
        // earns 10 for the column's King and 15 for each of the two waste cards, in three moves up
        // and two draws: "40 5".
        board.Stock = stock ?? ["K_Clubs", "Q_Clubs"];
        return board;
    }

    private static string Rank(int rank) => rank switch
    {
        1 => "1",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
