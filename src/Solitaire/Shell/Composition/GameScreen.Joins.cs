using Solitaire.Services.Analytics;

namespace Solitaire.Shell;

/// <summary>Where one feature's screens meet another's: bindings made once every part is built.</summary>
public sealed partial class GameScreen
{
    private void JoinFeatures()
    {
        OpenDailyChallenge = () => Popups.ShowFlatData(Popups.PlayDaily, Touch.StartDealEndGame, true);
        OpenLevelMap = () => Popups.TouchLevelMap();
        Keeper.Resumed += _ => Play.PassFirstDeal();
        // The progress screens name their events as text; the ones the analytics table knows are sent on.
        ProgressEvents.Logged += (name, parameter) =>
        {
            if (!Enum.TryParse<EventName.EVName>(name, ignoreCase: false, out var known))
                return;
            if (parameter is { } p)
                Analytics.LogEvent(known, p.Name, p.Value);
            else
                Analytics.LogEvent(known);
        };
    }
}
