using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Services.Analytics;
using Solitaire.Services.Share;
using Solitaire.Session;
using Solitaire.Widgets;

namespace Solitaire.Services.Config;

/// <summary>
/// The update prompt: forced when this version is below "force_update_app_version", offered when it is below
/// "request_update_app_version". It runs once per launch, when the game screen has started and the remote
/// values are in, so the thresholds read are the fetched ones.
/// </summary>
public sealed class VersionCheck(string appVersion, ILog log)
{
    public const string Title = "Update!";
    public const string ForcedText = "The new version is available.\n Please update?";
    public const string RequestText = "The new version is available. \nDo you want to update?";

    private bool screenStarted;
    private bool done;

    [Collaborator] public ConfigManager Config { get; set; } = null!;

    [Collaborator] public IPopups Popups { get; set; } = null!;

    [Collaborator] public AnalyticsReporter Analytics { get; set; } = null!;

    [Collaborator] public StorePage Store { get; set; } = null!;

    public void OnGameScreenStarted()
    {
        screenStarted = true;
        RunWhenReady();
    }

    public void OnConfigCompleted() => RunWhenReady();

    private void RunWhenReady()
    {
        if (done || !screenStarted || !Config.fetchdata)
        {
            return;
        }

        done = true;
        UpdateVersion();
    }

    public void UpdateVersion()
    {
        var force = Config.GetForceVersion();
        switch (AppVersion.IsLower(appVersion, force))
        {
            case null:
                log.Write("[Config] Version check skipped: \"" + appVersion + "\" or \"" + force + "\" is not a version.");
                return;
            case true:
                // Not closable: its button runs the update and the dialog stays.
                Popups.ShowMessage(4, Title, ForcedText, OnUpdateYes, "Yes", false);
                return;
        }
        var request = Config.GetReQuestVersion();
        switch (AppVersion.IsLower(appVersion, request))
        {
            case null:
                log.Write("[Config] Version check skipped: \"" + request + "\" is not a version.");
                return;
            case true:
                Popups.ShowYesNo(2, Title, RequestText, "Yes", "No", OnUpdateYes, null);
                return;
        }
    }

    public void OnUpdateYes()
    {
        Analytics.LogEvent(EventName.EVName.update_Yes);
        Store.ShowApp();
    }
}
