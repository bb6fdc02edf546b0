using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

/// <summary>
/// The game floor (the deal's life, its resume, its replays and the winnable check) names nothing of the
/// shell above it, in signatures or method bodies: the shell reaches down and implements the game floor's
/// interfaces. Resume, replays and the winnable check name nothing of progress or the services either.
/// </summary>
public class GameFloorTests
{
    private static readonly string[] AboveAll = { "Solitaire.Shell", "Solitaire.Progress", "Solitaire.Services", "Solitaire.Online" };

    public static TheoryData<string, string[]> Floors => new()
    {
        { "Solitaire.Session", new[] { "Solitaire.Shell", "Solitaire.Online" } },
        { "Solitaire.Resume", AboveAll },
        { "Solitaire.Replays", AboveAll },
        { "Solitaire.Winnable", AboveAll },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void NoTypeOfTheFloorNamesOneAboveIt(string floor, string[] above)
    {
        var offences = typeof(GamePlay).Assembly.GetTypes()
            .Where(t => t.Namespace == floor)
            .SelectMany(t => TypeReferences.Of(t).Where(r => IsIn(r, above)).Select(r => t.FullName + " -> " + r.FullName))
            .Distinct()
            .ToList();

        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    private static bool IsIn(Type type, string[] namespaces)
    {
        var ns = type.Namespace ?? "";
        return namespaces.Any(a => ns == a || ns.StartsWith(a + ".", StringComparison.Ordinal));
    }
}
