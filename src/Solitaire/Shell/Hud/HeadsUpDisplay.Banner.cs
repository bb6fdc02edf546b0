using Solitaire.Session;

namespace Solitaire.Shell.Hud;

/// <summary>The room the advertising banner takes under the HUD's bottom panels in portrait.</summary>
public sealed partial class HeadsUpDisplay
{
    /// <summary>Screen-layer units the bottom panels rise by; set from the banner's height when it is told to change.</summary>
    public float BannerLift { get; set; }
}
