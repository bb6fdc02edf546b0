namespace Solitaire.Services.Config;

/// <summary>One interstitial rule: from counted deal <c>startShow</c> on, every <c>interval</c>-th deal.</summary>
public sealed class InterstitialAdConfig
{
    public int startShow;
    public int interval;
}
