using Solitaire.Platform.Scene;

namespace Solitaire.Session;

/// <summary>What the deal's life asks of the heads-up display; the display itself is drawn by the shell.</summary>
public interface IHeadsUpDisplay
{
    /// <summary>The score's text, which the winnable mark sits beside.</summary>
    TextNode ScoreLabel { get; }

    /// <summary>At every new deal: restarts the clock display and shows moves, score and mode.</summary>
    void ResetHud();

    void ActiveHud(bool isShow);
}
