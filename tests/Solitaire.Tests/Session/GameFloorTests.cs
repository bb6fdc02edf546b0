using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

/// <summary>
/// The game floor (the deal's life, its resume, its replays and the winnable check) names nothing of
/// progress, the services or the shell above it, in signatures or method bodies: those reach down and
/// implement the game floor's interfaces.
/// </summary>
public class GameFloorTests
{
    private static readonly string[] Above = { "Solitaire.Shell", "Solitaire.Progress", "Solitaire.Services", "Solitaire.Online" };

    public static TheoryData<string> Floors => new() { "Solitaire.Session", "Solitaire.Resume", "Solitaire.Replays", "Solitaire.Winnable" };

    [Theory]
    [MemberData(nameof(Floors))]
    public void NoTypeOfTheFloorNamesOneAboveIt(string floor)
    {
        var offences = typeof(GamePlay).Assembly.GetTypes()
            .Where(t => t.Namespace == floor)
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
