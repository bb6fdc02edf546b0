namespace Solitaire.Server.Stores;

/// <summary>The store could not take a write; nothing of that request is stored.</summary>
public sealed class StoreUnavailableException(Exception inner)
    : Exception("The leaderboard store is unavailable.", inner);
