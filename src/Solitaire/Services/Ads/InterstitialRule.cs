using Solitaire.Services.Config;

namespace Solitaire.Services.Ads;

/// <summary>Whether counted deal <c>n</c> is followed by an interstitial under a plan.</summary>
public static class InterstitialRule
{
    public const int IntervalWithoutPlan = 3;

    public static bool IsDue(AdFlowConfig? plan, int n)
    {
        if (plan is not { interstitialAdConfigs.Count: > 0 })
        {
            return n > 0 && n % IntervalWithoutPlan == 0;
        }
        // The last rule in list order that has started wins.
        for (var i = plan.interstitialAdConfigs.Count - 1; i >= 0; i--)
        {
            var rule = plan.interstitialAdConfigs[i];
            if (rule.startShow <= n)
            {
                return rule.interval != 0 && n % rule.interval == 0;
            }
        }
        return false;
    }
}
