using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>
/// A short notice near the top of the screen: it unfolds vertically in 0.2 s and hides 3 s later.
/// Every showing starts its own hide timer, so a second notice within 3 s is hidden with the first.
/// </summary>
public sealed class NoticeBanner
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float UnfoldSeconds = 0.2f;
    public const double ShowSeconds = 3;

    private const float TextSize = 44;
    private const float Height = 110;
    private const float TopMargin = 70;

    public readonly ImageNode noti;
    public readonly TextNode txtNotiMess;

    public NoticeBanner()
    {
        noti = loop.Scene.Screen.Add(new ImageNode("NoticeBanner")
        {
            FillWhenEmpty = true,
            Colour = DialogLook.Banner,
            CornerRadius = Height / 2,
            Active = false,
        });
        txtNotiMess = noti.Add(new TextNode("NoticeText") { FontSize = TextSize, Colour = DialogLook.TitleText });
    }

    public bool IsShowing => noti.Active;

    public void ShowNoti(string mes)
    {
        txtNotiMess.Text = mes;
        var layer = loop.Scene.ScreenLayer.Size;
        var width = Math.Min(TextWrap.Width(mes, TextSize) + 2 * Height, layer.X - 2 * TopMargin);
        noti.Size = new Vector2(width, Height);
        noti.LocalPosition = new Vector3(0, layer.Y / 2 - TopMargin - Height / 2, 0);
        noti.LocalScale = new Vector3(1, 0, 1);
        noti.Active = true;
        noti.BringToFront();
        loop.Tweens.ScaleTo(noti, Vector3.One, UnfoldSeconds);
        HideNoti();
    }

    public void HideNoti() => loop.Timers.Delay(ShowSeconds, () => noti.Active = false);
}
