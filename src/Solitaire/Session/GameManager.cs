using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Session;

/// <summary>Application-wide state: the game state, mode and draw mode, and the 52 card objects.</summary>
public sealed partial class GameManager
{
    private readonly GameServices services = Engine.Services;

    public Enums.GameState stateGame;
    /// <summary>The draw of the deal in play: the stored option, which the switch changes for the deal at once.</summary>
    public Enums.DrawMode ModeDificult => GameSettings.Is3Card ? Enums.DrawMode.Hard : Enums.DrawMode.Easy;
    public Enums.GameMode ModeGamePlay;

    // Kept for the back-key flow; the game itself does not consult them.
    public bool enableBackKey = true;
    public Action? onBackKey;

    public GameManager()
    {
        Registered<GameManager>.Register(this);
    }

    public static GameManager? Instance => Registered<GameManager>.Instance;

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public IGameData Data { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    /// <summary>What each card object is handed when it is created.</summary>
    [Collaborator] public CardTable Table { get; set; } = null!;

    public void Start()
    {
        stateGame = Enums.GameState.Start;
        InitCards();
    }

    /// <summary>Empties the pool and creates one card object per record of the card set, in card-number order.</summary>
    public void InitCards()
    {
        var pool = Pool;
        var data = Data;
        pool.ClearCards();
        var records = data.GetCardsData(0);
        if (records == null || records.Length < GameSettings.NumberCards || records.Any(r => r == null))
        {
            // An incomplete card set would never fill the pool; stop instead of looping for ever.
            services.Log.Write("[Game Manager] The card set is incomplete: " + (records?.Count(r => r != null) ?? 0) + " of 52 cards.");
            return;
        }
        var k = 0;
        while (k < GameSettings.NumberCards)
        {
            var copy = data.GetCardTemplate().Clone();
            if (!InitCard(copy, records[k], Enums.CardBoard.CardUse))
            {
                services.Log.Write("[Game Manager] The card template is not a card.");
                return;
            }
            k = pool.GetNumberOfCards();
        }
    }

    public bool InitCard(Node copy, CardDataProperties data, Enums.CardBoard cardOnBoard)
    {
        var card = CardBehaviour.FromNode(copy, Table);
        if (card == null)
        {
            copy.Destroy();
            return false;
        }
        card.Init(data, cardOnBoard, false);
        Pool.ReturnToPool(card);
        return true;
    }

    /// <summary>
    /// The draw-three switch: every rule reads the draw mode from the stored option (the stock's draw count,
    /// the Vegas pass limit, the win test), so they all change together.
    /// </summary>
    public void SetDrawThree(bool threeCards) => GameSettings.Is3Card = threeCards;

    public bool IsGameReady() => stateGame == Enums.GameState.Playing;

    public bool IsGameEnd() => stateGame == Enums.GameState.GameOver;

    public void UpdateState(Enums.GameState state) => stateGame = state;

    public void InitStart() => stateGame = Enums.GameState.Start;

    public int DrawCount => ModeDificult == Enums.DrawMode.Easy ? 1 : 3;

    /// <summary>What the score tables need to know of the deal in play.</summary>
    public ScoreRules Scoring => new(ModeGamePlay, DrawCount, GameSettings.IsvegasCumulative);

    public int GetScoreMoveCard() => ScoreTable.Amount(ScoreEvent.ColumnToColumn, new ScoreRules(ModeGamePlay));

    public int GetScoreResult() => ScoreTable.Amount(ScoreEvent.ColumnToFoundation, new ScoreRules(ModeGamePlay));

    /// <summary>Starts a deal in the mode a mission names (0..4: random, winning, Vegas, daily, level).</summary>
    public void NavigatePlay(int playType)
    {
        ModeGamePlay = playType switch
        {
            0 => Enums.GameMode.RandomMode,
            1 => Enums.GameMode.WiningMode,
            2 => Enums.GameMode.VegasMode,
            3 => Enums.GameMode.Daily,
            4 => Enums.GameMode.Level,
            _ => ModeGamePlay,
        };
        var play = Play;
        play.start_game_btn = Enums.StartBtnGame.new_deal;
        play.RetartAllgame();
    }

    public void Destroy() => Registered<GameManager>.Unregister(this);
}
