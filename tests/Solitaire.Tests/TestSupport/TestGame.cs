using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// A headless game stepped at 60 frames a second on a canvas that draws nothing. Create it inside the
/// test method: the game's managers belong to the code flow that created it.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const double Step = 1.0 / 60;

    /// <summary>Far more frames than a deal needs; reaching it means the game is stuck.</summary>
    public const int FrameLimit = 1200;

    public static readonly Vector2 Portrait = new(720, 1280);

    private readonly NullCanvas canvas = new();

    private TestGame(SolitaireGame game)
    {
        Game = game;
    }

    public static TestGame Create(int seed = 1, IKeyValueStore? store = null, Vector2? viewport = null, TimeProvider? time = null) =>
        new(SolitaireGame.CreateForTest(seed, store, viewport: viewport ?? Portrait, time: time));

    /// <summary>A game whose first deal is laid out and at rest.</summary>
    public static TestGame Dealt(int seed = 1, IKeyValueStore? store = null, Vector2? viewport = null, TimeProvider? time = null)
    {
        var game = Create(seed, store, viewport, time);
        game.Game.Start();
        game.RunUntilSettled();
        return game;
    }

    /// <summary>A game with its 52 cards made but not dealt: no frame has run.</summary>
    public static TestGame WithCards(Vector2? viewport = null)
    {
        var game = Create(viewport: viewport);
        game.Game.Manager.InitCards();
        return game;
    }

    public SolitaireGame Game { get; }

    public GamePlay Play => Game.Play;

    public PlayingCardsManager Tableau => Game.Screen.Tableau;

    public ResultCardsManager Foundations => Game.Screen.Foundations;

    public HidenCardsManager Stock => Game.Screen.Stock;

    public PoolSystem Pool => Game.Screen.Pool;

    public int FramesRun { get; private set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Steps until <paramref name="condition"/> holds and returns the number of frames that took.</summary>
    public int RunUntil(Func<bool> condition, string what = "the condition")
    {
        var frames = 0;
        while (!condition())
        {
            if (frames == FrameLimit)
                Assert.Fail($"The game did not reach {what} within {FrameLimit} frames.");
            RunFrame();
            frames++;
        }
        return frames;
    }

    public int RunUntilSettled() => RunUntil(() => Game.IsSettled, "a settled table");

    /// <summary>Empties every pile and hands out the pool's first cards: <paramref name="faceDown"/> face down, then <paramref name="faceUp"/> face up.</summary>
    public List<CardBehaviour> TakeCards(int faceDown, int faceUp)
    {
        Tableau.ResetPlayingCard();
        Foundations.ResetResultCard();
        Stock.cardsUsingLock.Clear();
        Stock.cardUsingUnlock.Clear();
        var cards = Pool.GetAllCards().Take(faceDown + faceUp).ToList();
        for (var i = 0; i < cards.Count; i++)
            cards[i].UnlockCard(i >= faceDown);
        return cards;
    }

    private void RunFrame()
    {
        Game.RunFrame(Step, canvas);
        FramesRun++;
    }

    public void Dispose() => Game.Dispose();
}
