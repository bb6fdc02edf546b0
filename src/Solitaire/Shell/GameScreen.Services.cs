using Solitaire.Platform.Hosting;
using Solitaire.Services;
using Solitaire.Services.Analytics;

namespace Solitaire.Shell;

/// <summary>The outside services: analytics, and who reports what.</summary>
public sealed partial class GameScreen
{
    public OutsideServices Outside { get; private set; } = null!;

    public FireBaseAnalytic Analytics { get; private set; } = null!;

    public StockTapReport StockTaps { get; private set; } = null!;

    private void BuildServices()
    {
        var services = Engine.Services;
        Outside = Engine.Context.Get(typeof(OutsideServices)) as OutsideServices ?? OutsideServices.Offline;
        Analytics = new FireBaseAnalytic(services.Store, Outside.Outbox, services.Time);
        StockTaps = new StockTapReport(services.Store);
    }

    private IEnumerable<object> ServiceParts() => new object[] { StockTaps };

    private void ConnectServices()
    {
        Play.Analytics = Analytics;
        Play.Touch = Touch;
        Touch.Analytics = Analytics;
        Themes.Analytics = Analytics;
        PlayDialog.Analytics = Analytics;
        StockTaps.Analytics = Analytics;
        StockTaps.Stock = Stock;
        CardEvents.CardTouched += _ => Play.LogTapCard();
        CardEvents.StockTapped += StockTaps.OnStockTapped;
    }

    private bool quitReported;

    /// <summary>The application quits: the deal on the table ends with the quit flag, once (the screen is disposed twice).</summary>
    private void DisposeServices()
    {
        if (quitReported)
            return;
        quitReported = true;
        Play.AnalyticEndGame(1);
    }
}
