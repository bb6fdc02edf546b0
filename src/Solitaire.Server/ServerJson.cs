using System.Text.Json.Serialization;
using Solitaire.Server.Auth;

namespace Solitaire.Server;

[JsonSerializable(typeof(TokenClaims))]
[JsonSerializable(typeof(HealthReport))]
internal sealed partial class ServerJson : JsonSerializerContext;

internal sealed record HealthReport(string status, string store);
