using Solitaire.Progress;
using Solitaire.Session;

namespace Solitaire.Shell;

public sealed partial class GameScreen
{
    public StatisticsRecords Statistics { get; private set; } = null!;

    public ProgressAnalytics ProgressEvents { get; private set; } = null!;

    private void BuildProgress()
    {
        ProgressEvents = new ProgressAnalytics();
        Statistics = new StatisticsRecords();
        Statistics.LoadUserInfor();
    }

    private void ConnectProgress()
    {
        Popups.Statistics = Statistics;
        Popups.Analytics = ProgressEvents;
        Popups.Clock = Clock;
        Popups.Manager = Manager;

        Wiring.Check(ProgressParts());
    }

    private IEnumerable<object> ProgressParts() => new object[] { Statistics, ProgressEvents };
}
