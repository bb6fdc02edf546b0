using Solitaire.Cards;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>The handlers of the HUD's buttons and of the stock.</summary>
public sealed partial class GameCommands
{
    private readonly GameServices services = Engine.Services;

    public int hintCount;

    public GameCommands()
    {
        Registered<GameCommands>.Register(this);
    }

    public static GameCommands? Instance => Registered<GameCommands>.Instance;

    [Collaborator] public IdleHintWatch IdleHint { get; set; } = null!;

    [Collaborator] public DragGroup Drag { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public IGameSounds Sound { get; set; } = null!;

    [Collaborator] public IThemesScreen Themes { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    /// <summary>Opens the new-game dialog; the dialog system provides it.</summary>
    public Action? OpenPlayDialog { get; set; }

    /// <summary>A command of the table was carried out, whichever input gave it; raised once it has run, or found nothing to do.</summary>
    public event Action<GameCommand>? CommandGiven;

    /// <summary>A command carried out by another way than these (the solution player), told to those who write commands down.</summary>
    public void Report(GameCommand command) => CommandGiven?.Invoke(command);

    public void TouchHintGame()
    {
        ReportHintButton();
        if (Manager.IsGameReady())
        {
            // A run still flying has not been handed to its column yet; the hint reads the piles once it has.
            Drag.SettleMoves();
            hintCount += 1;
            IdleHint.autohint = false;
            Play.ShowHintGame();
        }
        CommandGiven?.Invoke(GameCommand.Hint);
    }

    public void TouchUndo()
    {
        if (Manager.IsGameReady() && GameSettings.IsUndo)
        {
            ReportUndoButton();
            Sound.PlaySound(Enums.SoundIndex.Press);
            Play.DisableHintGame();
            Undo.UndoState();
        }
        CommandGiven?.Invoke(GameCommand.Undo);
    }

    /// <summary>A tap on the stock: draw or recycle.</summary>
    public void TouchShowHintCards()
    {
        IdleHint.ResetTime();
        // The draw opens an undo state of its own: an undo or a move still landing must finish first.
        Undo.FinishUndo();
        if (Manager.IsGameReady())
        {
            Drag.SettleMoves();
            Clock.isStart = true;
            Sound.PlaySound(Enums.SoundIndex.into_talon);
            Stock.DoShowingLockedCards();
        }
        CommandGiven?.Invoke(GameCommand.Draw);
    }

    public void TouchPlayButton()
    {
        if (Manager.IsGameReady())
        {
            ReportPlayButton();
            ShowPlayButton();
        }
        CommandGiven?.Invoke(GameCommand.NewGameMenu);
    }

    /// <summary>The auto-complete button, or its key.</summary>
    public void TouchAutoComplete()
    {
        Play.OnButtonAutocompleteClick();
        CommandGiven?.Invoke(GameCommand.AutoComplete);
    }

    public void ShowPlayButton()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_open);
        OpenPlayDialog?.Invoke();
    }

    /// <summary>After a finished deal, the next one starts in winning mode; the clock resumes in any case.</summary>
    public void StartDealEndGame()
    {
        if (Manager.IsGameEnd())
        {
            StartNewDealNomal();
        }

        Clock.SetRunTime();
    }

    public void StartNewDealNomal()
    {
        if (!Manager.IsGameEnd())
        {
            return;
        }

        Manager.ModeGamePlay = Enums.GameMode.WiningMode;
        Manager.UpdateState(Enums.GameState.ReStart);
        Play.RetartAllgame();
    }

    public void ResetHintCount() => hintCount = 0;
}
