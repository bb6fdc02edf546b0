using System.Text;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Solver;
using Solitaire.Tests.TestSupport;
using Solitaire.Tools.DealTester;

namespace Solitaire.Tests.DealTester;

/// <summary>
/// The solver keeps its own copy of the rules. Random lines are played through both it and the
/// headless game (as drags and stock taps on the real input path) and the tables compared after
/// every move, along with the moves each side allows from the cards in play.
/// </summary>
public class SolverAgainstGameTests
{
    private const int MovesPerLine = 50;

    [Theory]
    [InlineData(101, 1)]
    [InlineData(102, 1)]
    [InlineData(107, 1)]
    [InlineData(205, 3)]
    [InlineData(206, 3)]
    // This line runs out of moves early: both sides must then find none.
    [InlineData(215, 3)]
    public void ARandomLineLeavesTheSolverAndTheGameOnTheSameTable(int seed, int draw)
    {
        var deal = DealShuffler.Shuffle(new Random(seed));
        using var game = StartGame(deal, draw);
        var state = KlondikeState.FromFileOrder(deal, draw);
        var random = new Random(seed * 31 + draw);
        AssertSameTable(game, state, "the deal");

        for (var i = 0; i < MovesPerLine; i++)
        {
            var legal = state.LegalMoves();
            AssertSameMovesInPlay(game, state, legal, $"before move {i}");
            if (legal.Count == 0)
            {
                break;
            }

            var move = Pick(legal, random);
            var steps = new List<SolverMove>();
            state.AppendSteps(move, steps);
            var what = $"move {i} ({string.Join(", ", steps)})";
            Table(game, steps.Select(step => ScenarioLine(game, step)).ToArray(), what);
            state.Apply(move);
            AssertSameTable(game, state, "after " + what);
        }
    }

    // Weighted toward the foundations so that lines reach empty columns, recycles and late
    // positions instead of shuffling runs back and forth.
    private static PlayMove Pick(IReadOnlyList<PlayMove> legal, Random random)
    {
        static int Weight(PlayMove m) => m.Kind switch
        {
            SolverMoveKind.ColumnToFoundation or SolverMoveKind.WasteToFoundation => 6,
            SolverMoveKind.FoundationToColumn => 1,
            _ => 2,
        };
        var roll = random.Next(legal.Sum(Weight));
        foreach (var move in legal)
        {
            roll -= Weight(move);
            if (roll < 0)
            {
                return move;
            }
        }
        throw new InvalidOperationException("unreachable");
    }

    private static TestGame StartGame(int[] deal, int draw)
    {
        var game = TestGame.Create();
        game.Game.Start(() =>
        {
            game.Game.Manager.ModeGamePlay = Enums.GameMode.RandomMode;
            game.Game.Manager.SetDrawThree(draw == 3);
            game.Play.nextDealOrder = DealFileReader.ConverVerti(deal);
        });
        game.RunUntilSettled();
        return game;
    }

    private static void Table(TestGame game, string[] lines, string what)
    {
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(lines), TextWriter.Null);
        game.RunUntil(() => runner.IsFinished, "the end of " + what);
        Assert.True(runner.Error == null, $"{what}: {runner.Error?.Message}");
        Assert.True(game.Game.Manager.IsGameReady(), $"{what}: the game left play ({game.Game.Manager.stateGame}).");
    }

    private static string ScenarioLine(TestGame game, SolverMove step)
    {
        var card = CardNumbers.SpriteName(step.Card);
        return step.Kind switch
        {
            SolverMoveKind.Draw or SolverMoveKind.Recycle => "tap stock",
            SolverMoveKind.ColumnToFoundation or SolverMoveKind.WasteToFoundation =>
                $"drag {card} to foundation {GameFoundationFor(game, CardNumber.Suit(step.Card))}",
            _ => $"drag {card} to column {step.DestinationPile}",
        };
    }

    // The game's foundations are not tied to a suit: a suit builds where its Ace went.
    private static int GameFoundationFor(TestGame game, int suit)
    {
        var foundations = game.Foundations;
        var empty = -1;
        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = foundations.GetCardHolder(f);
            if (pile.Count > 0 && CardNumber.Suit(Number(pile[0])) == suit)
            {
                return f;
            }

            if (pile.Count == 0 && empty < 0)
            {
                empty = f;
            }
        }
        return empty;
    }

    private static int Number(CardBehaviour card) => CardNumbers.Number(card.GetDataCard().cardType, card.GetDataCard().cardValue);

    private static void AssertSameTable(TestGame game, KlondikeState state, string when)
    {
        var solverTable = Describe(state.ToPosition());
        var gameTable = DescribeGame(game);
        Assert.True(solverTable == gameTable, $"The tables differ {when}.\nsolver:\n{solverTable}\ngame:\n{gameTable}");
    }

    private static string Describe(KlondikePosition position)
    {
        var text = new StringBuilder();
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            text.AppendLine($"column {c}: {Names(position.Columns[c].FaceDown)} | {Names(position.Columns[c].FaceUp)}");
        }

        text.AppendLine("foundations: " + string.Join(" ", Enumerable.Range(0, 4).Select(s => "CHDS"[s] + position.FoundationHeights[s].ToString())));
        text.AppendLine("stock: " + Names(position.Stock));
        text.AppendLine("waste: " + Names(position.Waste));
        return text.ToString();
    }

    // Cards whose face is not what their pile needs are marked, so a wrong face shows as a difference.
    private static string DescribeGame(TestGame game)
    {
        var tableau = game.Tableau;
        var stock = game.Stock;
        var text = new StringBuilder();
        for (var c = 0; c < PileCode.ColumnCount; c++)
        {
            var pile = tableau.GetCardHolder(c);
            var down = pile.TakeWhile(card => !card.IsUnlocked()).Count();
            var buried = pile.Skip(down).Any(card => !card.IsUnlocked()) ? " (a face-down card above a face-up one)" : "";
            text.AppendLine($"column {c}: {Names(pile.Take(down).Select(Number))} | {Names(pile.Skip(down).Select(Number))}{buried}");
        }
        text.AppendLine("foundations: " + string.Join(" ", Enumerable.Range(0, 4).Select(s => "CHDS"[s] + GameFoundationHeight(game, s))));
        text.AppendLine("stock: " + string.Join(" ", stock.cardsUsingLock.AsEnumerable().Reverse().Select(c => Name(c, faceUp: false))));
        text.AppendLine("waste: " + string.Join(" ", stock.cardUsingUnlock.Select(c => Name(c, faceUp: true))));
        return text.ToString();
    }

    private static string GameFoundationHeight(TestGame game, int suit)
    {
        var foundations = game.Foundations;
        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = foundations.GetCardHolder(f);
            if (pile.Count == 0 || CardNumber.Suit(Number(pile[0])) != suit)
            {
                continue;
            }

            var inOrder = pile.Select(Number).SequenceEqual(Enumerable.Range(1, pile.Count).Select(rank => CardNumber.Of(rank, suit)));
            return inOrder ? pile.Count.ToString() : "(" + Names(pile.Select(Number)) + ")";
        }
        return "0";
    }

    private static string Name(CardBehaviour card, bool faceUp) =>
        CardNumber.Name(Number(card)) + (card.IsUnlocked() == faceUp ? "" : faceUp ? "(down)" : "(up)");

    private static string Names(IEnumerable<int> cards) => string.Join(" ", cards.Select(CardNumber.Name));

    /// <summary>
    /// The moves that need no stock tap, as the game's own placement rules allow them from the table
    /// and as the solver lists them; moves between two foundations have no solver counterpart.
    /// </summary>
    private static void AssertSameMovesInPlay(TestGame game, KlondikeState state, IReadOnlyList<PlayMove> legal, string when)
    {
        var solver = legal.Where(m => m.From != PileCode.Waste || m.FromIndex == state.WasteCount - 1)
            .Select(Describe).Distinct().Order().ToList();
        var inGame = GameMoves(game).Select(Describe).Distinct().Order().ToList();
        var onlySolver = solver.Except(inGame).ToList();
        var onlyGame = inGame.Except(solver).ToList();
        Assert.True(onlySolver.Count == 0 && onlyGame.Count == 0,
            $"The moves in play differ {when}.\nonly the solver: {string.Join("; ", onlySolver)}\nonly the game: {string.Join("; ", onlyGame)}\n{DescribeGame(game)}");
    }

    private static string Describe(PlayMove m) =>
        $"{m.Kind} {PileCode.Name(m.From)}[{m.FromIndex}] -> {PileCode.Name(m.To)}: {CardNumber.Name(m.Card)} x{m.Count}";

    private static IEnumerable<PlayMove> GameMoves(TestGame game)
    {
        var tableau = game.Tableau;
        var foundations = game.Foundations;
        var stock = game.Stock;

        IEnumerable<PlayMove> Onward(SolverMoveKind toColumn, SolverMoveKind toFoundation, int from, int index, CardBehaviour card, int count, bool canGoUp)
        {
            var number = Number(card);
            for (var h = 0; h < TableauColumns.ColumnCount; h++)
            {
                if (tableau.CanPlace(card, h))
                {
                    yield return new PlayMove(toColumn, from, index, h, number, count);
                }
            }
            for (var f = 0; canGoUp && f < FoundationPiles.FoundationCount; f++)
            {
                if (foundations.CanPlace(card, f))
                {
                    yield return new PlayMove(toFoundation, from, index, PileCode.Foundation(CardNumber.Suit(number)), number, 1);
                }
            }
        }

        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            var pile = tableau.GetCardHolder(c);
            for (var i = 0; i < pile.Count; i++)
            {
                if (!pile[i].IsUnlocked())
                {
                    continue;
                }

                foreach (var move in Onward(SolverMoveKind.ColumnToColumn, SolverMoveKind.ColumnToFoundation, c, i, pile[i], pile.Count - i, tableau.IsThisLastCard(pile[i])))
                {
                    yield return move;
                }
            }
        }

        var waste = stock.cardUsingUnlock;
        if (waste.Count > 0)
        {
            foreach (var move in Onward(SolverMoveKind.WasteToColumn, SolverMoveKind.WasteToFoundation, PileCode.Waste, waste.Count - 1, waste[^1], 1, canGoUp: true))
            {
                yield return move;
            }
        }

        for (var f = 0; f < FoundationPiles.FoundationCount; f++)
        {
            var pile = foundations.GetCardHolder(f);
            if (pile.Count == 0)
            {
                continue;
            }

            var suit = CardNumber.Suit(Number(pile[^1]));
            foreach (var move in Onward(SolverMoveKind.FoundationToColumn, SolverMoveKind.FoundationToColumn, PileCode.Foundation(suit), pile.Count - 1, pile[^1], 1, canGoUp: false))
            {
                yield return move;
            }
        }
    }
}
