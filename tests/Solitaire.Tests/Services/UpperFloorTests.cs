using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Services;

/// <summary>
/// The widgets, progress and the outside services sit below the shell: they name nothing of it, nor the game's entry
/// types, in signatures or method bodies. What they need of the shell they ask through their own interfaces.
/// </summary>
public class UpperFloorTests
{
    public static TheoryData<string> Floors => new() { "Solitaire.Widgets", "Solitaire.Progress", "Solitaire.Services" };

    [Theory]
    [MemberData(nameof(Floors))]
    public void NoTypeOfTheFloorNamesTheShellOrTheEntry(string floor)
    {
        var offences = TypesUnder(floor)
            .SelectMany(t => TypeReferences.Of(t).Where(IsAbove).Select(r => t.FullName + " -> " + r.FullName))
            .Distinct()
            .ToList();

        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    // The shell is the composition root's floor; the entry (the game object, the command line) builds it.
    [Fact]
    public void NoTypeOfTheShellNamesTheEntry()
    {
        var offences = TypesUnder("Solitaire.Shell")
            .SelectMany(t => TypeReferences.Of(t).Where(r => r.Namespace == "Solitaire").Select(r => t.FullName + " -> " + r.FullName))
            .Distinct()
            .ToList();

        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    private static IEnumerable<Type> TypesUnder(string floor) => typeof(GamePlay).Assembly.GetTypes()
        .Where(t => t.Namespace is { } ns && (ns == floor || ns.StartsWith(floor + ".", StringComparison.Ordinal)));

    private static bool IsAbove(Type type)
    {
        var ns = type.Namespace ?? "";
        return ns == "Solitaire" || ns == "Solitaire.Shell" || ns.StartsWith("Solitaire.Shell.", StringComparison.Ordinal);
    }
}
