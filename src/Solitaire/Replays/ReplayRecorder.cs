using System.Globalization;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Resume;
using Solitaire.Session;

namespace Solitaire.Replays;

/// <summary>
/// Writes down the game's commands where they are carried out, whichever input gave them (the pointer, a key,
/// a HUD button, a script), in the scenario runner's own language, each after a "wait until" of its time in
/// the deal; the dialogs' buttons are written as pressed. Each finished or abandoned deal is kept as a script
/// in the replays folder (the last <see cref="KeptReplays"/>). The script's first lines name the mode, the
/// draw and the deal, so <c>--script</c> plays it back to the same table. The log so far travels with the saved game.
/// </summary>
public sealed class ReplayRecorder
{
    private readonly GameServices services = Engine.Services;

    public const int KeptReplays = 50;
    public const string FolderName = "replays";

    private readonly FrameLoop loop;
    private readonly List<string> lines = new();
    private double dealStart;
    private bool written;
    private string header = "";
    private Stamp stamp;
    private double commandTime = double.NaN;

    public ReplayRecorder(FrameLoop loop)
    {
        this.loop = loop;
    }

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public RedoSystem Redo { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public GameCommands Touch { get; set; } = null!;

    [Collaborator] public CardEvents Events { get; set; } = null!;

    [Collaborator] public GameKeeper Keeper { get; set; } = null!;

    /// <summary>Where the replays go; null keeps none (tests, tools).</summary>
    public string? Folder { get; set; }

    /// <summary>The file written last, or null.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>The deal's actions so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The most lines a deal's replay holds; a saved game with more is not resumed, so a longer deal keeps none.</summary>
    internal int MaxLines { get; set; } = GameKeeper.MaxActions;

    public void Start()
    {
        loop.Input.Clicked += OnClicked;
        Events.CardPlayed += OnCardPlayed;
        Touch.CommandGiven += OnCommand;
        loop.FrameSettled += AfterFrame;
        Play.DealStarted += OnDealStarted;
        Keeper.Saving += record => record.actions = lines.ToList();
        Keeper.Resumed += record =>
        {
            BeginDeal();
            lines.AddRange(record.actions ?? new List<string>());
            // The deal's time goes on from its last command, so the times never go back (a posted result's proof needs them).
            dealStart -= LastTime();
            written = Manager.IsGameEnd() || lines.Count + 2 > MaxLines;
        };
    }

    private void OnDealStarted()
    {
        Finish();
        BeginDeal();
    }

    private void BeginDeal()
    {
        lines.Clear();
        written = false;
        dealStart = loop.Clock.Time;
        header = "mode " + ModeName(Manager.ModeGamePlay) + "\ndraw " + (Manager.ModeDificult == Enums.DrawMode.Easy ? 1 : 3)
                 + "\ndeal " + Play.DealCode();
        stamp = Stamp.Of(GameSettings.Moves, Undo, Redo, Play);
    }

    private void AfterFrame()
    {
        stamp = Stamp.Of(GameSettings.Moves, Undo, Redo, Play);
        if (!written && Manager.IsGameEnd() && Foundations.GetRemainCard() == CardNumbers.Count)
        {
            Finish();
        }
    }

    // A dialog's button; one whose press gave a command of the table (a HUD button, a promotion) is written as that command.
    private void OnClicked(Node node)
    {
        if (node is ButtonNode button && commandTime != loop.Clock.Time)
        {
            Note("press " + ButtonCaption.Of(button).ToLowerInvariant(), always: true);
        }
    }

    private void OnCardPlayed(CardBehaviour card, CardCommand how)
    {
        commandTime = loop.Clock.Time;
        if (how == CardCommand.Tap)
        {
            Note("tap " + card);
            return;
        }

        var column = (int)Tableau.ReturnEnumHolder(card);
        var foundation = (int)Foundations.ReturnEnumHolder(card);
        // The runner's drag takes two frames (the press, then the moves and the release), so its stamp is one frame
        // earlier than a tap's: played back, the card lands in the frame it landed in.
        if (TableauColumns.IsColumn(column))
        {
            Note("drag " + card + " to column " + column, framesQueued: 2);
        }
        else if (FoundationPiles.IsFoundation(foundation))
        {
            Note("drag " + card + " to foundation " + foundation, framesQueued: 2);
        }
    }

    // Each command in the words of the input that gives it in a script; the screens open in the frame they are
    // named in, the others go through the input queue.
    private void OnCommand(GameCommand command)
    {
        commandTime = loop.Clock.Time;
        switch (command)
        {
            case GameCommand.Draw:
                Note("tap stock");
                break;
            case GameCommand.Undo:
                Note("undo");
                break;
            case GameCommand.Redo:
                Note("key ctrl+y");
                break;
            case GameCommand.Hint:
                Note("hint", always: true);
                break;
            case GameCommand.AutoComplete:
                Note("autocomplete", always: Play.isAutocomplete);
                break;
            case GameCommand.NewGameMenu:
                Note("open newgame", always: true, framesQueued: 0);
                break;
            case GameCommand.Themes:
                Note("open themes", always: true, framesQueued: 0);
                break;
        }
    }

    // Only what changed the game is kept, unless the action shows something by itself (a hint, a dialog's button).
    private void Note(string action, bool always = false, int framesQueued = 1)
    {
        var now = Stamp.Of(GameSettings.Moves, Undo, Redo, Play);
        if (written || (!always && now == stamp))
        {
            return;
        }

        stamp = now;
        if (lines.Count + 2 > MaxLines)
        {
            // The game goes on; only its replay is given up. The lines stay, so a resume of this deal knows it too.
            written = true;
            services.Log.Write("[Replay] This deal has more than " + MaxLines + " replay lines; no replay is kept for it.");
            return;
        }

        // The input was queued in the frame before the one that handled it, as the runner queues it.
        var at = loop.Clock.Time - framesQueued * loop.Clock.DeltaTime - dealStart;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"wait until {Math.Max(at, 0):0.0000}"));
        lines.Add(action);
    }

    private void Finish()
    {
        if (written || header.Length == 0)
        {
            return;
        }

        written = true;
        // A deal left by a button (a new deal) ends with that press: the replay stops at its last move.
        while (lines.Count > 0 && !IsMove(lines[^1]))
        {
            lines.RemoveAt(lines.Count - 1);
        }

        if (lines.Count > 0 && lines[^1].StartsWith("wait", StringComparison.Ordinal))
        {
            lines.RemoveAt(lines.Count - 1);
        }

        if (lines.Count == 0 || Folder == null)
        {
            return;
        }

        var won = Manager.IsGameEnd() && Foundations.GetRemainCard() == CardNumbers.Count;
        var text = "# Solitaire replay of a " + (won ? "won" : "abandoned") + " deal; play it with --script.\n" + header + "\n"
                   + string.Join("\n", lines) + "\n";
        try
        {
            Directory.CreateDirectory(Folder);
            var stamped = services.Time.GetLocalNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, "replay-" + stamped + ".txt");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(Folder, "replay-" + stamped + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
            }

            File.WriteAllText(path, text);
            LastWritten = path;
            foreach (var old in Directory.GetFiles(Folder, "replay-*.txt").Order(StringComparer.Ordinal).SkipLast(KeptReplays))
            {
                File.Delete(old);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            services.Log.Write("[Replay] The replay could not be written: " + ex.Message);
        }
    }

    private double LastTime()
    {
        const string Wait = "wait until ";
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (lines[i].StartsWith(Wait, StringComparison.Ordinal)
                && double.TryParse(lines[i].AsSpan(Wait.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && double.IsFinite(at))
            {
                return Math.Max(at, 0);
            }
        }

        return 0;
    }

    private static bool IsMove(string line) =>
        line.StartsWith("tap ", StringComparison.Ordinal) || line.StartsWith("drag ", StringComparison.Ordinal)
        || line is "undo" or "autocomplete" || line.StartsWith("key ", StringComparison.Ordinal);

    private static string ModeName(Enums.GameMode mode) => mode switch
    {
        Enums.GameMode.WiningMode => "winning",
        Enums.GameMode.VegasMode => "vegas",
        Enums.GameMode.Daily => "daily",
        Enums.GameMode.Level => "level",
        _ => "random",
    };

    private readonly record struct Stamp(int Moves, int States, List<History>? Last, int Redo, bool Collecting)
    {
        public static Stamp Of(int moves, UndoSystem undo, RedoSystem redo, GamePlay play) =>
            new(moves, undo.states.Count, undo.states.Count > 0 ? undo.states[^1] : null, redo.Count, play.isAutocomplete);
    }
}
