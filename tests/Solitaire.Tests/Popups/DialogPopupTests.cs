using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;
using Solitaire.Widgets;

namespace Solitaire.Tests.Popups;

public class DialogPopupTests
{
    [Fact]
    public void ThePanelSlidesInFromBelowIn04SAndOutIn07SBeforeTheCallerHears()
    {
        using var game = TestGame.WithDialogs();
        var message = game.Popups.messagePopup;
        var closed = 0;
        game.Popups.ShowMessage(0, "Notice!", "Hello", () => closed++, "OK", true);

        Assert.Equal(-3000, message.root.LocalPosition.Y);
        Assert.True(DealClock.Instance!.isPlause);
        game.RunSeconds(0.2);
        Assert.InRange(message.root.LocalPosition.Y, -2999, -1);
        game.RunSeconds(0.2);
        Assert.Equal(0, message.root.LocalPosition.Y);

        message.OnHideWithSound();
        Assert.False(message.backGround.Active);
        game.RunSeconds(0.65);
        Assert.Equal(0, closed);
        Assert.True(message.root.Active);
        game.RunSeconds(0.05);
        Assert.Equal(1, closed);
        Assert.Equal(-3000, message.root.LocalPosition.Y);
        Assert.True(TestGame.IsGone(message));
        Assert.False(game.Popups.isShowMessage);
    }

    [Fact]
    public void AMessageThatMayNotCloseTellsItsCallbackFromTheButtonAndTheBackKeyAndStays()
    {
        using var game = TestGame.WithDialogs();
        var message = game.Popups.messagePopup;
        var told = 0;
        game.Popups.ShowMessage(0, "Update", "A new version is out.", () => told++, "Update", false);
        game.RunSeconds(0.4);
        Assert.False(message.iconX.Active);

        game.Back();
        Assert.Equal(1, told);
        game.Click(message.txtBtnText);
        Assert.Equal(2, told);

        game.RunSeconds(1);
        Assert.True(TestGame.IsUp(message));
        Assert.Equal("Update", game.Popups.TopDialogTitle);
        Assert.False(game.Popups.IsShowYesNoPopup());
    }

    [Fact]
    public void AMessageOpenedOverAnotherTakesItsTextsAndOnlyTheLastCallbackIsTold()
    {
        using var game = TestGame.WithDialogs();
        var message = game.Popups.messagePopup;
        var told = new List<string>();
        game.Popups.ShowMessage(0, "First", "One", () => told.Add("first"), "OK", true);
        game.RunSeconds(0.2);
        game.Popups.ShowMessage(1, "Second", "Two", () => told.Add("second"), "Close", true);
        game.RunSeconds(0.4);

        Assert.Equal("Second", message.txtTitle.Text);
        Assert.Equal("Two", message.Message);
        Assert.Equal("Close", message.txtBtnText.Label);
        Assert.Same(DialogIcons.Get(1), message.icon.Picture);

        game.Click(message.txtBtnText);
        game.RunSeconds(0.7);
        Assert.Equal(new[] { "second" }, told);
        Assert.True(TestGame.IsGone(message));
    }

    [Fact]
    public void AQuestionAskedWhileOneIsOpenIsDropped()
    {
        using var game = TestGame.WithDialogs();
        var question = game.Popups.PopupYesNo;
        var answers = new List<string>();
        game.Popups.ShowYesNo(0, "First?", "One", "Yes", "No", () => answers.Add("yes 1"), () => answers.Add("no 1"));
        game.RunSeconds(0.4);
        game.Popups.ShowYesNo(0, "Second?", "Two", "Sure", "Never", () => answers.Add("yes 2"), () => answers.Add("no 2"));

        Assert.Equal("First?", question.txtTitle.Text);
        Assert.True(TestGame.IsUp(question));
        game.Click(question.txtBtnYes);
        game.RunSeconds(0.7);
        Assert.Equal(new[] { "yes 1" }, answers);
        Assert.False(game.Popups.IsShowYesNoPopup());
        Assert.True(TestGame.IsGone(question));
    }

    [Fact]
    public void TheBackdropKeepsClicksOffTheTableAndTheTopmostDialogNamesTheDump()
    {
        using var game = TestGame.WithDialogs();
        Assert.Null(game.Popups.TopDialogTitle);
        game.NewGame.InitPopup(null);
        game.RunSeconds(0.4);
        game.Popups.ShowMessage(0, "Notice!", "Over the new-game dialog", null, "OK", true);
        game.RunSeconds(0.4);
        Assert.Equal("Notice!", game.Popups.TopDialogTitle);

        var stock = game.Stock.cardsUsingLock.Count;
        var card = game.Stock.cardsUsingLock[^1].transform;
        game.Click(card);
        Assert.Equal(stock, game.Stock.cardsUsingLock.Count);

        game.Popups.OnForceCloseMess();
        Assert.Equal(NewGameDialog.DialogTitle, game.Popups.TopDialogTitle);
    }
}
