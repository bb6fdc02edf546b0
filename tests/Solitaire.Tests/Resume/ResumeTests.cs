using Solitaire.Cards;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Resume;

public class ResumeTests
{
    // Every kind of move, a recycle of the waste and an undo, so the history holds each kind of entry.
    private static readonly string[] Moves =
    {
        "tap 1_Clubs", "drag 2_Clubs to foundation 0", "tap stock", "tap stock", "tap 3_Clubs", "undo", "tap 3_Clubs",
    };

    [Theory]
    [InlineData(Enums.DrawMode.Easy, Enums.GameMode.RandomMode)]
    [InlineData(Enums.DrawMode.Hard, Enums.GameMode.VegasMode)]
    public void TheNextRunBringsTheGameBackExactlyAndReadyToUndo(Enums.DrawMode draw, Enums.GameMode mode)
    {
        var store = new MemoryKeyValueStore();
        string before, undoneBefore;
        using (var first = KeptGame.Deal(store, draw, mode))
        {
            first.RunFrames(130);
            before = KeptGame.Play(first, Moves);
            undoneBefore = KeptGame.Play(first, "undo", "undo", "undo");
        }
        using (var second = KeptGame.Deal(store, draw, mode))
        {
            // A fresh deal of the same cards replaces the record; play it again to the same point.
            second.RunFrames(130);
            Assert.Equal(before, KeptGame.Play(second, Moves));
        }
        using var resumed = KeptGame.Restart(store);
        Assert.Equal(before, KeptGame.Play(resumed));
        Assert.Equal(undoneBefore, KeptGame.Play(resumed, "undo", "undo", "undo"));
    }

    [Fact]
    public void AResumedGameIsNotCountedAsANewDeal()
    {
        var store = new MemoryKeyValueStore();
        using (var first = KeptGame.Deal(store, mode: Enums.GameMode.WiningMode))
        {
            KeptGame.Play(first, "tap 1_Clubs");
        }

        using var second = TestGame.Create(store: store);
        var dealsStarted = 0;
        var resumed = 0;
        second.Play.DealStarted += () => dealsStarted++;
        second.Game.Screen.Keeper.Resumed += _ => resumed++;
        second.Game.Start();
        second.RunUntilSettled();

        Assert.Equal((0, 1), (dealsStarted, resumed));
        Assert.Equal(1, second.Play.addwinrateState);
        Assert.Equal(Enums.GameMode.WiningMode, second.Game.Manager.ModeGamePlay);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"version\":1,\"draw\":1,\"mode\":1,\"state\":3,\"deal\":[1,2,3]}")]
    [InlineData("null")]
    public void ASavedGameThatDoesNotReadCleanlyIsSetAsideAndANewDealStarts(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(StoredKeys.ResumeGame.Name, text);
        using var game = KeptGame.Restart(store);

        Assert.Equal(text, store.GetString(StoredKeys.ResumeGameSetAside.Name));
        Assert.Equal(52, game.Tableau.GetRemainCard() + game.Stock.GetRemainCard());
        Assert.Equal(28, game.Tableau.GetRemainCard());
        Assert.Equal(GameKeeperNotice, Dialogs.Instance!.notice.txtNotiMess.Text);
        Assert.True(Dialogs.Instance.notice.IsShowing);
        // The new deal is saved at once, so the next run resumes it.
        Assert.Contains("\"version\":1", store.GetString(StoredKeys.ResumeGame.Name));
    }

    [Fact]
    public void ASavedTableThatBreaksTheRulesIsSetAside()
    {
        var store = new MemoryKeyValueStore();
        using (var first = KeptGame.Deal(store))
        {
            KeptGame.Play(first, "tap 1_Clubs");
        }
        // Swap two cards of a column: the face-up run no longer descends.
        var text = store.GetString(StoredKeys.ResumeGame.Name);
        var record = Solitaire.Platform.Data.JsonRecords.Read<Solitaire.Resume.SavedGame>(text)!;
        record.table.columns[6][^1].card = record.table.foundations[0][0].card;
        record.table.foundations[0][0].card = 24;
        store.SetString(StoredKeys.ResumeGame.Name, Solitaire.Platform.Data.JsonRecords.Write(record));

        using var game = KeptGame.Restart(store);
        Assert.Equal(0, Solitaire.Session.GameSettings.Moves);
        Assert.NotEqual("", store.GetString(StoredKeys.ResumeGameSetAside.Name));
    }

    private const string GameKeeperNotice = Solitaire.Resume.GameKeeper.SetAsideNotice;
}
