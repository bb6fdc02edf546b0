using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Services.Ads;

/// <summary>
/// The house interstitial: a page over the whole window with what it promotes, a button that opens it and a
/// close button. It takes every click while it is up, so the table underneath cannot be played.
/// </summary>
public sealed class HouseInterstitial : IInterstitialAd
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string CloseLabel = "Close";

    private readonly Node screen;
    private readonly Func<HousePromotion?> next;
    private ImageNode? page;
    private HousePromotion? showing;

    public HouseInterstitial(Node screen, Func<HousePromotion?> next)
    {
        this.screen = screen;
        this.next = next;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public bool IsLoaded => showing != null && page == null;

    /// <summary>The page while it is shown, else null.</summary>
    public ImageNode? Page => page;

    public void Load()
    {
        showing = next();
        if (showing == null)
        {
            FailedToLoad?.Invoke("there is nothing to promote");
        }
        else
        {
            Loaded?.Invoke();
        }
    }

    public void Show()
    {
        if (showing is not { } promotion || page != null)
        {
            return;
        }

        var layer = loop.Scene.ScreenLayer.Size;
        page = screen.Add(new ImageNode("HouseInterstitial")
        {
            FillWhenEmpty = true,
            Colour = Colour.FromRgb(0x102027),
            Size = layer,
            HitTarget = true,
        });
        page.BringToFront();
        var text = page.Add(new TextNode("Promotion") { Text = promotion.Text, FontSize = Math.Min(layer.X * 0.05f, 64), Colour = Colour.White });
        text.LocalPosition = new Vector3(0, layer.Y * 0.12f, 0);
        var open = page.Add(new ButtonNode("Open") { Label = promotion.Button, Colour = Colour.FromRgb(0x43A047), LabelColour = Colour.White });
        open.Size = new Vector2(Math.Min(layer.X * 0.6f, 640), 140);
        open.LabelSize = 56;
        open.CornerRadius = 40;
        open.LocalPosition = new Vector3(0, -layer.Y * 0.05f, 0);
        open.Click += _ =>
        {
            LeavingApplication?.Invoke();
            Close();
            promotion.Open();
        };
        var close = page.Add(new ButtonNode("close") { Label = CloseLabel, Colour = Colour.FromRgb(0x37474F), LabelColour = Colour.White });
        close.Size = new Vector2(260, 110);
        close.LabelSize = 48;
        close.CornerRadius = 30;
        close.LocalPosition = new Vector3(layer.X / 2 - 170, layer.Y / 2 - 110, 0);
        close.Click += _ => Close();
        Opening?.Invoke();
    }

    public void Close()
    {
        if (page == null)
        {
            return;
        }

        page.Destroy();
        page = null;
        showing = null;
        Closed?.Invoke();
    }
}
