/*
 * Checks the comparison of a recorded game dump with a current one. Difference returns null when
 * they match, or else one message with the JSON path and both values. Its dictionary maps a
 * recorded screen name to its present name, so that a renamed screen is not reported.
 */
using System.Text.Json.Nodes;
using Solitaire.Shell.Popups;

namespace Solitaire.Tests.Golden;

/// <summary>The golden comparison names where a dump first differs, and reads renamed screens through the table.</summary>
public sealed class GoldenComparisonTests
{
    private const string Recorded = """
        {"state": "Playing", "score": 10, "columns": [[{"name": "1_Clubs", "faceUp": true}], []], "dialog": "No More Moves",
         "screens": ["GamePlayDialog", "GameLoosePopup"], "winnable": null}
        """;

    /// <summary>
    /// Each row holds a label, the current dump and the expected message. The dumps are made by
    /// text replacement, so the replaced text must occur once in Recorded: "[]]" matches just the
    /// empty second column.
    /// </summary>
    public static TheoryData<string, string, string?> Changes => new()
    {
        { "the same", Recorded, null },
        { "a card turned", Recorded.Replace("\"faceUp\": true", "\"faceUp\": false"), "$.columns[0][0].faceUp: recorded true, now false" },
        { "a card more", Recorded.Replace("[]]", "[{\"name\": \"2_Clubs\", \"faceUp\": true}]]"), "$.columns[1]: recorded [], now [{\"name\":\"2_Clubs\",\"faceUp\":true}]" },
        { "a member gone", Recorded.Replace("\"score\": 10, ", ""), "$.score: recorded but missing now" },
        { "null to a value", Recorded.Replace("null", "true"), "$.winnable: recorded null, now true" },
        { "a screen renamed", Recorded.Replace("GameLoosePopup", "LoseDialog"), "$.screens[1]: recorded \"GameLoosePopup\", now \"LoseDialog\"" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFirstDifferingPathIsNamed(string change, string now, string? expected) =>
        Assert.True(expected == GoldenDumps.Difference(Parse(Recorded), Parse(now), new Dictionary<string, string>()), change);

    [Fact]
    public void ARenamedScreenComparesEqualThroughTheTableAndNoOtherDoes()
    {
        var renamed = new Dictionary<string, string> { ["GameLoosePopup"] = "LoseDialog" };

        Assert.Null(GoldenDumps.Difference(Parse(Recorded), Parse(Recorded.Replace("GameLoosePopup", "LoseDialog")), renamed));
        // The mapped screen at index 1 is accepted, while the one at index 0 has no entry and is
        // still reported.
        Assert.Equal("$.screens[0]: recorded \"GamePlayDialog\", now \"NewGameDialog\"",
            GoldenDumps.Difference(Parse(Recorded), Parse(Recorded.Replace("GameLoosePopup", "LoseDialog").Replace("GamePlayDialog", "NewGameDialog")), renamed));
    }

    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();
}
