using Solitaire.Cards;
using Solitaire.Shell;

namespace Solitaire.Session;

/// <summary>The handlers of the HUD's buttons and of the stock.</summary>
public sealed partial class TouchEventSystem
{
    public int hintCount;

    public TouchEventSystem()
    {
        Singleton<TouchEventSystem>.Register(this);
    }

    public static TouchEventSystem? Instance => Singleton<TouchEventSystem>.Instance;

    /// <summary>Opens the new-game dialog; the dialog system provides it.</summary>
    public Action? OpenPlayDialog { get; set; }

    private static GameManager Manager => GameManager.Instance!;

    public void TouchHintGame()
    {
        if (!Manager.IsGameReady())
            return;
        // A run still flying has not been handed to its column yet; the hint reads the piles once it has.
        HelperCardsManager.Instance?.SettleMoves();
        hintCount += 1;
        if (AutoHint.Instance != null)
            AutoHint.Instance.autohint = false;
        GamePlay.Instance!.ShowHintGame();
    }

    public void TouchUndo()
    {
        if (!Manager.IsGameReady() || !Contains.IsUndo)
            return;
        SoundSystems.Instance?.PlaySound(Enums.SoundIndex.Press);
        GamePlay.Instance!.DisableHintGame();
        UndoSystem.Instance?.UndoState();
    }

    /// <summary>A tap on the stock: draw or recycle.</summary>
    public void TouchShowHintCards()
    {
        AutoHint.Instance?.ResetTime();
        // The draw opens an undo state of its own: an undo or a move still landing must finish first.
        UndoSystem.Instance?.FinishUndo();
        if (!Manager.IsGameReady())
            return;
        HelperCardsManager.Instance?.SettleMoves();
        if (TimeSystem.Instance != null)
            TimeSystem.Instance.isStart = true;
        SoundSystems.Instance?.PlaySound(Enums.SoundIndex.into_talon);
        HidenCardsManager.Instance!.DoShowingLockedCards();
    }

    public void TouchPlayButton()
    {
        if (!Manager.IsGameReady())
            return;
        ShowPlayButton();
    }

    public void ShowPlayButton()
    {
        SoundSystems.Instance?.PlaySound(Enums.SoundIndex.pop_up_open);
        OpenPlayDialog?.Invoke();
    }

    /// <summary>After a finished deal, the next one starts in winning mode; the clock resumes in any case.</summary>
    public void StartDealEndGame()
    {
        if (Manager.IsGameEnd())
            StartNewDealNomal();
        TimeSystem.Instance?.SetRunTime();
    }

    public void StartNewDealNomal()
    {
        if (!Manager.IsGameEnd())
            return;
        Manager.ModeGamePlay = Enums.ModePlay.WiningMode;
        Manager.UpdateState(Enums.StateGame.ReStart);
        GamePlay.Instance!.RetartAllgame();
    }

    public void ResetHintCount() => hintCount = 0;
}
