namespace Solitaire.Services.Config;

/// <summary>The advertising plan, read from "ad_flow_config".</summary>
public sealed class AdFlowConfig
{
    /// <summary>Banners stay off while the counted-deal number is below this.</summary>
    public int startShowBanner;

    /// <summary>Carried in the record; no rule reads it.</summary>
    public int startShowInterstitial_pause_game;

    /// <summary>Interstitial rules, in ascending order of <c>startShow</c>.</summary>
    public List<InterstitialAdConfig> interstitialAdConfigs = new();
}
