using System.Text.Json.Serialization;

namespace Solitaire.Online;

/// <summary>Source-generated JSON for the contract's records, which keep their public fields as members.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(User))]
[JsonSerializable(typeof(Proof))]
[JsonSerializable(typeof(SignIn))]
[JsonSerializable(typeof(ServiceError))]
[JsonSerializable(typeof(Dictionary<string, User>))]
public sealed partial class OnlineJson : JsonSerializerContext;
