namespace Solitaire.Server;

/// <summary>A setting the service cannot start with; the message says which and why.</summary>
public sealed class ServerSetupException(string message) : Exception(message);
