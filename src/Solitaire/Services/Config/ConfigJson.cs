using System.Text.Json.Serialization;

namespace Solitaire.Services.Config;

/// <summary>The remote records: public fields by their exact names; unknown keys are ignored.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdFlowConfig))]
[JsonSerializable(typeof(FirstInstallSettings))]
[JsonSerializable(typeof(ThemeConfig))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ConfigJson : JsonSerializerContext;
