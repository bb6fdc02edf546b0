using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Hud;

/// <summary>
/// The collapsible bar of the game screen: its toggle folds the secondary commands away (they fade and
/// stop taking presses) and unfolds them again. Either way the idle hint stops, so it does not point
/// at a button that is leaving.
/// </summary>
public sealed class OnOffBar
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float FadeSeconds = 1f;

    public readonly Node bar;
    public readonly ImageNode upArrow;
    public readonly ImageNode DownArrow;
    public readonly List<Node> imageFade = new();
    public readonly List<TextNode> fadeText = new();
    public readonly List<Node> objDisable = new();
    public Node? hud200;
    public bool isHide;

    public OnOffBar(Node bar, ImageNode upArrow, ImageNode downArrow)
    {
        this.bar = bar;
        this.upArrow = upArrow;
        DownArrow = downArrow;
        ShowArrows();
    }

    [Collaborator] public IdleHintWatch IdleHint { get; set; } = null!;

    /// <summary>Raised after the bar folded (true) or unfolded (false).</summary>
    public event Action<bool>? Changed;

    public void OnOffClick()
    {
        StopAnimations();
        IdleHint.DisAbleAutoHint();
        isHide = !isHide;
        if (isHide)
        {
            Collapse(Motion.Time(FadeSeconds));
        }
        else
        {
            Expand(Motion.Time(FadeSeconds));
        }

        Changed?.Invoke(isHide);
    }

    public void BarOn()
    {
        OnOffClick();
        IdleHint.DisAbleAutoHint();
    }

    /// <summary>Folds the bar at once, without the fade.</summary>
    public void BarOff()
    {
        IdleHint.DisAbleAutoHint();
        isHide = true;
        StopAnimations();
        Collapse(0);
        foreach (var node in Faded())
        {
            loop.Tweens.Complete(node);
        }

        Changed?.Invoke(isHide);
    }

    private void Expand(float seconds)
    {
        foreach (var node in Faded())
        {
            Fade(node, 1, seconds);
        }

        foreach (var node in objDisable)
        {
            node.Active = true;
        }

        ShowArrows();
    }

    private void Collapse(float seconds)
    {
        foreach (var node in Faded())
        {
            Fade(node, 0, seconds);
        }

        foreach (var node in objDisable)
        {
            node.Active = false;
        }

        ShowArrows();
    }

    private void Fade(Node node, float opacity, float seconds)
    {
        if (seconds <= 0)
        {
            node.Opacity = opacity;
        }
        else
        {
            loop.Tweens.OpacityTo(node, opacity, seconds);
        }
    }

    // Folded, the up arrow offers to unfold; unfolded, the down arrow offers to fold.
    private void ShowArrows()
    {
        upArrow.Active = isHide;
        DownArrow.Active = !isHide;
    }

    private IEnumerable<Node> Faded() => imageFade.Concat(fadeText);

    private void StopAnimations()
    {
        if (hud200 != null)
        {
            loop.Tweens.Kill(hud200);
        }

        loop.Tweens.Kill(bar);
        foreach (var node in Faded())
        {
            loop.Tweens.Kill(node);
        }
    }
}
