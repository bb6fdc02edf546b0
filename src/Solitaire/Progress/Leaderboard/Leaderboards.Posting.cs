using System.Net;
using Solitaire.Cards;
using Solitaire.Online;
using Solitaire.Platform.Data;
using Solitaire.Session;

namespace Solitaire.Progress.Leaderboard;

public sealed partial class Leaderboards
{
    // Posts judged bests, kept in the store until the service takes them, so no result is lost to a
    // dead service, a missing sign-in or a closed game.
    private readonly List<PendingPost> pending;
    private readonly HashSet<PendingPost> sending = new(ReferenceEqualityComparer.Instance);

    /// <summary>The posts the service has not taken yet.</summary>
    public IReadOnlyList<PendingPost> Pending => pending;

    /// <summary>A won deal: posts its result to the winning deal's or the day's boards; other modes have none.</summary>
    public void PostWin(Enums.GameMode mode, bool dealtFromFile, int score, int moves, int seconds, Proof? proof = null)
    {
        // A shuffle dealt in place of a missing deal file is not the board's deal.
        if (!dealtFromFile)
        {
            return;
        }

        var board = mode switch
        {
            Enums.GameMode.WiningMode => LeaderboardNames.WinningBoard(GameSettings.Get(StoredKeys.lastDealWin)),
            Enums.GameMode.Daily => LeaderboardNames.DailyBoard(StoredDailyDate()),
            _ => null,
        };
        if (board != null)
        {
            WriteNewScore(board, Auth.UserId ?? "", "", score, seconds, moves, proof);
        }
    }

    /// <summary>
    /// Posts a result to each board of <paramref name="board"/> where it is the player's best and would enter
    /// the top ten; the local bests are updated either way. The name posted is the player's, not <paramref name="username"/>.
    /// </summary>
    public void WriteNewScore(string board, string userId, string username, int score, double time, int moves, Proof? proof = null)
    {
        // Boards keep whole seconds; a time under one second would be a time of 0.
        var t = (int)time;
        if (t == 0 || moves == 0 || score == 0 || GameSettings.isCheat || !GameSettings.isWriteFirebase)
        {
            return;
        }

        board = LeaderboardNames.CleanBoard(board);
        // The loaded lists tell whether a result enters the top ten only when they are this board's.
        var loaded = LoadedBoard == board;

        var scoreKey = StoredKeys.HeighScore(board);
        var bestScore = GameSettings.Get(scoreKey);
        if (bestScore == 0 || score >= bestScore)
        {
            GameSettings.Set(scoreKey, score);
            if (!loaded || ListValueScore.Count < TopCount || ListValueScore[TopCount - 1].score < score)
            {
                Queue(BoardKind.HeighScore, board, score, t, moves, proof);
            }
        }

        var movesKey = StoredKeys.FewestMove(board);
        var bestMoves = GameSettings.Get(movesKey);
        if (bestMoves == 0 || bestMoves >= moves)
        {
            GameSettings.Set(movesKey, moves);
            if (!loaded || ListFewestMove.Count < TopCount || moves < ListFewestMove[TopCount - 1].moves)
            {
                Queue(BoardKind.FewestMove, board, score, t, moves, proof);
            }
        }

        var timeKey = StoredKeys.BestTime(board);
        var bestTime = GameSettings.Get(timeKey);
        if (bestTime == 0 || bestTime >= t)
        {
            GameSettings.Set(timeKey, t);
            if (!loaded || ListValueTime.Count < TopCount || t < ListValueTime[TopCount - 1].time)
            {
                Queue(BoardKind.BestTime, board, score, t, moves, proof);
            }
        }
        SendPending();
    }

    /// <summary>The name under which results appear: the chosen one, else the start of the user id.</summary>
    public static string PostedName(string userId)
    {
        var chosen = new string(GameSettings.Get(StoredKeys.PlayerName).Where(c => !char.IsControl(c)).ToArray()).Trim();
        return LeaderboardNames.CutName(chosen.Length > 0 ? chosen : userId);
    }

    /// <summary>Sends every waiting post that is not on its way already, once the player is signed in and the service answers.</summary>
    public void SendPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        if (Auth.User is not { } user)
        {
            Auth.AnonymosSingin();
            return;
        }
        if (Online.Client is not { } client || !Online.CheckInternet())
        {
            return;
        }

        foreach (var post in pending.ToArray())
        {
            // One write per board at a time, so an older result can never land after a newer one.
            if (sending.Any(s => s.kind == post.kind && s.board == post.board) || !Enum.TryParse<BoardKind>(post.kind, out var kind))
            {
                continue;
            }

            sending.Add(post);
            var record = new User { uID = user.uid, username = PostedName(user.uid), score = post.score, time = post.time, moves = post.moves, proof = post.proof };
            var path = BoardPaths.Record(kind, post.board, user.uid);
            Online.Work.Run(async cancel =>
            {
                await client.WriteAsync(path, record, user.token, cancel).ConfigureAwait(false);
                return true;
            }, _ =>
            {
                sending.Remove(post);
                pending.Remove(post);
                SavePending();
                log.Write("[Leaderboard] Posted " + path);
                SendPending();
            }, e => Refused(post, path, e));
        }
    }

    private void Refused(PendingPost post, string path, Exception e)
    {
        sending.Remove(post);
        if (e is LeaderboardRequestException refusal)
        {
            if (refusal.Status == HttpStatusCode.Unauthorized)
            {
                log.Write("[Leaderboard] The service no longer knows the player's sign-in; signing in again.");
                Auth.Forget();
                return;
            }
            // Too many writes or a store that is down: try again later. Any other refusal is final.
            if (refusal.Status != HttpStatusCode.TooManyRequests && (int)refusal.Status < 500)
            {
                log.Write("[Leaderboard] The service refused " + path + ": " + refusal.Message + " The result is dropped.");
                pending.Remove(post);
                SavePending();
                return;
            }
        }
        Online.NoteFailure(e);
        log.Write("[Leaderboard] Posting " + path + " failed (" + e.Message + "); it goes again when the service answers.");
    }

    private void Queue(BoardKind kind, string board, int score, int time, int moves, Proof? proof)
    {
        var name = kind.ToString();
        // A newer best replaces one still waiting for the same board.
        pending.RemoveAll(p => p.kind == name && p.board == board && !sending.Contains(p));
        pending.Add(new PendingPost { kind = name, board = board, score = score, time = time, moves = moves, proof = proof });
        SavePending();
    }

    private void SavePending() => GameSettings.Set(StoredKeys.LeaderboardPending, JsonRecords.Write(pending));

    private List<PendingPost> ReadPending()
    {
        var text = GameSettings.Get(StoredKeys.LeaderboardPending);
        if (text.Length == 0)
        {
            return new List<PendingPost>();
        }

        if (JsonRecords.TryRead<List<PendingPost>>(text, out var kept, out var error))
        {
            return kept!.Where(p => p != null && Enum.TryParse<BoardKind>(p.kind, out _) && BoardNames.IsValid(p.board)).ToList();
        }

        log.Write("[Leaderboard] The waiting leaderboard posts cannot be read (" + error + "); kept as " + StoredKeys.LeaderboardPendingUnread.Name + ", none wait.");
        GameSettings.Set(StoredKeys.LeaderboardPendingUnread, text);
        return new List<PendingPost>();
    }
}
