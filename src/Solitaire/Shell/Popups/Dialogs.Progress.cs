using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Progress;
using Solitaire.Session;

namespace Solitaire.Shell.Popups;

/// <summary>The progress screens: statistics, the experience bar, the level map, missions and the daily calendar.</summary>
public sealed partial class Dialogs
{
    public StatisticsScreen? cachstatictic;
    public bool isShowStatictic;

    [Collaborator] public StatisticsRecords Statistics { get; set; } = null!;

    [Collaborator] public ProgressAnalytics Analytics { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    public void AddNewDeal(int _type) => Statistics.AddNewDeal(_type);

    public void Finish1Round(int _type, int score, int time, int move) => Statistics.Finish1Round(_type, score, time, move);

    public void LooseRound(int typeStatic) => Statistics.LooseRound(typeStatic);

    /// <summary>Opens the statistics screen, made for this showing and destroyed when it closes; one at a time.</summary>
    public void OnShowStatictic()
    {
        if (isShowStatictic)
        {
            return;
        }

        isShowStatictic = true;
        var screen = new StatisticsScreen(Statistics, Analytics.LogEvent) { Clock = Clock, Popups = this, Sound = Sound };
        cachstatictic = screen;
        screen.OnShow(OnCloseStatictic, true);
    }

    public void OnCloseStatictic()
    {
        isShowStatictic = false;
        if (cachstatictic == null)
        {
            return;
        }

        shownOrder.Remove(cachstatictic);
        cachstatictic.dialog.Destroy();
        cachstatictic = null;
        Clock.SetRunTime();
    }
}
