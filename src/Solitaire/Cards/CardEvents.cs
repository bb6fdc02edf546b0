using System.Numerics;

namespace Solitaire.Cards;

/// <summary>
/// What the cards and piles report: the rules raise these, and the sound, effects, HUD and dialogs
/// that answer them are subscribed where the game is put together.
/// </summary>
public sealed class CardEvents
{
    /// <summary>A card left its pile for another; true when it is headed for a foundation.</summary>
    public event Action<CardBehaviour, bool>? MoveMade;

    /// <summary>A moved card landed; true on a foundation.</summary>
    public event Action<CardBehaviour, bool>? CardArrived;

    /// <summary>A drop or tap found no pile for the card.</summary>
    public event Action<CardBehaviour>? MoveRefused;

    /// <summary>A card set off for a foundation: where it will land and its suit's effect.</summary>
    public event Action<Vector3, Enums.EffectType>? HeadedForFoundation;

    /// <summary>The waste went back onto the stock.</summary>
    public event Action? StockRecycled;

    /// <summary>The stock ran out; true when the Vegas pass marker should show in its place.</summary>
    public event Action<bool>? VegasPassesShown;

    /// <summary>The undo command became available (true) or ran out of history (false).</summary>
    public event Action<bool>? UndoAvailable;

    /// <summary>A message for the player: icon, title, text and the close button's label.</summary>
    public event Action<int, string, string, string>? MessageShown;

    /// <summary>A card was tapped or picked up, whether or not a move follows.</summary>
    public event Action<CardBehaviour>? CardTouched;

    /// <summary>The player tapped the stock; true when it was empty (a recycle, or a refused one).</summary>
    public event Action<bool>? StockTapped;

    /// <summary>A tap on a card was carried out (a move or its refusal), or a card was dropped onto a pile.</summary>
    public event Action<CardBehaviour, CardCommand>? CardPlayed;

    /// <summary>A card was handled: the deal's clock runs from here.</summary>
    public event Action? PlayStarted;

    /// <summary>A move or an undo settled: the deal may now be won.</summary>
    public event Action? WinCheckDue;

    /// <summary>A move or the stock settled: the deal may have no move left.</summary>
    public event Action? LoseCheckDue;

    /// <summary>The hint on show no longer applies.</summary>
    public event Action? HintDismissed;

    /// <summary>A card turned: true face up, false face down.</summary>
    public event Action<CardBehaviour, bool>? CardTurned;

    /// <summary>An undo put a card back on a column, so the columns' spacing is laid out again.</summary>
    public event Action? ColumnsChanged;

    /// <summary>The player turned the waste back: one pass through the stock is over, the deal counts as played.</summary>
    public event Action? StockPassEnded;

    /// <summary>An undo holds play while its cards fly (true) and gives it back when they land (false).</summary>
    public event Action<bool>? PlayHeld;

    /// <summary>The player has been idle long enough for a hint.</summary>
    public event Action? IdleHintDue;

    public void RaiseMoveMade(CardBehaviour card, bool toFoundation) => MoveMade?.Invoke(card, toFoundation);

    public void RaiseCardArrived(CardBehaviour card, bool onFoundation) => CardArrived?.Invoke(card, onFoundation);

    public void RaiseMoveRefused(CardBehaviour card) => MoveRefused?.Invoke(card);

    public void RaiseHeadedForFoundation(Vector3 target, Enums.EffectType effect) => HeadedForFoundation?.Invoke(target, effect);

    public void RaiseStockRecycled() => StockRecycled?.Invoke();

    public void RaiseVegasPassesShown(bool shown) => VegasPassesShown?.Invoke(shown);

    public void RaiseUndoAvailable(bool available) => UndoAvailable?.Invoke(available);

    public void RaiseMessageShown(int icon, string title, string message, string button) =>
        MessageShown?.Invoke(icon, title, message, button);

    public void RaiseCardTouched(CardBehaviour card) => CardTouched?.Invoke(card);

    public void RaiseStockTapped(bool empty) => StockTapped?.Invoke(empty);

    public void RaiseCardPlayed(CardBehaviour card, CardCommand how) => CardPlayed?.Invoke(card, how);

    public void RaisePlayStarted() => PlayStarted?.Invoke();

    public void RaiseWinCheckDue() => WinCheckDue?.Invoke();

    public void RaiseLoseCheckDue() => LoseCheckDue?.Invoke();

    public void RaiseHintDismissed() => HintDismissed?.Invoke();

    public void RaiseCardTurned(CardBehaviour card, bool faceUp) => CardTurned?.Invoke(card, faceUp);

    public void RaiseColumnsChanged() => ColumnsChanged?.Invoke();

    public void RaiseStockPassEnded() => StockPassEnded?.Invoke();

    public void RaisePlayHeld(bool held) => PlayHeld?.Invoke(held);

    public void RaiseIdleHintDue() => IdleHintDue?.Invoke();
}
