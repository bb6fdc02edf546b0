using Solitaire.Online;
using Solitaire.Platform;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Progress.Leaderboard;

/// <summary>
/// The signed-in leaderboard player. Signs in anonymously when no user is held and keeps the user between
/// runs, so the player's records stay theirs. The sign-in completes off the main thread and publishes the
/// user there at once, whole: a reader sees either no user or the complete one.
/// </summary>
public sealed class SignedInPlayer
{
    private readonly ILog log;
    private SignIn? user;
    private bool signingIn;

    public SignedInPlayer(ILog log)
    {
        this.log = log;
        Registered<SignedInPlayer>.Register(this);
    }

    [Collaborator] public OnlineLink Online { get; set; } = null!;

    /// <summary>The user, or null while none is held.</summary>
    public SignIn? User => Volatile.Read(ref user);

    public string? UserId => User?.uid;

    /// <summary>A sign-in completed; raised on the main thread.</summary>
    public event Action? SignedIn;

    /// <summary>Takes the user kept from an earlier run, when it was signed in by the same service.</summary>
    public void Restore(string serviceName)
    {
        var text = GameSettings.Get(StoredKeys.LeaderboardUser);
        if (text.Length == 0)
        {
            return;
        }

        if (!JsonRecords.TryRead<StoredLeaderboardUser>(text, out var kept, out var error))
        {
            log.Write("[Leaderboard] The kept leaderboard user cannot be read (" + error + "); kept as " + StoredKeys.LeaderboardUserUnread.Name + ", a new one will sign in.");
            GameSettings.Set(StoredKeys.LeaderboardUserUnread, text);
            return;
        }
        if (kept!.service == serviceName && kept.uid.Length > 0 && kept.token.Length > 0)
        {
            Volatile.Write(ref user, new SignIn { uid = kept.uid, token = kept.token });
        }
    }

    /// <summary>When no user is held: starts an anonymous sign-in, whose user is kept when it completes.</summary>
    public void AnonymosSingin()
    {
        if (User != null || signingIn || Online.Client is not { } client)
        {
            return;
        }

        signingIn = true;
        var service = Online.ServiceName ?? "";
        Online.Work.Run(async cancel =>
        {
            var signedIn = await client.SignInAnonymouslyAsync(cancel).ConfigureAwait(false);
            Interlocked.CompareExchange(ref user, signedIn, null);
            return signedIn;
        }, signedIn =>
        {
            signingIn = false;
            GameSettings.Set(StoredKeys.LeaderboardUser, JsonRecords.Write(new StoredLeaderboardUser
            {
                service = service,
                uid = signedIn.uid,
                token = signedIn.token,
            }));
            log.Write("[Leaderboard] Signed in as " + signedIn.uid);
            SignedIn?.Invoke();
        }, e =>
        {
            signingIn = false;
            Online.NoteFailure(e);
            log.Write("[Leaderboard] Sign-in failed: " + e.Message);
        });
    }

    /// <summary>The service no longer takes the user's token: drop the user and sign in afresh.</summary>
    public void Forget()
    {
        Volatile.Write(ref user, null);
        GameSettings.Set(StoredKeys.LeaderboardUser, "");
        AnonymosSingin();
    }
}
