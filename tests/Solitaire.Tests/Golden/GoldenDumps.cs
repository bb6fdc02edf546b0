using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Solitaire.Solver;

namespace Solitaire.Tests.Golden;

/// <summary>
/// The recorded dumps of the golden scripts, kept beside each script as <c>NAME.dumps.json</c>, and their comparison
/// with a fresh play. The <c>screens</c> lists are compared on their own, after <see cref="ScreenNames"/> maps the
/// recorded names to today's.
/// </summary>
internal static class GoldenDumps
{
    public const string RecordVariable = "SOLITAIRE_RECORD_GOLDEN";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static string Folder { get; } = Path.Combine(SourceFolder(), "Scripts");

    public static bool Recording => Environment.GetEnvironmentVariable(RecordVariable) == "1";

    public static IEnumerable<string> Scripts => Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    public static string ScriptPath(string name) => Path.Combine(Folder, name + ".txt");

    public static string RecordedPath(string name) => Path.Combine(Folder, name + ".dumps.json");

    /// <summary>Plays the script and compares its dumps with the recorded ones, or records them when asked to.</summary>
    public static void Check(string name)
    {
        var (played, slowestAnswerMs) = GoldenScript.Play(ScriptPath(name));
        if (Recording)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", RecordVariable + " is refused under CI: the guard would compare nothing.");
            Record(name, played);
            return;
        }

        var path = RecordedPath(name);
        Assert.True(File.Exists(path), $"{name}: no recorded dumps at {path}; record them with {RecordVariable}=1.");
        var recorded = JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        for (var i = 0; i < Math.Min(recorded.Count, played.Count); i++)
        {
            var expected = recorded[i]!["state"]!.AsObject();
            if (Difference(expected, JsonNode.Parse(played[i].Json)!.AsObject()) is { } difference)
            {
                // The solver's answers are bounded by time as well as nodes: a machine slow enough to reach the bound
                // changes "winnable", the hints and the no-move check.
                Assert.Fail($"{name}: dump {i} ({played[i].Where}) differs at {difference} "
                    + $"(the slowest still-winnable answer took {slowestAnswerMs:0.0} ms of the solver's {WinnableCheck.DefaultLimits.TimeLimit!.Value.TotalMilliseconds:0} ms)");
            }
        }
        Assert.True(recorded.Count == played.Count, $"{name}: {played.Count} dumps were taken, {recorded.Count} were recorded.");
    }

    /// <summary>
    /// The first path where the dumps differ, with both values, or null when they are the same; the recorded
    /// <c>screens</c> are read through <paramref name="renamed"/> (<see cref="ScreenNames.Renamed"/> unless given).
    /// </summary>
    public static string? Difference(JsonObject expected, JsonObject actual, IReadOnlyDictionary<string, string>? renamed = null)
    {
        renamed ??= ScreenNames.Renamed;
        var recordedScreens = expected["screens"]?.AsArray()
            .Select(s => (JsonNode?)JsonValue.Create(renamed.GetValueOrDefault((string)s!, (string)s!))).ToArray();
        var rest = (JsonObject)expected.DeepClone();
        var now = (JsonObject)actual.DeepClone();
        rest.Remove("screens");
        now.Remove("screens");
        return First("$", rest, now)
               ?? First("$.screens", recordedScreens == null ? null : new JsonArray(recordedScreens), actual["screens"]);
    }

    private static string? First(string path, JsonNode? expected, JsonNode? actual)
    {
        switch (expected, actual)
        {
            case (JsonObject e, JsonObject a):
                foreach (var key in e.Select(p => p.Key).Union(a.Select(p => p.Key)))
                {
                    if (!e.ContainsKey(key) || !a.ContainsKey(key))
                    {
                        return $"{path}.{key}: {(e.ContainsKey(key) ? "recorded but missing now" : "new, not recorded")}";
                    }

                    if (First(path + "." + key, e[key], a[key]) is { } inner)
                    {
                        return inner;
                    }
                }
                return null;
            case (JsonArray e, JsonArray a):
                for (var i = 0; i < Math.Max(e.Count, a.Count); i++)
                {
                    if (i >= e.Count || i >= a.Count)
                    {
                        return $"{path}: recorded {Text(e)}, now {Text(a)}";
                    }

                    if (First($"{path}[{i}]", e[i], a[i]) is { } inner)
                    {
                        return inner;
                    }
                }
                return null;
            default:
                return Text(expected) == Text(actual) ? null : $"{path}: recorded {Text(expected)}, now {Text(actual)}";
        }
    }

    private static string Text(JsonNode? node) => node?.ToJsonString() ?? "null";

    private static void Record(string name, List<GoldenDump> played)
    {
        var entries = new JsonArray(played.Select(d => (JsonNode)new JsonObject
        {
            ["at"] = d.Where,
            ["state"] = JsonNode.Parse(d.Json),
        }).ToArray());
        File.WriteAllText(RecordedPath(name), entries.ToJsonString(Indented) + "\n");
    }

    private static string SourceFolder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
