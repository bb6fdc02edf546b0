using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Settings;

namespace Solitaire.Shell.Popups;

/// <summary>The settings screen, the how-to-play pages and the rate-us dialog, opened and closed through the manager.</summary>
public sealed partial class Dialogs
{
    public const string RatingSeen = "rating";

    public Action? CloseRateUs;

    /// <summary>The how-to-play pages are up and not closing.</summary>
    public bool isShowHowToplay => ht.IsOpen;

    /// <summary>The rate-us dialog is up and not closing.</summary>
    public bool isShowrateus => rateus.IsOpen;

    public SettingsScreen gameSetting { get; set; } = null!;

    public HowToPlay ht { get; set; } = null!;

    public RateUs rateus { get; set; } = null!;

    /// <summary>Whether the game takes input now (no deal, undo or collect under way).</summary>
    public Func<bool> IsCanInput { get; set; } = () => true;

    /// <summary>The settings screen, when the game takes input.</summary>
    public void ShowSetting()
    {
        if (!IsCanInput() || gameSetting.IsShowing())
        {
            return;
        }

        gameSetting.OnShow(null, true);
    }

    public bool IsShowGameSetting() => gameSetting.IsShowing();

    public bool isShowGameSetting() => IsShowGameSetting();

    public void CloseGameSetting() => gameSetting.OnHideSetting();

    public void OnShowHowToPlay()
    {
        if (isShowHowToplay)
        {
            return;
        }

        ht.OnShow(null);
    }

    public void OnCloseHowto() => ht.ClickClose();

    public void ShowRateUS(Action? _onButtonClick, Action? _onClose)
    {
        if (isShowrateus)
        {
            return;
        }

        CloseRateUs = _onClose;
        rateus.Show(() =>
        {
            GameSettings.Set(StoredKeys.rating, 1);
            _onButtonClick?.Invoke();
        }, OnRateUsClosed);
    }

    /// <summary>The back key's close of the rate-us dialog.</summary>
    public void OnCloseRateUS() => rateus.ClickClose();

    private void OnRateUsClosed()
    {
        var close = CloseRateUs;
        CloseRateUs = null;
        close?.Invoke();
    }

    public void DestroyRateUs() => rateus.HideAtOnce();
}
