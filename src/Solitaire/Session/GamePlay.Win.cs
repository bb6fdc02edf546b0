using System.Collections;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    public const double CollectColumnWait = 0.1;
    public const double CollectStockWait = 0.08;
    public const double CollectEndWait = 0.5;

    /// <summary>The auto-complete button; the HUD provides it.</summary>
    public Node? btnAutocomplete;

    /// <summary>The deal has been played through the stock once.</summary>
    public bool isFinish1Deal;

    public Routine? loseHandle;

    /// <summary>No card is face down (in draw three, also the stock and waste are empty).</summary>
    public bool IsUnlockedAllCards()
    {
        if (CardLocked.Count > 0)
        {
            return false;
        }

        if (Manager.ModeDificult == Enums.DrawMode.Hard)
        {
            return !Stock.IsExistAnyCards();
        }

        return true;
    }

    /// <summary>The win test, after every change of the board.</summary>
    public void DoCheckWiningCondition()
    {
        var manager = Manager;
        if (manager.stateGame == Enums.GameState.GameOver)
        {
            return;
        }

        DisableHintGame();
        SetAutoCompleteVisible(false);
        var tableau = Tableau;
        var stock = Stock;
        var allUp = IsUnlockedAllCards();
        if (manager.ModeDificult == Enums.DrawMode.Hard && !allUp)
        {
            return;
        }

        if (allUp)
        {
            ProcessButtonAutoComplete();
            if (!isAutocomplete)
            {
                if (tableau.IsHaveCards())
                {
                    return;
                }

                ProcessButtonAutoComplete();
                if (stock.IsExistAnyCards())
                {
                    return;
                }

                SetAutoCompleteVisible(false);
                manager.UpdateState(Enums.GameState.GameOver);
                RecordWin();
                ShowWinAnim();
                return;
            }
        }
        else
        {
            if (tableau.IsHaveCards() && !tableau.AllcardUnlock())
            {
                return;
            }

            ProcessButtonAutoComplete();
            if (!isAutocomplete)
            {
                return;
            }
        }
        if (winingHandle != null)
        {
            loop.Routines.Stop(winingHandle);
        }

        winingHandle = loop.Routines.Start(DoWining());
    }

    public void ProcessButtonAutoComplete()
    {
        if (GameSettings.IsAutoComplete && !IsAutoCompleteOffered)
        {
            Analytics.LogEvent(EventName.EVName.display_auto_scrn);
        }

        SetAutoCompleteVisible(GameSettings.IsAutoComplete);
    }

    private void SetAutoCompleteVisible(bool visible)
    {
        if (btnAutocomplete != null)
        {
            btnAutocomplete.Active = visible;
        }
    }

    public bool IsAutoCompleteOffered => btnAutocomplete?.Active ?? false;

    /// <summary>The collect-and-win routine is running.</summary>
    public bool IsCollecting => isDowwinning || winingHandle is { IsRunning: true };

    public void OnButtonAutocompleteClick()
    {
        if (isAutocomplete || !Manager.IsGameReady())
        {
            return;
        }
        // The collect reads the column ends: a run still flying must have reached its column.
        Group.SettleMoves();
        if (!Manager.IsGameReady())
        {
            return;
        }

        isAutocomplete = true;
        DoCheckWiningCondition();
        if (!istrackAuto)
        {
            Analytics.LogEvent(EventName.EVName.tap_auto_button);
        }

        istrackAuto = true;
    }

    /// <summary>Re-evaluates the button after the draw mode changed.</summary>
    public void CheckHideAutoComplete()
    {
        SetAutoCompleteVisible(false);
        var manager = Manager;
        var tableau = Tableau;
        var allUp = IsUnlockedAllCards();
        if (manager.ModeDificult == Enums.DrawMode.Hard && !allUp)
        {
            return;
        }

        if (allUp || !tableau.IsHaveCards() || tableau.AllcardUnlock())
        {
            ProcessButtonAutoComplete();
        }
    }

    /// <summary>Collects every remaining card onto the foundations, then ends the deal.</summary>
    public IEnumerator DoWining()
    {
        countWin += 1;
        DisableHintGame();
        IdleHint.stopAutohint = true;
        IsCanInterac = false;
        isDowwinning = true;
        SetAutoCompleteVisible(false);
        Manager.UpdateState(Enums.GameState.GameOver);
        var tableau = Tableau;
        var stock = Stock;
        var foundations = Foundations;
        var idle = 0;
        while (true)
        {
            if (!tableau.IsHaveCards() && !stock.IsExistAnyCards())
            {
                yield return Wait.Seconds(CollectEndWait);
                break;
            }
            var before = foundations.GetRemainCard();
            var fromColumn = tableau.CollectCardsToResultHolder();
            RecordWinWhenAllCollected();
            yield return fromColumn ? Wait.Seconds(CollectColumnWait) : null;
            var fromStock = stock.CollectCardsToResultHolder();
            RecordWinWhenAllCollected();
            yield return fromStock ? Wait.Seconds(CollectStockWait) : null;
            idle = foundations.GetRemainCard() == before ? idle + 1 : 0;
            // Two passes through the stock without a card going up: a card is buried under a
            // higher one of its own needs, so collecting cannot finish. Hand the deal back.
            if (idle > 2 * stock.GetRemainCard() + 4)
            {
                ResumeAfterStuckCollect();
                yield break;
            }
        }
        isDowwinning = false;
        ShowWinAnim();
        yield return null;
    }

    // Booked with the last card: a collect that gets stuck hands the deal back undecided.
    private void RecordWinWhenAllCollected()
    {
        if (Foundations.GetRemainCard() == CardNumbers.Count)
        {
            RecordWin();
        }
    }

    private void ResumeAfterStuckCollect()
    {
        services.Log.Write("[Game Play] Auto-complete found no card to collect; play goes on.");
        countWin -= 1;
        isAutocomplete = false;
        isDowwinning = false;
        IsCanInterac = true;
        IdleHint.stopAutohint = false;
        Manager.UpdateState(Enums.GameState.Playing);
        winingHandle = null;
    }

    public void ShowWinAnim()
    {
        DisableHintGame();
        var animation = WinAnimation;
        if (GameSettings.IsWinAnimation && !Motion.IsReduced)
        {
            Sound.PlaySound(Enums.SoundIndex.you_won);
            Hud.ActiveHud(false);
            animation.ShowWinAnim();
            return;
        }
        Hud.ActiveHud(true);
        ShowWinPopup();
    }

    public void ShowWinPopup()
    {
        Hud.ActiveHud(true);
        AfterFinish();
    }

    /// <summary>A deal was won, just before its records add the time bonus: the score, moves and clock seconds.</summary>
    public event Action<int, int, int>? DealWon;

    /// <summary>The win's records are written: the won table is to be saved with them, before anything else happens.</summary>
    public event Action? WinRecorded;

    /// <summary>The deal on the table is won and its win recorded; a deal counts its win once.</summary>
    public bool IsWinRecorded { get; set; }

    // Everything a win changes, decided and stored in the frame the deal is won, in one batch with the saved
    // table; the animations, the award and the dialog after it only show what is stored.
    private void RecordWin()
    {
        if (IsWinRecorded)
        {
            return;
        }

        IsWinRecorded = true;
        services.Store.Batch(() =>
        {
            AddWinRate(isHaveNoMove ? Enums.Streak.draw : Enums.Streak.win);
            DealWon?.Invoke(GameSettings.Score, GameSettings.Moves, Clock.GetTotalTimeInt());
            DealEnd.RecordWin(GameSettings.Score, GameSettings.Moves, Clock.GetTimeString() ?? "00:00");
            WinRecorded?.Invoke();
        });
    }

    public void AfterFinish()
    {
        DealEnd.ShowWin();
    }

    /// <summary>Opens the no-move dialog when nothing is left to do.</summary>
    public IEnumerator DoLose()
    {
        if (IsCanotMove())
        {
            // The scan above misses some ways on (a card taken back down from a foundation among them): a
            // position the solver proves winnable is not lost, and the hint shows its next move instead.
            if (Winnable.WaitInPlace)
            {
                Winnable.AnswerNow();
            }
            else if (Winnable.IsAwaitingAnswer)
            {
                yield return Winnable.UntilAnswered();
            }

            if (Winnable.IsWinnable == true && Manager.IsGameReady())
            {
                ShowHintGame();
                yield break;
            }
            if (!Manager.IsGameReady() || !IsCanotMove())
            {
                yield break;
            }

            countNomove += 1;
            if (Manager.ModeGamePlay == Enums.GameMode.WiningMode)
            {
                isHaveNoMove = true;
            }

            DealEnd.ShowLose();
            yield return null;
        }
    }
}
