namespace Solitaire.Online.Services;

/// <summary>
/// The remote configuration's keys and the defaults the game registers for them. The service answers these
/// too for every key its own configuration does not set, so both sides agree on what "no value" means.
/// </summary>
public static class RemoteConfigDefaults
{
    public const string ForceUpdateAppVersion = "force_update_app_version";
    public const string RequestUpdateAppVersion = "request_update_app_version";
    public const string AdFlowConfig = "ad_flow_config";
    public const string DefaultSettings = "default_settings";
    public const string FirstInstallThemes = "first_install_themes";

    public static readonly IReadOnlyDictionary<string, string> Values = new Dictionary<string, string>
    {
        [ForceUpdateAppVersion] = "1.0.0",
        [RequestUpdateAppVersion] = "1.0.0",
        [AdFlowConfig] = """{"startShowBanner":0,"startShowInterstitial_pause_game":0,"interstitialAdConfigs":[{"startShow":0,"interval":3}]}""",
        [DefaultSettings] = """{"IsSoundOn":true,"IsMusicOn":true,"IsNoti":true,"IsTouchEffect":false,"IsTimeMode":true,"IsvegasCumulative":false,"Orient":0,"IsRightHanded":true,"IsUndo":true,"IscanHint":true,"IscanOneTouch":true,"Is3Card":false,"IsNomoveAlert":true,"IsAutoComplete":true}""",
        [FirstInstallThemes] = """{"CardBackID":0,"CardFaceID":0,"ThemeID":0}""",
    };
}
