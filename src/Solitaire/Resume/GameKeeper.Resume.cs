using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Resume;

public sealed partial class GameKeeper
{
    /// <summary>
    /// Lays the saved game out again, as it was after its last move; false when there is none to resume (or
    /// the start asked for a deal of its own), and the caller deals as usual. None of a new deal's
    /// bookkeeping runs: the deal was counted when it started.
    /// </summary>
    public bool TryResume()
    {
        var text = GameSettings.Get(StoredKeys.ResumeGame);
        if (FreshStart || text.Length == 0)
        {
            return false;
        }

        string? problem;
        SavedGame? record = null;
        if (text.Length > MaxSavedLength)
        {
            // Refused before parsing: reading it would cost time and memory in proportion to its size.
            problem = "it is " + text.Length + " characters long, more than any game writes (" + MaxSavedLength + ")";
        }
        else if (!JsonRecords.TryRead(text, out record, out problem))
        {
            problem = "it is not a saved game (" + problem + ")";
        }
        else
        {
            problem = Problem(record!) ?? SavedHistory.Problem(record!) ?? Apply(record!);
        }

        if (problem != null)
        {
            SetAside(text, problem);
            return false;
        }
        dealLive = true;
        saved = Signature.Of(Manager, Undo, Clock);
        services.Log.Write("[Resume] The game in progress was restored (" + record!.moves + " moves).");
        Resumed?.Invoke(record);
        if (Manager.IsGameEnd())
        {
            Touch.ShowPlayButton();
        }

        return true;
    }

    private void SetAside(string text, string problem)
    {
        // The store holds every value in memory from its start on: an oversized copy would cost each later start.
        var kept = text.Length > MaxSavedLength ? text[..MaxSavedLength] : text;
        services.Log.Write("[Resume] The saved game could not be restored: " + problem + "; it is kept"
                         + (kept.Length < text.Length ? " (its first " + kept.Length + " characters)" : "") + " as "
                         + StoredKeys.ResumeGameSetAside.Name + " and a new deal starts.");
        services.Store.Batch(() =>
        {
            GameSettings.Set(StoredKeys.ResumeGameSetAside, kept);
            GameSettings.Set(StoredKeys.ResumeGame, "");
        });
        ClearTable();
        Popups.ShowNoti(SetAsideNotice);
    }

    private void ClearTable()
    {
        Tableau.ResetPlayingCard();
        Foundations.ResetResultCard();
        Stock.cardsUsingLock.Clear();
        Stock.cardUsingUnlock.Clear();
        Undo.ResetUndo();
    }

    /// <summary>
    /// The longest saved game read: 100 undo states of a whole recycled waste, a deal file's record and
    /// <see cref="MaxActions"/> action lines come to about half of it.
    /// </summary>
    public const int MaxSavedLength = 4 * 1024 * 1024;

    /// <summary>More action lines than anyone plays in one deal; a longer log is refused rather than cut, so a replay never misses its start.</summary>
    public const int MaxActions = 50_000;

    /// <summary>More moves, undos, hints or stock taps than anyone plays in one deal, and far from overflowing.</summary>
    public const int MaxCount = 100_000;

    private static string? Problem(SavedGame record)
    {
        if (record.version != SavedGame.CurrentVersion)
        {
            return "it was written by another version (" + record.version + ")";
        }

        if (record.draw is not (1 or 3))
        {
            return "its draw mode is " + record.draw;
        }

        if (!Enum.IsDefined(record.mode) || record.mode == Enums.GameMode.None)
        {
            return "its mode is unknown";
        }

        if (record.state is not (Enums.GameState.Playing or Enums.GameState.GameOver))
        {
            return "it was saved between deals";
        }

        if (record.deal == null || !DealFileReader.IsPermutation(record.deal))
        {
            return "its deal is not the 52 cards";
        }

        if (TableSnapshot.Problem(record.table) is { } table)
        {
            return table;
        }

        if (record.state == Enums.GameState.GameOver && record.table.foundations.Sum(pile => pile.Count) != CardNumbers.Count)
        {
            return "it is over, yet its table is not won";
        }

        if (record.undo?.Count > UndoSystem.MaximumRecord)
        {
            return "its undo history holds " + record.undo.Count + " states; the game keeps " + UndoSystem.MaximumRecord;
        }

        if (record.actions?.Count > MaxActions)
        {
            return "its action log holds " + record.actions.Count + " lines, more than " + MaxActions;
        }

        if (record.undo == null || record.undo.Any(state => state == null || state.Count == 0 || state.Any(step => !IsCard(step?.card)
                || step!.follow?.Any(n => !IsCard(n)) == true)))
        {
            return "its undo history names cards that do not exist";
        }

        if (record.score is < -99999 or > 99999 || record.moves is < 0 or > MaxCount || record.hour is < 0 or > DealClock.MaxHour
            || record.minute is < 0 or > 59 || record.second is < 0 or > 59)
        {
            return "its score, moves or clock are out of range";
        }

        if (new[] { record.undoCount, record.hintCount, record.stockTaps, record.countWin, record.countNomove }.Any(n => n is < 0 or > MaxCount)
            || record.vegasPasses is < 0 or > 3 || record.winRateArmed is not (0 or 1))
        {
            return "its counts are out of range";
        }

        return null;
    }

    private static bool IsCard(int? n) => n is >= 0 and < CardNumbers.Count;

    // Null when the game is on the table; otherwise why not, with the table cleared again.
    private string? Apply(SavedGame record)
    {
        var snapshot = Snapshot();
        if (snapshot.CardsByNumber() is not { } cards)
        {
            return "the card set is incomplete";
        }

        var play = Play;
        play.CardBack = GameSettings.CardBackID;
        play.CardFace = GameSettings.CardFaceID;
        Manager.ModeGamePlay = record.mode;
        // The stored option owns the draw mode, so one changed since the save is the draw of the resumed deal.
        play.cardGet.Clear();
        play.cardGet.AddRange(DealFileReader.ConverVerti(record.deal).Select(n => cards[n]));
        play.ResetCard();
        snapshot.Apply(record.table, cards, animate: false);

        Undo.ResetUndo();
        foreach (var state in record.undo)
        {
            Undo.states.Add(state.Select(step => Entry(step, cards)).ToList());
        }

        if (Undo.states.Count > 0)
        {
            Undo.history = Undo.states[^1];
        }

        Undo.undoCount = record.undoCount;

        Touch.hintCount = record.hintCount;
        Stock.counthint = record.stockTaps;
        Stock.countVegas = record.vegasPasses;
        Stock.isReflipDeal = record.reflipped;
        Stock.isFirstCardReset = record.firstCardReset;
        Stock.IsWaitingAnimation = false;
        play.isFinish1Deal = record.throughStockOnce;
        // A won game is only ever saved with its records written.
        play.IsWinRecorded = record.state == Enums.GameState.GameOver;
        play.isHaveNoMove = record.noMoveSeen;
        play.isCanProcessWinRate = record.recycledForWinRate;
        play.addwinrateState = record.winRateArmed;
        play.countWin = record.countWin;
        play.countNomove = record.countNomove;
        play.LastcardHint = IsCard(record.lastHintCard) ? cards[record.lastHintCard] : null;
        play.dealOnTable = record.dealRecord;
        play.nextDealOrder = null;
        play.firstDeal = true;
        play.IsCanInterac = true;
        play.isAutocomplete = play.isAddeal = play.isTapCard = play.isOnedeal = play.istrackAuto = false;
        GameSettings.isShowmesageChangemode = false;

        var legal = new LegalPosition(Tableau, Foundations, Stock, Drag, Undo, play.cardGet).Check(atRest: true);
        if (legal != null)
        {
            ClearTable();
            return "its table breaks the rules (" + legal + ")";
        }

        Manager.UpdateState(record.state);
        GameSettings.Moves = record.moves;
        GameSettings.Score = record.score;
        Clock.ReSetTime();
        Clock.Hour = record.hour;
        Clock.Minute = record.minute;
        Clock.Second = record.second;
        Clock.timeMinus = record.timeMinus;
        Clock.isStart = record.clockStarted;
        Hud.ResetHud();
        play.IdleHint.stopAutohint = false;
        Saves.LoadData();
        Events.RaiseUndoAvailable(Undo.states.Count > 0);
        if (!Stock.IsHaveLockedCards())
        {
            Events.RaiseVegasPassesShown(record.mode == Enums.GameMode.VegasMode && (record.draw == 1 || record.vegasPasses == 3));
        }

        if (record.state == Enums.GameState.Playing)
        {
            play.CheckHideAutoComplete();
        }

        Sound.PlayMusic(Enums.MusicIndex.Background_I, loop: true);
        if (ScreenShape.Current.IsPortrait)
        {
            play.UpdatePortrait();
        }

        return null;
    }

    private static History Entry(SavedStep step, CardBehaviour[] cards)
    {
        var card = cards[step.card];
        return new History
        {
            card = card,
            data = card.properties,
            HolderPlay = step.column,
            HolderResult = step.foundation,
            IsCardOnHint = step.fromStock,
            IsOnShowerCard = step.toWaste,
            Score = step.score,
            IsCardUnlock = step.up,
            position = new Vector3(step.x, step.y, step.z),
            cardsFollow = step.follow?.Select(n => cards[n]).ToList(),
        };
    }
}
