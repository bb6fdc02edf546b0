using System.Text.Json;
using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>Games on one store, as one player's runs one after another, played through the scenario runner.</summary>
internal static class KeptGame
{
    // Column tops are the Ace to the Seven of Clubs; the stock draws 3_Spade first.
    public const string ClubsDeal = "0,28,4,1,32,8,21,5,36,12,37,25,9,40,16,49,41,29,13,44,20,6,2,45,33,17,48,24,"
        + "11,7,3,23,19,15,35,31,27,47,43,39,14,10,51,26,22,18,38,34,30,50,46,42";

    public static List<int> ClubsOrder => ClubsDeal.Split(',').Select(int.Parse).ToList();

    /// <summary>A new deal of <see cref="ClubsDeal"/>, whatever the store holds.</summary>
    public static TestGame Deal(IKeyValueStore store, Enums.DrawMode draw = Enums.DrawMode.Easy,
        Enums.GameMode mode = Enums.GameMode.RandomMode)
    {
        var game = TestGame.Create(store: store);
        game.Game.Start(() =>
        {
            game.Game.Screen.Keeper.FreshStart = true;
            game.Game.Manager.ModeGamePlay = mode;
            game.Game.Manager.SetDrawThree(draw == Enums.DrawMode.Hard);
            game.Play.nextDealOrder = DealFileReader.ConverVerti(ClubsOrder);
        });
        game.RunUntilSettled();
        return game;
    }

    /// <summary>The next run on the same store: whatever it resumes or deals, at rest.</summary>
    public static TestGame Restart(IKeyValueStore store)
    {
        var game = TestGame.Create(store: store);
        game.Game.Start();
        game.RunUntilSettled();
        return game;
    }

    /// <summary>Plays the lines, then returns the dump taken at rest.</summary>
    public static string Play(TestGame game, params string[] lines)
    {
        var output = new StringWriter();
        var runner = new ScenarioRunner(game.Game, ScenarioScript.Parse(lines.Append("dump -")), output);
        game.RunUntil(() => runner.IsFinished, "the end of the script");
        Assert.Null(runner.Error);
        return output.ToString().Trim();
    }

    public static JsonElement Json(string dump) => JsonDocument.Parse(dump).RootElement;
}
