using System.Text.Json.Serialization;

namespace Solitaire.Online.Services;

/// <summary>Source-generated JSON for the analytics and configuration contract.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
[JsonSerializable(typeof(EventBatch))]
[JsonSerializable(typeof(EventBatchAnswer))]
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class ServicesJson : JsonSerializerContext;
