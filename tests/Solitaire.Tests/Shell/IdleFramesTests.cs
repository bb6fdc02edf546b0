using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Shell;

/// <summary>A table at rest needs few frames: a window may wait between them, and the clock and the idle hint keep their times.</summary>
public class IdleFramesTests
{
    private const double Frame = 1.0 / 60;

    // Steps as the window does when it may wait: one frame, or when nothing is due for longer, one step over the wait.
    private static int RunWaiting(TestGame game, double seconds)
    {
        var loop = game.Game.Loop;
        var canvas = new NullCanvas();
        var end = loop.Clock.Time + seconds;
        var frames = 0;
        while (loop.Clock.Time < end - 1e-9)
        {
            var due = Math.Min(loop.SecondsUntilDue(), end - loop.Clock.Time);
            if (due > Frame)
            {
                loop.Clock.AllowWait(due - Frame);
            }

            game.Game.RunFrame(Math.Max(due, Frame), canvas);
            frames++;
        }
        return frames;
    }

    [Fact]
    public void ATableAtRestWakesAboutOnceASecondAndTheClockAndTheIdleHintKeepTime()
    {
        using var game = TestGame.Dealt();
        game.Game.Screen.Touch.TouchShowHintCards();
        game.RunUntilSettled();
        var clock = DealClock.Instance!;
        var started = clock.GetTotalTimeInt();
        var hint = game.Game.Screen.IdleHint;

        var frames = RunWaiting(game, IdleHintWatch.IdleDelay - 1);
        Assert.False(hint.rootAutohint.Active);
        frames += RunWaiting(game, 2);

        Assert.True(hint.rootAutohint.Active, "The idle hint comes after 30 s, frames or no frames.");
        Assert.InRange(clock.GetTotalTimeInt() - started, IdleHintWatch.IdleDelay, IdleHintWatch.IdleDelay + 2);
        // 31 s at 60 frames a second would be 1,860 frames.
        Assert.InRange(frames, 1, 150);
    }
}
