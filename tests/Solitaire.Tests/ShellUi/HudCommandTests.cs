using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Shell;
using Solitaire.Tests.Popups;
using Solitaire.Tests.TestSupport;
using Solitaire.Widgets;

namespace Solitaire.Tests.ShellUi;

public class HudCommandTests
{
    [Fact]
    public void Hint_and_play_answer_only_a_ready_game()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        var manager = game.Game.Manager;

        manager.UpdateState(Enums.GameState.Waiting);
        touch.TouchHintGame();
        touch.TouchPlayButton();
        Assert.Equal(0, touch.hintCount);
        Assert.False(game.Game.Play.IsShowHint);
        Assert.False(touch.IsShowingPlay());

        manager.UpdateState(Enums.GameState.Playing);
        IdleHintWatch.Instance!.autohint = true;
        touch.TouchHintGame();
        Assert.Equal(1, touch.hintCount);
        Assert.False(IdleHintWatch.Instance.autohint);
        // The solver's winning line leads the hint; on this deal it is a draw, so the stock blinks and no card is marked.
        Assert.True(game.Game.Play.IsShowHint);

        touch.TouchPlayButton();
        Assert.True(touch.IsShowingPlay());
        touch.ClosePlayButton();
        Assert.False(touch.IsShowingPlay());
    }

    [Fact]
    public void Undo_needs_the_undo_option()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        var undo = game.Game.Screen.Undo;
        touch.TouchShowHintCards();
        game.RunUntilSettled();
        Assert.Single(undo.states);

        GameSettings.IsUndo = false;
        touch.TouchUndo();
        game.RunUntilSettled();
        Assert.Single(undo.states);

        GameSettings.IsUndo = true;
        touch.TouchUndo();
        game.RunUntilSettled();
        Assert.Empty(undo.states);
    }

    [Fact]
    public void Themes_open_once_and_not_while_the_deal_is_being_won()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        game.Game.Play.IsCanInterac = false;
        touch.TouchThemeButton();
        Assert.False(touch.isShowTheme);

        game.Game.Play.IsCanInterac = true;
        touch.TouchThemeButton();
        Assert.True(touch.isShowTheme);
        touch.CallThemClose();
        Assert.False(touch.isShowTheme);
    }

    [Fact]
    public void The_leaderboard_opens_its_board_online_and_says_why_not_otherwise()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        var opened = new List<string>();

        touch.ShowLeaderBoard("HeighScore");
        Assert.True(game.Popups.isShowMessage);
        Assert.Equal(("Notice!", "This feature needs to connect to the internet!", "Close"),
            (game.Popups.messagePopup.txtTitle.Text, game.Popups.messagePopup.Message.Replace('\n', ' '), game.Popups.messagePopup.txtBtnText.Label));
        game.Popups.OnForceCloseMess();
        game.RunSeconds(0.8);

        touch.OpenLeaderBoard = (type, _) => opened.Add(type);
        touch.CheckInternet = () => true;
        game.Game.Play.IsCanInterac = false;
        touch.ShowLeaderBoard("FewestMove");
        Assert.Empty(opened);

        game.Game.Play.IsCanInterac = true;
        touch.ShowLeaderBoard("FewestMove");
        Assert.Equal(new[] { "FewestMove" }, opened);
        Assert.False(game.Popups.isShowMessage);
    }

    [Fact]
    public void Level_map_and_missions_show_their_buttons_only_while_their_screens_are_bound()
    {
        using var game = TestGame.Dealt();
        var screen = game.Game.Screen;
        // The composed game binds both to the progress screens.
        Assert.True(screen.Hud.LevelButton.Active);
        Assert.True(screen.Hud.MissionButton.Active);
        screen.Touch.TouchLevelBtn();
        game.RunSeconds(1);
        Assert.NotEmpty(screen.Popups.OpenDialogNames());

        screen.Touch.OpenLevelMap = null;
        screen.Touch.OpenMissions = null;
        screen.RefreshCommands();
        Assert.False(screen.Hud.LevelButton.Active);
        Assert.False(screen.Hud.MissionButton.Active);

        var opened = new List<string>();
        screen.Touch.OpenLevelMap = () => opened.Add("map");
        screen.Touch.OpenMissions = () => opened.Add("missions");
        screen.RefreshCommands();
        Assert.True(screen.Hud.LevelButton.Active);
        Assert.True(screen.Hud.MissionButton.Active);
        screen.Touch.TouchLevelBtn();
        screen.Touch.TouchDaiLyBtn();
        Assert.Equal(new[] { "map", "missions" }, opened);
    }

    [Fact]
    public void Closing_the_new_game_dialog_after_a_win_deals_in_winning_mode_and_during_a_deal_only_resumes()
    {
        using var game = TestGame.WithDialogs();
        var touch = GameCommands.Instance!;
        var manager = game.Game.Manager;
        var clock = game.Game.Screen.Clock;
        manager.ModeGamePlay = Enums.GameMode.RandomMode;

        touch.StartDealEndGame();
        Assert.Equal(Enums.GameMode.RandomMode, manager.ModeGamePlay);
        Assert.Equal(Enums.GameState.Playing, manager.stateGame);

        manager.UpdateState(Enums.GameState.GameOver);
        touch.StartDealEndGame();
        Assert.Equal(Enums.GameMode.WiningMode, manager.ModeGamePlay);
        Assert.False(clock.isPlause);
        game.RunUntilSettled();
        Assert.Equal(Enums.GameState.Playing, manager.stateGame);
    }

    [Fact]
    public void Before_loading_again_every_card_goes_back_to_the_pool_face_down()
    {
        using var game = TestGame.Dealt();
        var touch = game.Game.Screen.Touch;
        Action? onStart = null;
        touch.SetLoadingStart = action => onStart = action;
        touch.DoRemoveAllRetart();
        Assert.NotNull(onStart);
        onStart!();
        var pool = game.Pool;
        Assert.All(pool.GetAllCards(), c => Assert.True(!c.IsUnlocked() && !c.transform.Active && c.transform.Parent == pool.Container));
    }

    public static TheoryData<int, int, int> Shapes => new()
    {
        { 720, 1280, 1 }, { 720, 1280, 0 }, { 1280, 720, 1 }, { 1280, 720, 0 }, { 1920, 1080, 1 }, { 480, 480, 1 },
    };

    // Every command inside the window, apart from the others and from the table's piles.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_command_fits_the_window_beside_the_table(int width, int height, int rightHanded)
    {
        var store = new Solitaire.Platform.Storage.MemoryKeyValueStore();
        store.SetInt("RightHanded", rightHanded);
        using var game = TestGame.Dealt(store: store, viewport: new Vector2(width, height));
        var screen = game.Game.Screen;
        screen.Touch.OpenLevelMap = () => { };
        screen.Touch.OpenMissions = () => { };
        screen.RefreshCommands();
        var buttons = screen.Hud.Commands.Where(b => b.ActiveInHierarchy).Cast<ButtonNode>().Append(screen.Hud.BarToggle).ToList();
        var rects = buttons.Select(ScreenRect).ToList();
        var viewport = new Vector2(width, height);
        foreach (var (button, r) in buttons.Zip(rects))
        {
            Assert.True(r.Min.X >= -0.5f && r.Min.Y >= -0.5f && r.Max.X <= viewport.X + 0.5f && r.Max.Y <= viewport.Y + 0.5f, $"{button.Name} at {r.Min}..{r.Max}");
            Assert.True(r.Max.Y - r.Min.Y >= 24, $"{button.Name} is {r.Max.Y - r.Min.Y} px tall");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i], rects[j]), $"{buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
        var piles = game.Tableau.Anchors.Concat(game.Foundations.Anchors).Append(game.Stock.TransformCardsHidden).Append(game.Stock.TransformCardsShower);
        foreach (var pile in piles)
        {
            var centre = Engine.Scene.Camera.WorldToScreen(new Vector2(pile.Position.X, pile.Position.Y));
            var half = PileLayout.CardSize / 2 * Engine.Scene.Camera.PixelsPerUnit;
            var pileRect = (centre - half, centre + half);
            Assert.All(buttons.Zip(rects), b => Assert.False(Overlap(b.Second, pileRect), $"{b.First.Name} covers {pile.Name}"));
        }
    }

    [Fact]
    public void The_main_commands_sit_on_the_playing_hands_side()
    {
        float UndoX(int rightHanded)
        {
            var store = new Solitaire.Platform.Storage.MemoryKeyValueStore();
            store.SetInt("RightHanded", rightHanded);
            using var game = TestGame.Dealt(store: store);
            return ScreenRect(game.Game.Screen.Hud.HintButton).Min.X;
        }
        Assert.True(UndoX(1) > 360);
        Assert.True(UndoX(0) < 360);
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(Node node)
    {
        var layer = Engine.Scene.ScreenLayer;
        var centre = Vector2.Transform(new Vector2(node.Position.X, node.Position.Y), layer.ToScreen);
        var half = node.Size / 2 * layer.Scale;
        return (centre - half, centre + half);
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;
}
