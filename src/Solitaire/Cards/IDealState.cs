using Solitaire.Platform.Rendering;

namespace Solitaire.Cards;

/// <summary>
/// What the cards and piles read of the deal under way and of the player's options; the deal's controller
/// answers, so the cards never reach above themselves for it.
/// </summary>
public interface IDealState
{
    /// <summary>The deal takes moves: it is not dealing, held by an undo, paused or over.</summary>
    bool IsReady { get; }

    bool IsOver { get; }

    Enums.GameMode Mode { get; }

    /// <summary>How many cards a tap on the stock turns: 1 or 3.</summary>
    int DrawCount { get; }

    bool IsAutocompleting { get; }

    /// <summary>The 52 cards in the order they were dealt.</summary>
    IReadOnlyList<CardBehaviour> DealOrder { get; }

    /// <summary>The back the player chose, shown on a face-down card.</summary>
    Sprite? CardBack { get; }

    /// <summary>A single tap sends a card to the best pile.</summary>
    bool OneTouch { get; }

    /// <summary>A hint shows itself after a while without a move.</summary>
    bool IdleHints { get; }

    int Score { get; }

    void CountMove();

    void ApplyScore(ScoreEvent scoreEvent);

    /// <summary>How long an animation of <paramref name="seconds"/> runs under the reduce-animation option.</summary>
    float MotionTime(float seconds);
}
