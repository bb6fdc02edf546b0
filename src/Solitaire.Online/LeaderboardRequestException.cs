using System.Net;

namespace Solitaire.Online;

/// <summary>The service answered, but refused the request; <see cref="Exception.Message"/> is its reason.</summary>
public sealed class LeaderboardRequestException(HttpStatusCode status, string message) : Exception(message)
{
    public HttpStatusCode Status { get; } = status;
}
