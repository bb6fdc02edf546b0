using System.Globalization;
using Solitaire.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Replays;

/// <summary>A deal resumed in a new launch goes on with its replay, whose game times (the proof of a posted result) carry on.</summary>
public sealed class ResumedReplayTests
{
    [Fact]
    public void TheTimesOfAResumedDealsReplayNeverGoBack()
    {
        var store = new MemoryKeyValueStore();
        using (var first = TestGame.Dealt(store: store))
        {
            first.RunSeconds(3);
            Draw(first);
            first.RunSeconds(2);
            Draw(first);
        }

        using var next = TestGame.Create(store: store);
        next.Start();
        Draw(next);

        var times = next.Game.Screen.Replays.Lines.Where(l => l.StartsWith("wait until ", StringComparison.Ordinal))
            .Select(l => double.Parse(l["wait until ".Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(3, times.Count);
        Assert.True(times[2] >= times[1], string.Join(", ", times));
    }

    // A tap on the stock as the player gives it, which the replay writes down.
    private static void Draw(TestGame game)
    {
        game.Game.Screen.Touch.TouchShowHintCards();
        game.RunUntilSettled();
    }
}
