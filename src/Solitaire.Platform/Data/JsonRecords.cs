using System.Text.Encodings.Web;
using System.Text.Json;

namespace Solitaire.Platform.Data;

/// <summary>
/// Reads and writes plain record classes as JSON. Members keep their exact C# names (case-sensitive), public
/// fields count as well as properties, enums are numbers, keys missing from the text keep the record's own
/// defaults and unknown keys are ignored.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);

    private static readonly JsonSerializerOptions Indented = CreateOptions(indented: true);

    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? Indented : Compact);

    /// <summary>
    /// Writes <paramref name="sample"/> once on a pool thread, so that the serializer of its type and of what it
    /// holds (built by reflection at the first write, some 15 ms for a large record) is ready before the game
    /// writes one in a frame. The sample is the task's own: nothing else may touch it.
    /// </summary>
    public static Task Prepare<T>(T sample) => Task.Run(() => Write(sample));

    /// <exception cref="JsonException">The text is not valid JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Compact);
    }

    /// <summary>False, with the reason in <paramref name="error"/>, when the text does not hold a <typeparamref name="T"/> (a bare null included).</summary>
    public static bool TryRead<T>(string text, out T? value, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Compact);
        }
        catch (JsonException ex)
        {
            value = default;
            error = ex.Message;
            return false;
        }
        if (value is null)
        {
            error = "The text holds null instead of a record.";
            return false;
        }
        error = null;
        return true;
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            PropertyNamingPolicy = null,
            WriteIndented = indented,
            // Data files are edited by hand now and then.
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // The output is never put into HTML, so keep accented text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
