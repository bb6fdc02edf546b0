using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Services.Ads;

/// <summary>The house banner: a strip along the bottom of the window that opens what it promotes when clicked.</summary>
public sealed class HouseBanner : IBannerAd
{
    private readonly FrameLoop loop = Engine.Loop;

    /// <summary>Height in the portrait screen layer's units (1080 wide).</summary>
    public const float StripHeight = 150;

    private readonly ButtonNode strip;
    private readonly Func<HousePromotion?> next;
    private HousePromotion? showing;

    public HouseBanner(Node screen, Func<HousePromotion?> next)
    {
        this.next = next;
        strip = screen.Add(new ButtonNode("HouseBanner")
        {
            Colour = Colour.FromRgb(0x263238),
            LabelColour = Colour.FromRgb(0xFFD54F),
            Active = false,
        });
        strip.Click += _ => OnClick();
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
#pragma warning disable CS0067 // A house banner never closes itself or leaves the game.
    public event Action? Closed;
    public event Action? LeavingApplication;
#pragma warning restore CS0067

    public bool IsVisible => strip.Active;

    public float Height => StripHeight;

    /// <summary>The strip, for tests and the scenario runner.</summary>
    public ButtonNode Strip => strip;

    public void Load()
    {
        showing = next();
        if (showing == null)
        {
            FailedToLoad?.Invoke("there is nothing to promote");
            return;
        }
        strip.Label = showing.Text;
        Loaded?.Invoke();
    }

    public void Show()
    {
        if (showing == null)
        {
            return;
        }

        SetPositionBottom();
        strip.Active = true;
        strip.BringToFront();
    }

    public void Hide() => strip.Active = false;

    public void SetPositionBottom()
    {
        var layer = loop.Scene.ScreenLayer.Size;
        strip.Size = new Vector2(layer.X, StripHeight);
        strip.LabelSize = StripHeight * 0.3f;
        strip.LocalPosition = new Vector3(0, -layer.Y / 2 + StripHeight / 2, 0);
    }

    private void OnClick()
    {
        if (showing == null)
        {
            return;
        }

        Opening?.Invoke();
        showing.Open();
    }
}
