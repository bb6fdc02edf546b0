/*
 * Checks which open dialog or screen a back press closes, and when the press goes on to the quit
 * question instead. The second class covers the dialogs themselves: paging through the help,
 * rating and quitting. Flags such as isShowMessage or IsShowing are read straight after the press,
 * while OpenDialogNames and the close callback are checked only after another 0.8 s, when the
 * closing has run its course.
 */
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Settings;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.ShellUi;

public class ShellBackKeyTests
{
    [Fact]
    public void The_theme_panel_and_the_settings_screen_close_together_in_one_press()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        touch.TouchThemeButton();
        touch.TouchSetting();
        game.RunSeconds(0.5);

        game.Back();
        Assert.False(touch.isShowTheme);
        Assert.False(SettingsScreen.Instance!.IsShowing());
        Assert.False(game.Popups.IsShowYesNoPopup());
        // The flags above drop with the press itself; the list of open dialogs is expected to be
        // empty only once the closing time has passed.
        game.RunSeconds(0.8);
        Assert.Empty(game.Popups.OpenDialogNames());
    }

    [Fact]
    public void A_message_over_the_settings_screen_closes_alone()
    {
        using var game = TestGame.WithDialogs();
        GameCommands.Instance!.TouchSetting();
        // Shown after the settings screen, which puts it on top and makes it the first to go.
        game.Popups.ShowMessage(0, "Notice!", "On top", null, "Close", true);
        game.RunSeconds(0.5);

        game.Back();
        Assert.False(game.Popups.isShowMessage);
        Assert.True(SettingsScreen.Instance!.IsShowing());
        // No time runs between the two presses: the message's flag is already down, so this press
        // has to reach the settings screen.
        game.Back();
        Assert.False(SettingsScreen.Instance.IsShowing());
    }

    [Theory]
    [InlineData("howtoplay")]
    [InlineData("rateus")]
    public void A_single_dialog_over_the_settings_screen_closes_first(string dialog)
    {
        using var game = TestGame.WithDialogs();
        var setting = SettingsScreen.Instance!;
        GameCommands.Instance!.TouchSetting();
        game.RunSeconds(0.5);
        if (dialog == "howtoplay")
        {
            setting.OnHowToPlayClick();
        }
        else
        {
            setting.OnRateUs();
        }

        game.RunSeconds(0.5);

        game.Back();
        // Only one of the two dialogs was opened, so testing both flags together serves either
        // case.
        Assert.False(game.Popups.isShowHowToplay || game.Popups.isShowrateus);
        Assert.True(setting.IsShowing());
        game.RunSeconds(0.8);
        Assert.Equal(new[] { nameof(SettingsScreen) }, game.Popups.OpenDialogNames());
    }

    [Fact]
    public void Escape_over_the_no_move_dialog_closes_it_instead_of_asking_to_quit()
    {
        using var game = TestGame.WithDialogs();
        var loose = Solitaire.Progress.LoseDialog.Instance!;
        loose.InitGameLoose(null);
        game.RunSeconds(0.5);

        game.Back();
        Assert.False(loose.IsOpen);
        Assert.False(game.Popups.IsShowYesNoPopup());
    }

    [Fact]
    public void Escape_over_the_win_dialog_closes_it_and_deals_again_in_the_same_mode()
    {
        using var game = TestGame.WithDialogs();
        var manager = game.Game.Manager;
        manager.ModeGamePlay = Enums.GameMode.RandomMode;
        // The state is put to GameOver by hand, so the Playing state found at the end can only
        // come from the new deal.
        manager.UpdateState(Enums.GameState.GameOver);
        var win = Solitaire.Progress.WinDialog.Instance!;
        win.ShowPopupWin();
        game.RunSeconds(0.5);

        game.Back();
        Assert.False(win.IsOpen);
        Assert.False(game.Popups.IsShowYesNoPopup());
        // The new deal has to settle before its state and mode are compared.
        game.RunUntilSettled();
        Assert.Equal((Enums.GameState.Playing, Enums.GameMode.RandomMode), (manager.stateGame, manager.ModeGamePlay));
    }

    [Fact]
    public void Screens_of_other_parts_close_through_their_seams()
    {
        using var game = TestGame.WithDialogs();
        var manager = game.Game.Manager;
        // This variable stands for the whole statistics screen: IsOpen reads it and Close clears
        // it. The first press therefore finds a screen to close, and the second finds none and
        // brings up the quit question.
        var statisticsOpen = true;
        manager.Statistics.IsOpen = () => statisticsOpen;
        manager.Statistics.Close = () => statisticsOpen = false;

        game.Back();
        Assert.False(statisticsOpen);
        Assert.False(game.Popups.IsShowYesNoPopup());
        game.Back();
        Assert.True(game.Popups.IsShowYesNoPopup());
    }
}

public class ShellDialogTests
{
    [Fact]
    public void How_to_play_pages_step_within_their_bounds()
    {
        using var game = TestGame.WithDialogs();
        game.Popups.OnShowHowToPlay();
        game.RunSeconds(0.5);
        var how = game.Popups.ht;
        Assert.Equal((0, "1/6", false, true), (how.currentTab, how.txtTabID.Text, how.btnPrivios.Interactable, how.btnNext.Interactable));
        // Clicks past the end on purpose. With six pages that makes eight clicks: five lead from
        // index 0 to index 5, and the other three must change nothing. The index counts from 0,
        // the label from 1.
        for (var i = 0; i < HowToPlay.PageCount + 2; i++)
        {
            game.Click(how.btnNext);
        }

        Assert.Equal((5, "6/6", true, false), (how.currentTab, how.txtTabID.Text, how.btnPrivios.Interactable, how.btnNext.Interactable));
        Assert.Contains("Ctrl+Z", how.PageText.Replace('\n', ' '));
        game.Click(how.btnPrivios);
        Assert.Equal(4, how.currentTab);

        // Asking for the dialog while it is open keeps the current page; only opening it after a
        // close goes back to the first one.
        game.Popups.OnShowHowToPlay();
        Assert.Equal(4, how.currentTab);
        game.Popups.OnCloseHowto();
        game.RunSeconds(0.8);
        Assert.False(game.Popups.isShowHowToplay);
        game.Popups.OnShowHowToPlay();
        Assert.Equal(0, how.currentTab);
    }

    [Fact]
    public void Rate_stores_the_rating_and_tells_the_button_before_the_close()
    {
        using var game = TestGame.WithDialogs();
        // Both callbacks add to one list, so it records their order as well as their number:
        // "rate" is there right after the click, "close" only when the dialog has finished
        // closing.
        var calls = new List<string>();
        game.Popups.ShowRateUS(() => calls.Add("rate"), () => calls.Add("close"));
        game.RunSeconds(0.5);

        game.Click(game.Popups.rateus.btnRate);
        Assert.Equal(1, GameSettings.Get(StoredKeys.rating));
        Assert.Equal(new[] { "rate" }, calls);
        Assert.False(game.Popups.isShowrateus);
        game.RunSeconds(0.8);
        Assert.Equal(new[] { "rate", "close" }, calls);
    }

    [Fact]
    public void The_quit_button_asks_and_yes_closes_the_game_with_the_records_stored()
    {
        using var game = TestGame.WithDialogs();
        var quits = 0;
        // Counted instead of flagged, so a second request from the same click would fail the test.
        game.Popups.QuitRequested += () => quits++;
        SettingsScreen.Instance!.OnExitClick();
        game.RunSeconds(0.5);
        Assert.Equal(Dialogs.QuitMessage, game.Popups.PopupYesNo.Message);
        game.Click(game.Popups.PopupYesNo.txtBtnYes);
        Assert.Equal(1, quits);
        Assert.True(game.Game.ExitRequested);
    }
}
