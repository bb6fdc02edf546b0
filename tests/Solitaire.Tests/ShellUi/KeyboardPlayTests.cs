/*
 * Plays the game with simulated key presses and checks the mark that walks over piles and buttons,
 * picking up and dropping, the letter shortcuts and the key lines of scripts. Start deals a fixed
 * order, so card positions are known; Key sends one press and waits for the table to rest; FocusOn
 * chains presses until the mark is on a named card. Tests read the marked and held items back
 * through the screen's keyboard object, and the board through its piles.
 */
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Input;
using Solitaire.Session;
using Solitaire.Shell.Keyboard;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.ShellUi;

public class KeyboardPlayTests
{
    // Column tops are the Ace to the Seven of Clubs; sending them up in order uncovers the whole tableau.
    private const string ClubsDeal = "0,28,4,1,32,8,21,5,36,12,37,25,9,40,16,49,41,29,13,44,20,6,2,45,33,17,48,24,"
        + "11,7,3,23,19,15,35,31,27,47,43,39,14,10,51,26,22,18,38,34,30,50,46,42";

    /// <summary>
    /// The 28 tableau cards in the order they can leave. Each suit runs upwards from its Ace, and a
    /// card comes after those lying on top of it, so reordering can leave one out of reach.
    /// </summary>
    private static readonly string[] ClearTableau =
    {
        "1_Clubs", "2_Clubs", "3_Clubs", "4_Clubs", "5_Clubs", "6_Clubs", "7_Clubs", "8_Clubs", "9_Clubs", "1_Hearts",
        "10_Clubs", "2_Hearts", "J_Clubs", "3_Hearts", "Q_Clubs", "4_Hearts", "K_Clubs", "5_Hearts", "6_Hearts", "7_Hearts",
        "8_Hearts", "9_Hearts", "10_Hearts", "J_Hearts", "Q_Hearts", "K_Hearts", "1_Diamonds", "2_Diamonds",
    };

    private static TestGame Start(Vector2? viewport = null)
    {
        var game = TestGame.Create(viewport: viewport);
        // Set in the start callback so that mode, draw count and card order are in place before
        // the deal uses them.
        game.Game.Start(() =>
        {
            GameManager.Instance!.ModeGamePlay = Enums.GameMode.RandomMode;
            GameManager.Instance.SetDrawThree(false);
            GamePlay.Instance!.nextDealOrder = DealFileReader.ConverVerti(ClubsDeal.Split(',').Select(int.Parse).ToList());
        });
        game.RunUntilSettled();
        return game;
    }

    private static void Key(TestGame game, GameKey key, bool ctrl = false, bool shift = false)
    {
        game.Game.Enqueue(InputEvent.ForKey(new KeyPress(key, ctrl, shift)));
        game.RunFrames(1);
        // One frame takes the press in; waiting for the activity to end keeps the next press from
        // landing during a move.
        game.RunUntil(() => !game.Game.Screen.Activity.IsBusy, "a table at rest");
    }

    private static KeyboardPlay Keys(TestGame game) => game.Game.Screen.Keys;

    // Walks the mark to the card with the arrow keys, choosing each step by where the card lies on screen.
    private static void FocusOn(TestGame game, string card)
    {
        for (var step = 0; step < 40; step++)
        {
            var keys = Keys(game);
            if (keys.Focus?.Card?.GetDataCard().GetSpriteName() == card)
            {
                return;
            }

            var target = keys.Targets().Single(t => t.Card?.GetDataCard().GetSpriteName() == card);
            var from = keys.Focus?.Screen ?? Vector2.Zero;
            var d = target.Screen - from;
            // Tab puts a first mark down. After that the longer axis wins: an offset of (120, -40)
            // gives Right, (10, -40) gives Up, as screen Y grows downwards.
            var key = keys.Focus == null ? GameKey.Tab
                : MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X > 0 ? GameKey.Right : GameKey.Left)
                : (d.Y > 0 ? GameKey.Down : GameKey.Up);
            Key(game, key);
        }
        Assert.Fail("The mark never reached " + card + ".");
    }

    [Fact]
    public void A_whole_game_is_won_with_the_keyboard_alone()
    {
        using var game = Start();
        foreach (var card in ClearTableau)
        {
            FocusOn(game, card);
            // The first Enter picks the card up; the second, with no arrow between, sends it to
            // its foundation.
            Key(game, GameKey.Enter);
            Key(game, GameKey.Enter);
        }
        // The other 24 of the 52 cards are in the stock and are drawn one at a time, so this turns
        // up each of them.
        for (var i = 0; i < 24; i++)
        {
            Key(game, GameKey.D);
        }

        Assert.True(game.Game.Screen.Hud.AutoCompleteButton.ActiveInHierarchy);
        Key(game, GameKey.A);
        game.RunUntil(() => Dialogs.Instance!.TopDialogTitle != null, "the win dialog");
        Assert.Equal(52, game.Foundations.GetRemainCard());
        Assert.Equal("You Win!", Dialogs.Instance!.TopDialogTitle);
    }

    [Fact]
    public void A_picked_card_drops_on_the_pile_chosen_and_a_refused_pile_leaves_it()
    {
        using var game = Start();
        var tableau = game.Tableau;
        // 1_Clubs tops column 0; the foundations take it, the column 3 does not.
        FocusOn(game, "1_Clubs");
        Key(game, GameKey.Enter);
        Assert.NotNull(Keys(game).Held);
        Key(game, GameKey.Up);
        Assert.Equal(FocusKind.Foundation, Keys(game).Focus!.Kind);
        // Remembered before the drop, as the test does not assume which foundation the mark lands
        // on.
        var foundation = Keys(game).Focus!.Index;
        Key(game, GameKey.Enter);
        Assert.Null(Keys(game).Held);
        Assert.Equal("1_Clubs", game.Foundations.GetCardHolder(foundation).Single().GetDataCard().GetSpriteName());

        FocusOn(game, "2_Clubs");
        Key(game, GameKey.Space);
        // 2_Clubs tops column 1, and Right leads to column 2 with 3_Clubs on top: same colour, so
        // refused. The count stays at 1, for the Ace.
        Key(game, GameKey.Right);
        Key(game, GameKey.Enter);
        Assert.Equal("2_Clubs", tableau.GetCardHolder(1).Last().GetDataCard().GetSpriteName());
        Assert.Equal(1, GameSettings.Moves);
    }

    [Fact]
    public void A_King_dropped_from_its_columns_base_counts_a_move_as_a_drag_does()
    {
        // The replay writes a keyboard drop as a drag, so both must count alike to play back the same.
        int MovesAfter(Action<TestGame> move)
        {
            // Column 1 is empty and may take the King; nothing lies under the King, so the move
            // turns no card over.
            using var game = TestGame.WithBoard(Boards.Columns(["K_Clubs"], [], ["5_Hearts"]));
            move(game);
            game.RunUntilSettled();
            Assert.Equal("K_Clubs", game.Tableau.GetCardHolder(1).Single().GetDataCard().GetSpriteName());
            return GameSettings.Moves;
        }

        var dragged = MovesAfter(game => game.Run("drag K_Clubs to column 1"));
        var dropped = MovesAfter(game => Assert.True(game.Card("K_Clubs").MoveToPile(1, -1)));
        Assert.Equal((1, 1), (dragged, dropped));
    }

    [Theory]
    [InlineData(GameKey.U, false)]
    [InlineData(GameKey.Z, true)]
    public void Undo_hint_and_new_game_have_their_keys(GameKey undoKey, bool ctrl)
    {
        using var game = Start();
        // Puts one card on the waste; the undo must take it back off.
        Key(game, GameKey.D);
        Assert.Single(game.Stock.cardUsingUnlock);
        Key(game, undoKey, ctrl);
        Assert.Empty(game.Stock.cardUsingUnlock);

        Key(game, GameKey.H);
        Assert.NotEmpty(game.Play.hintCards);
        Key(game, GameKey.N);
        Assert.True(game.Game.Screen.Touch.IsShowingPlay());
        // Over a dialog the letters do nothing and the mark walks its buttons.
        Key(game, GameKey.D);
        Assert.Empty(game.Stock.cardUsingUnlock);
        // The deal code field has the typing as the dialog opens; Tab takes the mark to the buttons all the same.
        Key(game, GameKey.Tab);
        Assert.Null(game.Game.Loop.Input.Focus);
        Assert.Equal(FocusKind.Button, Keys(game).Focus!.Kind);
        Assert.Contains(Keys(game).Focus!.Button!, game.Game.Screen.PlayDialog.root.Children.SelectMany(Descendants));
    }

    /// <summary>
    /// Gives the node itself, then its children depth first, so a button nested at any level is
    /// found.
    /// </summary>
    private static IEnumerable<Solitaire.Platform.Scene.Node> Descendants(Solitaire.Platform.Scene.Node node) =>
        new[] { node }.Concat(node.Children.SelectMany(Descendants));

    [Fact]
    public void F1_opens_how_to_play_and_enter_presses_the_marked_button()
    {
        using var game = Start();
        Key(game, GameKey.F1);
        var how = Dialogs.Instance!.ht;
        Assert.True(Dialogs.Instance.isShowHowToplay);
        game.RunFrames(30);
        // Tabs until the button is marked, eight times at most; if it is not reached, the check
        // below fails rather than the loop hanging.
        for (var i = 0; i < 8 && Keys(game).Focus?.Button != how.btnNext; i++)
        {
            Key(game, GameKey.Tab);
        }

        Assert.Same(how.btnNext, Keys(game).Focus!.Button);
        Key(game, GameKey.Enter);
        Assert.Equal(1, how.currentTab);
    }

    [Theory]
    [InlineData("key ctrl+z", GameKey.Z, true, false)]
    [InlineData("key shift+tab", GameKey.Tab, false, true)]
    [InlineData("key F1", GameKey.F1, false, false)]
    [InlineData("key return", GameKey.Enter, false, false)]
    public void Scripts_name_any_key(string line, GameKey key, bool ctrl, bool shift)
    {
        // Modifiers come before the key, joined by a plus, and return is another word for Enter.
        var action = ScenarioScript.Parse(new[] { line }).Single();
        Assert.Equal((ScenarioVerb.Key, new KeyPress(key, ctrl, shift)), (action.Verb, action.Key));
    }

    [Theory]
    [InlineData("key hyper+z")]
    [InlineData("key q")]
    [InlineData("key 5")]
    public void An_unknown_key_stops_the_script_with_its_line(string line)
    {
        // The good first line puts the bad one second, which shows that lines are counted from 1.
        var ex = Assert.Throws<ScenarioException>(() => ScenarioScript.Parse(new[] { "tap stock", line }));
        Assert.Equal(2, ex.Line);
    }
}
