using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Services.Analytics;

/// <summary>The stock's tracking: its tenth tap and its first recycle, per deal, per run and per device.</summary>
public sealed class StockTapReport
{
    public const int TenthTap = 10;

    private readonly IKeyValueStore store;

    /// <summary>Per run: <c>tap_firstgame_10cards</c> and <c>tap_firstgame_re_flip</c> have been sent.</summary>
    public bool isFirst10CardNotReset;
    public bool isFirstReflipNotReset;

    public StockTapReport(IKeyValueStore store)
    {
        this.store = store;
    }

    [Collaborator] public AnalyticsReporter Analytics { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    /// <summary>Runs after the tap was counted and before the stock draws or recycles.</summary>
    public void OnStockTapped(bool empty)
    {
        if (Stock.counthint == TenthTap && !Stock.isFirstCardReset)
        {
            ReportTenthTap();
        }

        if (empty && !Stock.isReflipDeal)
        {
            ReportFirstRecycle();
        }
    }

    private void ReportTenthTap()
    {
        Stock.isFirstCardReset = true;
        Analytics.LogEvent(EventName.EVName.tap_game_10cards);
        if (isFirst10CardNotReset)
        {
            return;
        }

        isFirst10CardNotReset = true;
        Analytics.LogEvent(EventName.EVName.tap_firstgame_10cards);
        if (store.HasKey(StoredKeys.tapfirst10card_device))
        {
            return;
        }

        store.SetInt(StoredKeys.tapfirst10card_device, 1);
        Analytics.LogEvent(EventName.EVName.tap_firstdevice_10cards);
    }

    private void ReportFirstRecycle()
    {
        Stock.isReflipDeal = true;
        Analytics.LogEvent(EventName.EVName.tap_game_re_flip);
        if (isFirstReflipNotReset)
        {
            return;
        }

        isFirstReflipNotReset = true;
        Analytics.LogEvent(EventName.EVName.tap_firstgame_re_flip);
        if (store.HasKey(StoredKeys.tap_firstdevice_re_flip))
        {
            return;
        }

        store.SetInt(StoredKeys.tap_firstdevice_re_flip, 1);
        Analytics.LogEvent(EventName.EVName.tap_firstdevice_re_flip);
    }
}
