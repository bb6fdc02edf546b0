using Solitaire.Platform;
using Solitaire.Shell.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Popups;

public class BackKeyTests
{
    [Fact]
    public void WithNothingOpenTheBackKeyAsksWhetherToQuitAndCancelOnlyClosesTheQuestion()
    {
        using var game = TestGame.WithDialogs();
        var quits = 0;
        game.Popups.QuitRequested += () => quits++;

        game.Back();
        var question = game.Popups.PopupYesNo;
        Assert.True(game.Popups.IsShowYesNoPopup());
        Assert.Equal(("Notice!", "Do you want to quit game?", "Quit", "Cancel"),
            (question.txtTitle.Text, question.Message, question.txtBtnYes.Label, question.txtBtnNo.Label));
        Assert.Contains("not show anything", ((MemoryLog)game.Game.Context.Services.Log).Lines);

        game.RunSeconds(0.4);
        game.Click(question.txtBtnNo);
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(question));
        Assert.Equal(0, quits);
        Assert.Null(game.Popups.TopDialogTitle);
    }

    [Fact]
    public void QuitAsksTheHostToCloseAndASecondBackKeyAnswersNo()
    {
        using var game = TestGame.WithDialogs();
        var quits = 0;
        game.Popups.QuitRequested += () => quits++;

        game.Back();
        game.Back();
        Assert.False(game.Popups.IsShowYesNoPopup());
        Assert.Equal(0, quits);

        game.RunSeconds(0.7);
        game.Back();
        game.RunSeconds(0.4);
        game.Click(game.Popups.PopupYesNo.txtBtnYes);
        Assert.Equal(1, quits);
    }

    [Fact]
    public void AMessageOverTheNewGameDialogIsAllTheBackKeyCloses()
    {
        using var game = TestGame.WithDialogs();
        game.NewGame.InitPopup(null);
        game.Popups.ShowMessage(0, "Notice!", "On top", null, "OK", true);
        game.RunSeconds(0.4);

        game.Back();
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(game.Popups.messagePopup));
        Assert.True(TestGame.IsUp(game.NewGame));
        Assert.False(game.Popups.IsShowYesNoPopup());

        game.Back();
        game.RunSeconds(0.7);
        Assert.True(TestGame.IsGone(game.NewGame));
        Assert.False(game.Popups.IsShowYesNoPopup());
    }
}
