using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Solitaire.Session;
using Solitaire.Solver;
using Solitaire.Tools.DealTester.Grading;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>Deal records as the game reads them: built from a deal, its grade and its two winning lines, and written as one compact line.</summary>
public static class DealRecords
{
    // Fields keep their exact names; absent lists are left out, since a missing key reads back as absent.
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static DealFileRecord Create(IReadOnlyList<int> fileOrder, DealGrade grade, IReadOnlyList<SolverMove> drawOne, IReadOnlyList<SolverMove> drawThree) => new()
    {
        DeskCode = fileOrder.ToList(),
        TestRun = grade.TestRun,
        WinCount = grade.WinCount,
        MinWinStep = grade.MinWinStep,
        AvgWinStep = grade.AvgWinStep,
        MaxWinStep = grade.MaxWinStep,
        WinRate = grade.WinRate,
        AvgChoice = grade.AvgChoice,
        WinMove = WinLineConverter.Convert(1, drawOne),
        WinMove3 = WinLineConverter.Convert(3, drawThree),
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
