using Solitaire.Cards;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Audio;
using Solitaire.Shell.Scenario;
using Solitaire.Shell.Themes;
using Solitaire.Tests.TestSupport;
using Solitaire.Widgets;

namespace Solitaire.Tests.Shell;

public sealed class GameScreenWiringTests
{
    [Theory]
    [InlineData("Stock", "Undo", nameof(StockAndWaste))]
    [InlineData("Play", "Hud", "GamePlay")]
    [InlineData("WinPopup", "Sound", nameof(WinDialog))]
    [InlineData("Undo", "Events", "UndoSystem")]
    public void AManagerLeftWithoutACollaboratorFailsTheStartNamingTheClassAndTheCollaborator(string part, string collaborator, string className)
    {
        using var game = TestGame.Create();
        var screen = game.Game.Screen;
        var manager = typeof(GameScreen).GetProperty(part)!.GetValue(screen)!;
        manager.GetType().GetProperty(collaborator)!.SetValue(manager, null);

        var error = Assert.Throws<InvalidOperationException>(screen.CheckWiring);

        Assert.Contains(className, error.Message);
        Assert.Contains(collaborator, error.Message);
    }

    [Fact]
    public void AFrameClientEnabledWithoutTheDispatchFailsAtOnceInsteadOfNeverStepping()
    {
        using var game = TestGame.Create();
        var watch = new ThemeLayoutWatch(() => { });

        var error = Assert.Throws<InvalidOperationException>(() => watch.Enabled = true);

        Assert.Contains("ThemeLayoutWatch", error.Message);
        Assert.Contains("UpdateDispatch", error.Message);
    }

    [Fact]
    public void ARefusedTapRaisesTheRefusalAndTheErrorSoundPlaysThroughTheSubscription()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();
        table.Sound.RegisterSound(Enums.SoundIndex.Error, SoundClip.FromWav("error", TestGame.Wav));
        var refused = new List<string>();
        table.Game.Screen.CardEvents.MoveRefused += card => refused.Add(card.GetDataCard().GetSpriteName());
        Boards.Columns(new[] { "~K_Clubs", "5_Hearts", "4_Spade" }, new[] { "9_Clubs" }).Apply();
        var before = table.Device.Played.Count;

        RunScript(table, "tap 5_Hearts");

        Assert.Equal(new[] { "5_Hearts" }, refused);
        Assert.Equal("error", Assert.Single(table.Device.Played.Skip(before)).Clip.Name);
    }

    [Fact]
    public void AMoveDrivesTheArrivalSoundAndTheHudFollowsScoreAndMovesFromTheRunningValues()
    {
        using var table = TestGame.WithSound().DealAndFadeIn();
        table.Sound.RegisterSound(Enums.SoundIndex.into_tableou, SoundClip.FromWav("into tableau", TestGame.Wav));
        var arrived = new List<(string, bool)>();
        table.Game.Screen.CardEvents.CardArrived += (card, onFoundation) => arrived.Add((card.GetDataCard().GetSpriteName(), onFoundation));
        table.Game.Manager.ModeGamePlay = Enums.GameMode.RandomMode;
        Boards.Columns(new[] { "8_Hearts" }, new[] { "7_Spade" }).Apply();
        GameSettings.Score = 0;
        GameSettings.Moves = 0;
        var before = table.Device.Played.Count;

        RunScript(table, "drag 7_Spade to column 0");

        Assert.Equal(new[] { ("7_Spade", false) }, arrived);
        Assert.Equal("into tableau", Assert.Single(table.Device.Played.Skip(before)).Clip.Name);
        var hud = table.Game.Screen.Hud;
        Assert.Equal("1", hud.MovesText);
        Assert.Equal("5", hud.ScoreText);
    }

    private static void RunScript(TestGame table, string line)
    {
        var runner = new ScenarioRunner(table.Game, ScenarioScript.Parse(new[] { line }), TextWriter.Null);
        for (var frames = 0; !runner.IsFinished; frames++)
        {
            Assert.True(frames < TestGame.FrameLimit, "The script did not finish.");
            table.RunSeconds(TestGame.Step);
        }
        Assert.Null(runner.Error);
        table.RunSeconds(0.5);
    }
}
