using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Golden;

/// <summary>
/// Where a golden script's <c>dump</c> lines write: each dump with the disk of the store at that very moment, so a
/// <c>kill</c> (played as a dump in its place) leaves the next run exactly what a killed process would.
/// </summary>
internal sealed class KillSnapshots(KillableStore store) : StringWriter
{
    public List<(string Json, Dictionary<string, object> Disk)> Dumps { get; } = new();

    public override void WriteLine(string? value) => Dumps.Add((value ?? "", store.Disk));
}
