using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Progress.Leaderboard;
using Solitaire.Session;

namespace Solitaire.Shell;

/// <summary>The online leaderboards: the link to the service, the signed-in player, the boards and their screen.</summary>
public sealed partial class GameScreen
{
    public OnlineLink Online { get; private set; } = null!;

    public SignedInPlayer Authen { get; private set; } = null!;

    public Leaderboards LeaderBoards { get; private set; } = null!;

    public LeaderboardScreen LeaderBoardScreen { get; private set; } = null!;

    public LeaderboardControl LeaderBoardControl { get; private set; } = null!;

    /// <summary>Tells the game where its leaderboard service is; the network starts after the first deal.</summary>
    public void UseLeaderboardService(LeaderboardSetup setup)
    {
        Authen.Restore(setup.ServiceName);
        Online.Use(setup);
    }

    private void BuildOnline()
    {
        Online = new OnlineLink(services);
        Authen = new SignedInPlayer(services.Log);
        LeaderBoards = new Leaderboards(services.Log, services.Time);
        LeaderBoardScreen = new LeaderboardScreen();
        LeaderBoardControl = new LeaderboardControl(services.Loop.Timers);
    }

    private IEnumerable<object> OnlineParts() => new object[] { Online, Authen, LeaderBoards, LeaderBoardScreen, LeaderBoardControl };

    private void ConnectOnline()
    {
        Authen.Online = Online;

        LeaderBoards.Auth = Authen;
        LeaderBoards.Online = Online;
        LeaderBoards.Manager = Manager;

        LeaderBoardScreen.Boards = LeaderBoards;
        LeaderBoardScreen.Auth = Authen;
        LeaderBoardScreen.Manager = Manager;
        LeaderBoardScreen.Control = LeaderBoardControl;
        LeaderBoardScreen.Analytics = ProgressEvents;
        LeaderBoardScreen.Updates = Updates;
        ConnectDialogs(LeaderBoardScreen);

        LeaderBoardControl.Board = LeaderBoardScreen;
        LeaderBoardControl.Clock = Clock;

        // The HUD's leaderboard button and the dialogs that open the boards go through the touch handlers' seams.
        Touch.OpenLeaderBoard = LeaderBoardControl.ShowLeaderBoard;
        Touch.CheckInternet = Online.CheckInternet;
        Back.LeaderBoards = LeaderBoardControl;

        Online.Work.UpdateDispatch = Updates;
        Online.Work.Enabled = true;
        Online.Answered += OnServiceAnswered;
        Authen.SignedIn += LeaderBoards.SendPending;
        // A resumed game is on the table without a deal start; the results kept from the last run wait for the link.
        Play.DealStarted += Online.OnDealStarted;
        Keeper.Resumed += _ => Online.OnDealStarted();
        Play.DealWon += PostWin;
    }

    private void OnServiceAnswered()
    {
        Authen.AnonymosSingin();
        LeaderBoards.SendPending();
    }

    // The result posted is what the deal's replay proves, as the service plays it again: its moves, the
    // deal's time to the winning command and the score with slow play and the time bonus at that time.
    private void PostWin(int score, int moves, int seconds)
    {
        var mode = Manager.ModeGamePlay;
        var proof = new Solitaire.Online.Proof
        {
            draw = Manager.ModeDificult == Enums.DrawMode.Easy ? 1 : 3,
            timed = Solitaire.Session.GameSettings.IsTimeMode && mode != Enums.GameMode.VegasMode,
            lines = Replays.Lines.ToList(),
            deal = Play.DealCode() is { } code && Solitaire.Solver.DealCode.TryDecode(code, out var cards, out _) ? [.. cards] : null,
        };
        if (proof.deal != null)
        {
            var proven = Solitaire.Rules.ProvenResult.Verify(proof.deal, new Solitaire.Rules.DealRules(proof.draw, ChargesSlowPlay: true), proof.lines, proof.timed);
            if (proven.IsProven)
            {
                LeaderBoards.PostWin(mode, Play.dealOnTable != null, proven.Score, proven.Moves, proven.Seconds, proof);
                return;
            }

            services.Log.Write("[Leaderboard] The deal's replay does not prove its win (" + proven.Problem + "); nothing is posted.");
        }
    }
}
