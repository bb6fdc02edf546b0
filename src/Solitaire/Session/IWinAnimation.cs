namespace Solitaire.Session;

/// <summary>The win animation as the deal's end starts it; the shell draws it.</summary>
public interface IWinAnimation
{
    bool IsShowing { get; }

    void ShowWinAnim();
}
