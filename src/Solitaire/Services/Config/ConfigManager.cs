using System.Text.Json;
using Solitaire.Frame;
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Session;

namespace Solitaire.Services.Config;

/// <summary>
/// The values the game takes from remote configuration: the advertising plan, the first-install settings and
/// theme (applied once per installation) and the two version thresholds. The fetch runs in the background;
/// its completion is picked up on the main thread, in the frame after it finishes.
/// </summary>
public sealed class ConfigManager : FrameComponent
{
    /// <summary>What the version getters answer before the first completion.</summary>
    public const string VersionBeforeFetch = "1.1.0";

    private readonly RemoteConfig remote;
    private readonly IKeyValueStore store;
    private readonly ILog log;
    private Task<bool>? fetch;
    private Action? callback;

    public ConfigManager(RemoteConfig remote, IKeyValueStore store, ILog log)
    {
        this.remote = remote;
        this.store = store;
        this.log = log;
    }

    /// <summary>The advertising plan; absent until the first completion.</summary>
    public AdFlowConfig? adsConfig;

    /// <summary>The first fetch has completed, whatever its outcome.</summary>
    public bool fetchdata;

    /// <summary>Raised once the completion step has run.</summary>
    public event Action? Completed;

    /// <summary>The first-install theme was written; the table should show it.</summary>
    public event Action<ThemeConfig>? ThemeApplied;

    public void Start()
    {
        remote.SetDefaults(RemoteConfigDefaults.Values);
        FetchDataAsync(CallbackData);
    }

    public void FetchDataAsync(Action? CallBack)
    {
        callback = CallBack;
        fetch = remote.FetchAsync();
        Enabled = true;
    }

    // A fetch under way is looked at ten times a second; with none the component needs no frames.
    public override double SecondsUntilDue => fetch == null ? double.PositiveInfinity : 0.1;

    public override void OnUpdate()
    {
        if (fetch is not { IsCompleted: true })
        {
            return;
        }

        fetch = null;
        Enabled = false;
        remote.Activate();
        callback?.Invoke();
    }

    public void CallbackData()
    {
        fetchdata = true;
        try
        {
            if (!LoadAdsConfig())
            {
                return;
            }

            LoadConfigSetting();
            LoadThemSetting();
        }
        finally
        {
            Completed?.Invoke();
        }
    }

    /// <summary>Replaces the plan by the one in "ad_flow_config"; false, with the plan kept, when it does not parse.</summary>
    public bool LoadAdsConfig()
    {
        var text = remote.GetString(RemoteConfigDefaults.AdFlowConfig);
        try
        {
            var plan = JsonSerializer.Deserialize(text, ConfigJson.Default.AdFlowConfig) ?? throw new JsonException("the plan is null");
            plan.interstitialAdConfigs ??= new();
            plan.interstitialAdConfigs.RemoveAll(rule => rule == null);
            adsConfig = plan;
            return true;
        }
        catch (JsonException ex)
        {
            log.Write("[Config] ad_flow_config cannot be read: " + ex.Message);
            return false;
        }
    }

    /// <summary>Writes "default_settings" once per installation, to the settings not stored yet.</summary>
    public void LoadConfigSetting()
    {
        if (store.HasKey(StoredKeys.FirstDefaultSetting))
        {
            return;
        }

        FirstInstallSettings model;
        try
        {
            model = JsonSerializer.Deserialize(remote.GetString(RemoteConfigDefaults.DefaultSettings), ConfigJson.Default.FirstInstallSettings)
                ?? throw new JsonException("the settings are null");
        }
        catch (JsonException ex)
        {
            log.Write("[Config] default_settings cannot be read: " + ex.Message);
            return;
        }
        // A setting the player already chose (before a slow fetch came back, or on the command line) stays.
        Default(StoredKeys.IsSoundOn, model.IsSoundOn);
        Default(StoredKeys.IsMusicOn, model.IsMusicOn);
        Default(StoredKeys.IsNoti, model.IsNoti);
        Default(StoredKeys.IsTouchEffect, model.IsTouchEffect);
        Default(StoredKeys.TimeMode, model.IsTimeMode);
        Default(StoredKeys.IsvegasCumulative, model.IsvegasCumulative);
        Default(StoredKeys.Orient, model.Orient);
        Default(StoredKeys.RightHanded, model.IsRightHanded);
        Default(StoredKeys.canUndo, model.IsUndo);
        Default(StoredKeys.IscanHint, model.IscanHint);
        Default(StoredKeys.IscanOneTouch, model.IscanOneTouch);
        Default(StoredKeys.Is3Card, model.Is3Card);
        Default(StoredKeys.IsNomoveAlert, model.IsNomoveAlert);
        Default(StoredKeys.IsAutoComplete, model.IsAutoComplete);
        log.Write("model : " + model);
        store.SetInt(StoredKeys.FirstDefaultSetting, 1);
    }

    /// <summary>Writes "first_install_themes" once per installation, unless a theme was chosen already.</summary>
    public void LoadThemSetting()
    {
        if (store.HasKey(StoredKeys.Themesetting))
        {
            return;
        }

        var text = remote.GetString(RemoteConfigDefaults.FirstInstallThemes);
        log.Write("setting config " + text);
        ThemeConfig theme;
        try
        {
            theme = JsonSerializer.Deserialize(text, ConfigJson.Default.ThemeConfig) ?? throw new JsonException("the theme is null");
        }
        catch (JsonException ex)
        {
            log.Write("[Config] first_install_themes cannot be read: " + ex.Message);
            return;
        }
        var chosen = store.HasKey(StoredKeys.CardBackID.Name) || store.HasKey(StoredKeys.CardFaceID.Name) || store.HasKey(StoredKeys.ThemeID.Name);
        if (!chosen)
        {
            GameSettings.CardBackID = theme.CardBackID;
            GameSettings.CardFaceID = theme.CardFaceID;
            GameSettings.ThemeID = theme.ThemeID;
        }
        store.SetInt(StoredKeys.Themesetting, 1);
        if (!chosen)
        {
            ThemeApplied?.Invoke(theme);
        }
    }

    private void Default(IntKey key, bool value) => Default(key, value ? 1 : 0);

    private void Default(IntKey key, int value)
    {
        if (!store.HasKey(key.Name))
        {
            store.SetInt(key.Name, value);
        }
    }

    public string GetForceVersion() => fetchdata ? remote.GetString(RemoteConfigDefaults.ForceUpdateAppVersion) : VersionBeforeFetch;

    public string GetReQuestVersion() => fetchdata ? remote.GetString(RemoteConfigDefaults.RequestUpdateAppVersion) : VersionBeforeFetch;
}
