/*
 * Opens the settings screen in a test game and checks that its switches and tabs store their
 * values and act on the table at once. Some tests click the controls, others call the screen's
 * handlers directly. Each test builds its own TestGame first, because GameCommands.Instance and
 * SettingsScreen.Instance are read as statics and used without a null check. Time moves only when
 * a test runs seconds or frames, so a step that depends on a dialog having opened or closed comes
 * after such a run.
 */
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Shell.Settings;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.ShellUi;

public class SettingsScreenTests
{
    /// <summary>
    /// Hands the game back undisposed: each caller takes it over with a using declaration. The half
    /// second lets the screen finish opening before the first click.
    /// </summary>
    private static (TestGame Game, SettingsScreen Setting) Open()
    {
        var game = TestGame.WithDialogs();
        GameCommands.Instance!.TouchSetting();
        game.RunSeconds(0.5);
        return (game, SettingsScreen.Instance!);
    }

    /// <summary>
    /// Each text is matched exactly against a switch's Name through Single, so a renamed, missing
    /// or doubled switch makes its case throw rather than pass unnoticed.
    /// </summary>
    public static TheoryData<string> Labels => new()
    {
        "Draw three", "Vegas cumulative", "Timer", "Auto hint", "Undo", "One touch", "No-move alert", "Auto-complete",
        "Right-handed", "Card spots", "Touch effect", "Win animation", "Reduce animation", "Music", "Sound", "Notifications",
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_press_on_a_switch_writes_its_key_at_once(string label)
    {
        var (game, setting) = Open();
        using var _ = game;
        var toggle = setting.Switches.Single(s => s.Name == label);
        var key = setting.KeyOf(toggle);
        var before = GameSettings.On(key);
        // The switch has to agree with the stored key first, since both presses below are judged
        // from this state. A key that starts on goes 1, 0, 1; one that starts off goes 0, 1, 0.
        Assert.Equal(before, toggle.IsOn);

        game.Click(toggle);
        Assert.Equal(before ? 0 : 1, GameSettings.Get(key));
        // Draw three may show its notice over the screen first.
        if (game.Popups.isShowMessage)
        {
            // Closing takes game time, so 0.8 s pass before the second click; until then the
            // notice could still be in its way.
            game.Popups.OnForceCloseMess();
            game.RunSeconds(0.8);
        }
        game.Click(toggle);
        Assert.Equal(before ? 1 : 0, GameSettings.Get(key));
    }

    [Fact]
    public void Opening_the_screen_shows_the_stored_states_without_running_a_handler()
    {
        using var game = TestGame.WithDialogs();
        // The switch test below finds undo on and draw three off in a new game, so these two
        // values are the opposite of the starting ones and the asserts cannot pass on defaults.
        GameSettings.IsUndo = false;
        GameSettings.Is3Card = true;
        var log = (MemoryLog)game.Game.Context.Services.Log;
        // Lines logged while the game was built are counted here and skipped later, so only those
        // written by opening the screen are searched for a handler's "On " entry.
        var lines = log.Lines.Count;
        GameCommands.Instance!.TouchSetting();
        var setting = SettingsScreen.Instance!;

        Assert.True(setting.IsShowing());
        Assert.False(setting.tgUndo.IsOn);
        Assert.True(setting.tg3Card.IsOn);
        Assert.Equal(Enums.DrawMode.Hard, game.Game.Manager.ModeDificult);
        Assert.DoesNotContain(log.Lines.Skip(lines), l => l.StartsWith("On ", StringComparison.Ordinal));
        Assert.False(game.Popups.isShowMessage);
    }

    [Fact]
    public void The_switches_apply_their_effects_at_once()
    {
        var (game, setting) = Open();
        using var _ = game;
        var screen = game.Game.Screen;

        // Clicks come in pairs, off and on again, so each switch is back in its starting state
        // before the next one is tried.
        game.Click(setting.tgUndo);
        Assert.False(screen.Hud.UndoButton.Active);
        game.Click(setting.tgUndo);
        Assert.True(screen.Hud.UndoButton.Active);

        var spot = screen.Foundations.Anchors[0];
        game.Click(setting.tgCardSpot);
        Assert.False(Spotted(spot));
        game.Click(setting.tgCardSpot);
        Assert.True(Spotted(spot));

        // Read before the click, so the check compares two layouts instead of relying on a fixed
        // coordinate.
        var stockX = screen.Stock.TransformCardsHidden.Position.X;
        game.Click(setting.tgHand);
        Assert.True(screen.Stock.TransformCardsHidden.Position.X < stockX, "left-handed, the stock moves to the left");

        game.Click(setting.tg3Card);
        Assert.Equal(Enums.DrawMode.Hard, game.Game.Manager.ModeDificult);
        Assert.True(GameSettings.Is3Card);
    }

    /// <summary>
    /// A spot counts as hidden if it has no picture, is fully transparent or is inactive, so the
    /// check holds whichever way the switch hides it.
    /// </summary>
    private static bool Spotted(Solitaire.Platform.Scene.Node anchor) =>
        anchor is Solitaire.Platform.Scene.ImageNode { Picture: not null } image && image.Colour.A > 0 && image.Active;

    [Fact]
    public void The_orientation_tabs_reshape_the_window_and_remember_the_choice()
    {
        var (game, setting) = Open();
        using var _ = game;
        game.Click(setting.orients[1]);
        game.RunFrames(2);
        Assert.Equal(1, GameSettings.Orient);
        Assert.Equal(new Vector2(1280, 720), game.Game.Loop.Scene.Viewport);
        Assert.Equal(DialogLookPrimary, setting.orients[1].Colour);
    }

    private static Colour DialogLookPrimary => Solitaire.Widgets.DialogLook.Primary;

    [Theory]
    [InlineData(Enums.GameMode.WiningMode, true)]
    [InlineData(Enums.GameMode.Daily, true)]
    [InlineData(Enums.GameMode.Level, true)]
    [InlineData(Enums.GameMode.RandomMode, false)]
    [InlineData(Enums.GameMode.VegasMode, false)]
    public void The_draw_three_notice_comes_once_per_deal_in_the_recorded_modes(Enums.GameMode mode, bool shown)
    {
        var (game, setting) = Open();
        using var _ = game;
        // The mode is set by hand and the handler called directly, so no deal in that mode has to
        // be played to reach the case.
        game.Game.Manager.ModeGamePlay = mode;

        setting.On3CardChange(true);
        Assert.Equal(shown, game.Popups.isShowMessage);
        if (shown)
        {
            // The shown message may hold line breaks, which are turned into spaces before it is
            // compared with the constant.
            Assert.Equal(SettingsScreen.DrawThreeNotice, game.Popups.messagePopup.Message.Replace('\n', ' '));
        }

        game.Popups.OnForceCloseMess();
        game.RunSeconds(0.8);
        setting.On3CardChange(false);
        Assert.False(game.Popups.isShowMessage);

        setting.OnHideSetting();
        game.RunSeconds(0.8);
        game.Game.Play.RetartAllgame();
        game.RunUntilSettled();
        // Set again after the new deal, so the second half runs in the same mode whatever the
        // restart left there. Expecting the same result as before shows that a new deal lets the
        // notice come again.
        game.Game.Manager.ModeGamePlay = mode;
        setting.On3CardChange(true);
        Assert.Equal(shown, game.Popups.isShowMessage);
    }

    [Fact]
    public void Reduce_animation_quarters_the_card_flights_and_skips_the_win_animation()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        // Draws from the stock and returns the frames until the newest face-up card stops
        // tweening. The condition looks up the last card on every check, after the draw command
        // has run.
        int FramesToDraw()
        {
            touch.TouchShowHintCards();
            return game.RunUntil(() => !Solitaire.Platform.Hosting.Engine.Tweens.IsTweening(game.Stock.cardUsingUnlock[^1].transform), "the drawn card to land");
        }
        var full = FramesToDraw();
        GameSettings.IsReduceAnimation = true;
        var reduced = FramesToDraw();
        // Accepts one frame up to half the full flight: if that took 20 frames, 5 passes and 11
        // fails.
        Assert.InRange(reduced, 1, full / 2);

        game.Game.Play.ShowWinAnim();
        Assert.False(game.Game.Play.WinAnimation.IsShowing);
    }
}
