using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Data;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Popups;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// The test fixture: a headless game stepped at 60 frames a second on a canvas that draws nothing, with a
/// seeded random source and a calendar stopped at <see cref="SolitaireGame.TestDate"/>. Create it inside the
/// test method: the game's managers belong to the code flow that created it. The other parts of this class
/// lay out positions, play, and reach the dialogs, deals, sounds, themes and the win of a game.
/// </summary>
internal sealed partial class TestGame : IDisposable
{
    public const double Step = 1.0 / 60;

    /// <summary>Far more frames than a deal needs; reaching it means the game is stuck.</summary>
    public const int FrameLimit = 1200;

    public static readonly Vector2 Portrait = new(720, 1280);

    private readonly NullCanvas canvas = new();
    private readonly int frameLimit;

    private TestGame(SolitaireGame game, MemoryLog log, FakeTimeProvider calendar, IAudioDevice? audio, int frameLimit)
    {
        Game = game;
        Log = log;
        Calendar = calendar;
        Audio = audio;
        this.frameLimit = frameLimit;
    }

    /// <param name="resourceRoot">A folder to read deal files and art from instead of the game's own.</param>
    /// <param name="frameLimit">The most frames <see cref="RunUntil"/> waits.</param>
    /// <param name="time">A clock of the test's own instead of <see cref="Calendar"/>.</param>
    public static TestGame Create(int seed = 1, IKeyValueStore? store = null, Vector2? viewport = null, string? resourceRoot = null,
        IAudioDevice? audio = null, int frameLimit = FrameLimit, TimeProvider? time = null)
    {
        var log = new MemoryLog();
        var calendar = new FakeTimeProvider(SolitaireGame.TestDate);
        var resources = resourceRoot == null ? null : new ResourceStore(resourceRoot, log);
        var game = SolitaireGame.CreateForTest(seed, store, log, viewport ?? Portrait, time ?? calendar, resources, audio);
        return new TestGame(game, log, calendar, audio, frameLimit);
    }

    /// <summary>A game whose first deal is laid out and at rest.</summary>
    public static TestGame Dealt(int seed = 1, IKeyValueStore? store = null, Vector2? viewport = null, TimeProvider? time = null) =>
        Create(seed, store, viewport, time: time).Start();

    /// <summary>A game with its 52 cards made but not dealt: no frame has run.</summary>
    public static TestGame WithCards(Vector2? viewport = null)
    {
        var game = Create(viewport: viewport);
        game.Game.Manager.InitCards();
        return game;
    }

    public SolitaireGame Game { get; }

    public MemoryLog Log { get; }

    /// <summary>The calendar the game reads; tests move it on by hand.</summary>
    public FakeTimeProvider Calendar { get; }

    /// <summary>The audio device given at creation, if any.</summary>
    public IAudioDevice? Audio { get; }

    public GamePlay Play => Game.Play;

    public GameManager Manager => Game.Manager;

    public TableauColumns Tableau => Game.Screen.Tableau;

    public FoundationPiles Foundations => Game.Screen.Foundations;

    public StockAndWaste Stock => Game.Screen.Stock;

    public CardPool Pool => Game.Screen.Pool;

    public UndoSystem History => Game.Screen.Undo;

    public HintDisplay Hints => Game.Screen.Hints;

    /// <summary>The idle hint's marker.</summary>
    public IdleHintWatch Marker => Game.Screen.IdleHint;

    public SoundSystems Sound => Game.Screen.Sound;

    public Dialogs Popups => Game.Screen.Popups;

    public int FramesRun { get; private set; }

    /// <summary>Deals the first deal (after <paramref name="beforeFirstDeal"/>) and lets it settle.</summary>
    public TestGame Start(Action? beforeFirstDeal = null)
    {
        Game.Start(beforeFirstDeal);
        RunUntilSettled();
        return this;
    }

    /// <summary>Restarts the game as the new-deal command does and lets the deal settle.</summary>
    public void NewDeal()
    {
        Play.RetartAllgame();
        RunUntilSettled();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs the frames of <paramref name="seconds"/> of game time, rounded to whole frames.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / Step));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the number of frames that took.</summary>
    public int RunUntil(Func<bool> condition, string what = "the condition")
    {
        var frames = 0;
        while (!condition())
        {
            if (frames == frameLimit)
            {
                Assert.Fail($"The game did not reach {what} within {frameLimit} frames.");
            }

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
        {
            cards[i].UnlockCard(i >= faceDown);
        }

        return cards;
    }

    private void RunFrame()
    {
        Game.RunFrame(Step, canvas);
        FramesRun++;
    }

    public void Dispose() => Game.Dispose();
}
