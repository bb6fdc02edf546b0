using Solitaire.Cards;
using Solitaire.Online;
using Solitaire.Platform;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// Reads the three boards of a winning deal or a daily challenge day and posts the player's results to them.
/// Every answer is handled on the main thread; the last loaded top lists stay until the next load.
/// </summary>
public sealed partial class Leaderboards
{
    public const int TopCount = 10;

    public List<LeaderboardEntry> ListValueScore = new();
    public List<LeaderboardEntry> ListFewestMove = new();
    public List<LeaderboardEntry> ListValueTime = new();

    private readonly ILog log;
    private readonly TimeProvider time;
    private int loadNumber;

    public Leaderboards(ILog log, TimeProvider time)
    {
        this.log = log;
        this.time = time;
        Registered<Leaderboards>.Register(this);
        pending = ReadPending();
    }

    public static Leaderboards? Instance => Registered<Leaderboards>.Instance;

    [Collaborator] public SignedInPlayer Auth { get; set; } = null!;

    [Collaborator] public OnlineLink Online { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    /// <summary>The date of the daily calendar while it is on show; the calendar sets this, null otherwise.</summary>
    public Func<DateOnly?>? CalendarDateOnShow { get; set; }

    /// <summary>A board finished loading; the screen redraws.</summary>
    public event Action? reFresh;

    /// <summary>The board the lists were last loaded for; null before the first load.</summary>
    public string? LoadedBoard { get; private set; }

    /// <summary>The daily date: the calendar's on show, else the stored one, else today.</summary>
    public DateOnly DailyDate() => CalendarDateOnShow?.Invoke() ?? StoredDailyDate();

    public DateOnly StoredDailyDate() => LeaderboardNames.DailyDate(GameSettings.Get(StoredKeys.TimeChoose), time.GetLocalNow().DateTime);

    /// <summary>The board a screen opened with <paramref name="from"/> reads.</summary>
    public string BoardFor(string from)
    {
        if (from != "play")
        {
            return LeaderboardNames.DailyBoard(DailyDate());
        }

        return Manager.ModeGamePlay switch
        {
            Enums.GameMode.WiningMode => LeaderboardNames.WinningBoard(GameSettings.Get(StoredKeys.lastDealWin)),
            Enums.GameMode.Daily => LeaderboardNames.DailyBoard(DailyDate()),
            _ => "",
        };
    }

    /// <summary>The board whose stored bests are the player's own values on a screen opened with <paramref name="from"/>.</summary>
    public string LocalBoard(string from)
    {
        if (CalendarDateOnShow?.Invoke() is { } onShow)
        {
            return LeaderboardNames.DailyBoard(onShow);
        }

        if (from == "play" && Manager.ModeGamePlay == Enums.GameMode.WiningMode)
        {
            return LeaderboardNames.WinningBoard(GameSettings.Get(StoredKeys.lastDealWin));
        }

        return LeaderboardNames.DailyBoard(StoredDailyDate());
    }

    /// <summary>The loaded top list of a board kind.</summary>
    public List<LeaderboardEntry> ListOf(Enums.LeaderboardValue value) => value switch
    {
        Enums.LeaderboardValue.Score => ListValueScore,
        Enums.LeaderboardValue.Moves => ListFewestMove,
        _ => ListValueTime,
    };

    /// <summary>Loads the three boards for the screen; without a user it only starts the sign-in.</summary>
    public void LoadLeaderBoard(string from)
    {
        if (Auth.User == null)
        {
            Auth.AnonymosSingin();
            return;
        }
        if (Online.Client is not { } client)
        {
            return;
        }

        var board = LeaderboardNames.CleanBoard(BoardFor(from));
        LoadedBoard = board;
        var load = ++loadNumber;
        ListValueScore = new List<LeaderboardEntry>();
        ListFewestMove = new List<LeaderboardEntry>();
        ListValueTime = new List<LeaderboardEntry>();
        Query(client, Enums.LeaderboardValue.Score, board, load);
        Query(client, Enums.LeaderboardValue.Moves, board, load);
        Query(client, Enums.LeaderboardValue.Time, board, load);
    }

    private void Query(LeaderboardClient client, Enums.LeaderboardValue value, string board, int load)
    {
        var kind = KindOf(value);
        var path = BoardPaths.Users(kind, board);
        var orderBy = BoardPaths.RankedBy(kind);
        var highest = value == Enums.LeaderboardValue.Score;
        Online.Work.Run(
            cancel => client.ReadChildrenAsync(path, orderBy, highest ? null : TopCount, highest ? TopCount : null, cancel),
            children =>
            {
                // A later load has emptied the lists for another board.
                if (load != loadNumber)
                {
                    return;
                }

                var list = Sort(children.Values.Select(Entry), value);
                switch (value)
                {
                    case Enums.LeaderboardValue.Score:
                        ListValueScore = list;
                        break;
                    case Enums.LeaderboardValue.Moves:
                        ListFewestMove = list;
                        break;
                    default:
                        ListValueTime = list;
                        break;
                }
                reFresh?.Invoke();
            },
            e =>
            {
                Online.NoteFailure(e);
                log.Write("Error");
                log.Write("[Leaderboard] Reading " + path + " failed: " + e.Message);
            });
    }

    /// <summary>Highest score first; fewest moves and best time lowest first; the first ten.</summary>
    public static List<LeaderboardEntry> Sort(IEnumerable<LeaderboardEntry> entries, Enums.LeaderboardValue value)
    {
        var sorted = value switch
        {
            Enums.LeaderboardValue.Score => entries.OrderByDescending(e => e.score),
            Enums.LeaderboardValue.Moves => entries.OrderBy(e => e.moves),
            _ => entries.OrderBy(e => e.time),
        };
        return sorted.Take(TopCount).ToList();
    }

    public static BoardKind KindOf(Enums.LeaderboardValue value) => value switch
    {
        Enums.LeaderboardValue.Score => BoardKind.HeighScore,
        Enums.LeaderboardValue.Moves => BoardKind.FewestMove,
        _ => BoardKind.BestTime,
    };

    private static LeaderboardEntry Entry(User user) => new()
    {
        uID = user.uID,
        name = user.username,
        score = user.score,
        moves = user.moves,
        time = user.time,
    };
}
