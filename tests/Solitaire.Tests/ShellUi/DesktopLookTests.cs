using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Shell.Desktop;
using Solitaire.Shell.Scenario;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.ShellUi;

public class DesktopLookTests
{
    [Fact]
    public void The_hint_ghost_is_translucent_and_outlined()
    {
        using var game = TestGame.Dealt();
        var hints = game.Game.Screen.Hints;
        Assert.Equal(DesktopLook.GhostOpacity, hints.HolderHintCards.Opacity);
        Assert.NotNull(hints.Cards.FindChild("GhostOutline"));
        Assert.NotNull(game.Game.Screen.IdleHint.rootAutohint.FindChild("AutoHintGlow"));
    }

    [Fact]
    public void A_movable_card_under_the_pointer_gets_the_hand_and_lifts_while_dragged()
    {
        using var game = TestGame.Dealt();
        var points = new ScreenPoints(game.Game.Loop.Scene);
        var top = game.Tableau.GetCardHolder(6)[^1];
        var at = points.GrabPoint(top);
        var input = game.Game.Loop.Input;

        game.Game.Enqueue(new InputEvent(InputKind.PointerMove, at));
        game.RunFrames(2);
        Assert.True(input.WantsHand);

        game.Game.Enqueue(new InputEvent(InputKind.PointerDown, at));
        game.Game.Enqueue(new InputEvent(InputKind.PointerMove, at + new Vector2(0, 30)));
        game.RunFrames(2);
        Assert.Equal(DesktopLook.LiftScale, top.transform.LocalScale.X);

        game.Game.Enqueue(new InputEvent(InputKind.PointerUp, at + new Vector2(0, 30)));
        game.RunFrames(2);
        Assert.Equal(1f, top.transform.LocalScale.X);

        var buried = game.Tableau.GetCardHolder(6)[0];
        game.Game.Enqueue(new InputEvent(InputKind.PointerMove, points.WorldToScreen(buried.transform.Position + new Vector3(0, 0.9f, 0))));
        game.RunFrames(2);
        Assert.False(input.WantsHand);
    }
}
