using Solitaire.Cards;
using Solitaire.Platform.Rendering;

namespace Solitaire.Session;

/// <summary>The deal under way and the player's options, as the cards and piles read them.</summary>
public sealed class DealState : IDealState
{
    private readonly GameManager manager;
    private readonly GamePlay play;
    private readonly IGameData data;

    public DealState(GameManager manager, GamePlay play, IGameData data)
    {
        this.manager = manager;
        this.play = play;
        this.data = data;
    }

    public bool IsReady => manager.IsGameReady();

    public bool IsOver => manager.IsGameEnd();

    public Enums.GameMode Mode => manager.ModeGamePlay;

    public int DrawCount => manager.DrawCount;

    public bool IsAutocompleting => play.isAutocomplete;

    public IReadOnlyList<CardBehaviour> DealOrder => play.cardGet;

    public Sprite? CardBack => data.GetCardBackPicture(play.CardBack);

    public bool OneTouch => GameSettings.IscanOneTouch;

    public bool IdleHints => GameSettings.IscanHint;

    public int Score => GameSettings.Score;

    public void CountMove() => GameSettings.Moves += 1;

    public void ApplyScore(ScoreEvent scoreEvent) => ScoreTable.Apply(scoreEvent, manager.Scoring);

    public float MotionTime(float seconds) => Motion.Time(seconds);
}
