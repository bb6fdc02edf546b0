namespace Solitaire.Services.Ads;

/// <summary>The events every ad raises.</summary>
public interface IAdEvents
{
    event Action? Loaded;

    /// <summary>With the network's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    event Action? LeavingApplication;

    void Load();
}
