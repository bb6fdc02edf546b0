using Solitaire.Cards;
using Solitaire.Platform.Data;
using Solitaire.Platform.Storage;
using Solitaire.Resume;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

/// <summary>Saved games of real play resume; the same games doctored in ways play cannot reach are set aside.</summary>
public class SavedGameCheckTests
{
    private static readonly string[] ClubsUp =
    {
        "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap 4_Clubs", "tap 5_Clubs", "tap 6_Clubs", "tap 7_Clubs", "tap K_Clubs",
    };

    // Every mode and draw, through a King onto an emptied column, more than a pass of the stock (Vegas stops at
    // its limit), undos and a redo.
    public static TheoryData<Enums.GameMode, Enums.DrawMode, string[]> RealGames()
    {
        string[] play = [.. ClubsUp, .. Enumerable.Repeat("tap stock", 30), "undo", "undo", "undo", "key ctrl+y"];
        var games = new TheoryData<Enums.GameMode, Enums.DrawMode, string[]>();
        foreach (var mode in new[] { Enums.GameMode.RandomMode, Enums.GameMode.WiningMode, Enums.GameMode.VegasMode, Enums.GameMode.Daily, Enums.GameMode.Level })
        {
            games.Add(mode, Enums.DrawMode.Easy, play);
            games.Add(mode, Enums.DrawMode.Hard, play);
        }

        // Longer than the history the game keeps: the oldest states are gone, so taking back stops short of the deal.
        games.Add(Enums.GameMode.RandomMode, Enums.DrawMode.Easy, [.. ClubsUp, .. Enumerable.Repeat("tap stock", 110), "undo"]);
        return games;
    }

    [Theory]
    [MemberData(nameof(RealGames))]
    public void EverySaveOfARealGameTakesBackLegallyAndTheLastResumes(Enums.GameMode mode, Enums.DrawMode draw, string[] play)
    {
        var store = new MemoryKeyValueStore();
        string before;
        using (var first = KeptGame.Deal(store, draw, mode))
        {
            var problems = new List<string>();
            first.Game.Screen.Keeper.Saving += record => problems.Add(SavedHistory.Problem(record) ?? "");
            before = "";
            foreach (var lines in play.Chunk(40))
            {
                before = KeptGame.Play(first, lines);
            }

            Assert.All(problems, problem => Assert.Equal("", problem));
        }

        using var resumed = KeptGame.Restart(store);
        Assert.Equal("", store.GetString(StoredKeys.ResumeGameSetAside.Name));
        Assert.Equal(Table(before), Table(KeptGame.Play(resumed)));
    }

    // The dump without the dialogs: a refused Vegas recycle leaves its message up, which a restart does not bring back.
    private static string Table(string dump)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(dump)!.AsObject();
        json.Remove("dialog");
        json.Remove("screens");
        return json.ToJsonString();
    }

    public static TheoryData<string, Action<SavedGame>> Doctored => new()
    {
        { "returns to column 99", r => First(r, s => s.column != Enums.ColumnSlot.None).column = (Enums.ColumnSlot)99 },
        { "returns to foundation -7", r => First(r, s => s.fromStock).foundation = (Enums.FoundationSlot)(-7) },
        { "lies face down on the face-up", r =>
            {
                // 3_Clubs goes back face down, and 9_Clubs beneath it is not turned back first.
                var state = r.undo.First(state => state.Any(s => s.card == Card("3_Clubs")));
                state.RemoveAll(s => s.card != Card("3_Clubs"));
                state[0].up = false;
            } },
        { "does not lie under the run recorded", r => First(r, s => s.card == Card("3_Clubs")).follow = [Card("1_Clubs")] },
        { "is no column's top card", r => r.undo.Add([new SavedStep { card = Card("1_Clubs") }]) },
        { "top card 8_Clubs lies face down", r => r.table.columns.Where(c => c.Count > 0).ToList().ForEach(c => c[^1].up = false) },
        { "its run starts from 7_Clubs, not from a King", r =>
            {
                // 7_Clubs moved onto the emptied first column, its column's next card turned up: no rule of a bare table breaks.
                r.table.columns[0].Add(Pop(r.table.columns[6]));
                r.table.columns[6][^1].up = true;
            } },
        { "column 3 holds 4 face-down cards; it was dealt 3", r => (r.table.columns[3], r.table.columns[4]) = (r.table.columns[4], r.table.columns[3]) },
        { "the face-down K_Hearts was not dealt there", r => (r.table.columns[4][0], r.table.columns[5][0]) = (r.table.columns[5][0], r.table.columns[4][0]) },
        { "not won", r => r.state = Enums.GameState.GameOver },
        { "moves or clock", r => r.moves = int.MaxValue },
        { "counts are out of range", r => r.undoCount = -1 },
        { "counts are out of range", r => r.hintCount = -5 },
        { "counts are out of range", r => r.vegasPasses = 4 },
        { "the game keeps 100", r => r.undo = Enumerable.Repeat(r.undo[^1], UndoSystem.MaximumRecord + 1).ToList() },
        { "action log holds", r => r.actions = Enumerable.Repeat("tap stock", GameKeeper.MaxActions + 1).ToList() },
    };

    [Theory]
    [MemberData(nameof(Doctored))]
    public void ASavedGameThatPlayCannotReachIsSetAside(string why, Action<SavedGame> doctor)
    {
        var store = SavedClubsGame();
        var record = JsonRecords.Read<SavedGame>(store.GetString(StoredKeys.ResumeGame.Name))!;
        doctor(record);
        var text = JsonRecords.Write(record);
        store.SetString(StoredKeys.ResumeGame.Name, text);

        using var game = KeptGame.Restart(store);
        Assert.Equal(text, store.GetString(StoredKeys.ResumeGameSetAside.Name));
        Assert.Contains(game.Log.Lines, line => line.StartsWith("[Resume] The saved game could not be restored") && line.Contains(why));
        Assert.Equal((0, 28), (GameSettings.Moves, game.Tableau.GetRemainCard()));
    }

    [Fact]
    public void ASavedGameLongerThanAnyGameWritesIsSetAsideUnread()
    {
        var store = SavedClubsGame();
        var text = store.GetString(StoredKeys.ResumeGame.Name) + new string(' ', GameKeeper.MaxSavedLength);
        store.SetString(StoredKeys.ResumeGame.Name, text);

        using var game = KeptGame.Restart(store);
        // Only its start is kept: the store would carry a whole copy into every later start.
        Assert.Equal(text[..GameKeeper.MaxSavedLength], store.GetString(StoredKeys.ResumeGameSetAside.Name));
        Assert.Contains(game.Log.Lines, line => line.Contains("characters long") && line.Contains("its first " + GameKeeper.MaxSavedLength));
        Assert.Equal((0, 28), (GameSettings.Moves, game.Tableau.GetRemainCard()));
    }

    // The Clubs deal with the Ace to the Three of Clubs up, a card drawn and a run moved, at rest and saved.
    private static MemoryKeyValueStore SavedClubsGame()
    {
        var store = new MemoryKeyValueStore();
        using var game = KeptGame.Deal(store);
        KeptGame.Play(game, "tap 1_Clubs", "tap 2_Clubs", "tap 3_Clubs", "tap stock");
        return store;
    }

    private static SavedStep First(SavedGame record, Func<SavedStep, bool> which) => record.undo.SelectMany(state => state).First(which);

    private static int Card(string name) => CardNumbers.FromSpriteName(name);

    private static SavedCard Pop(List<SavedCard> pile)
    {
        var card = pile[^1];
        pile.RemoveAt(pile.Count - 1);
        return card;
    }
}
