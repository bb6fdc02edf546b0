namespace Solitaire.Session;

/// <summary>
/// A screen another part of the game builds, as the back key sees it: whether it is open and how it
/// closes. Unbound, it is never open.
/// </summary>
public sealed class ScreenSeam
{
    public Func<bool> IsOpen { get; set; } = () => false;

    public Action Close { get; set; } = () => { };

    /// <summary>Whether it may be closed now (the calendar refuses while it animates).</summary>
    public Func<bool> CanClose { get; set; } = () => true;
}
