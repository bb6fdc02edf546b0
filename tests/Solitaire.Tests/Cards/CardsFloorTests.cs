using Solitaire.Cards;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Cards;

/// <summary>
/// The cards and piles sit on the bottom floor of the game: nothing in them, signatures or method bodies,
/// names a type of the deal's life, progress, services or the shell.
/// </summary>
public class CardsFloorTests
{
    private static readonly string[] Above =
    {
        "Solitaire.Session", "Solitaire.Progress", "Solitaire.Shell", "Solitaire.Resume", "Solitaire.Replays",
        "Solitaire.Winnable", "Solitaire.Services", "Solitaire.Online",
    };

    [Fact]
    public void NoCardTypeReachesAboveTheCards()
    {
        var offences = typeof(CardBehaviour).Assembly.GetTypes()
            .Where(t => t.Namespace == "Solitaire.Cards")
            .SelectMany(t => TypeReferences.Of(t).Where(IsAbove).Select(r => t.FullName + " -> " + r.FullName))
            .Distinct()
            .ToList();

        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    private static bool IsAbove(Type type)
    {
        var ns = type.Namespace ?? "";
        return Above.Any(a => ns == a || ns.StartsWith(a + ".", StringComparison.Ordinal));
    }
}
