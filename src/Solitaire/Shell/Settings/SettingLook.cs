using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Settings;

/// <summary>Sizes of the settings screen in panel units, and its switch pictures drawn by code.</summary>
public static class SettingLook
{
    public const float PanelWidth = 1260;
    public const float ColumnWidth = 540;
    public const float RowHeight = 84;
    public const float HeaderHeight = 74;
    public const float LabelSize = 40;
    public const float HeaderSize = 36;
    public const float ButtonHeight = 104;
    public const float ButtonTextSize = 36;

    public static readonly Colour On = Colour.FromRgb(0x2EAD5B);
    public static readonly Colour Off = Colour.FromRgb(0xB8C1CA);
    public static readonly Colour Hover = Colour.FromRgb(0x2D6CDF, 0.08f);

    public static readonly Vector2 SwitchSize = new(110, 60);

    public static readonly Sprite SwitchOn = new("switch_on", SwitchSize, (c, r, t) => PaintSwitch(c, r, t, true));
    public static readonly Sprite SwitchOff = new("switch_off", SwitchSize, (c, r, t) => PaintSwitch(c, r, t, false));

    private static void PaintSwitch(ICanvas canvas, RectangleF r, Colour tint, bool on)
    {
        var track = on ? On : Off;
        canvas.FillRoundedRect(r, r.Height / 2, new Colour(track.R * tint.R, track.G * tint.G, track.B * tint.B, tint.A));
        var knob = r.Height * 0.4f;
        var x = on ? r.X + r.Width - r.Height / 2 : r.X + r.Height / 2;
        canvas.FillCircle(new Vector2(x, r.Centre.Y - knob * 0.06f), knob * 1.04f, new Colour(0, 0, 0, 0.12f * tint.A));
        canvas.FillCircle(new Vector2(x, r.Centre.Y), knob, Colour.White.WithAlpha(tint.A));
    }

    /// <summary>The scale that keeps a panel of <paramref name="panel"/> inside the layer, never above 1.</summary>
    public static float FitScale(Vector2 panel, Vector2 layer) =>
        MathF.Min(1, MathF.Min(layer.X * 0.96f / panel.X, layer.Y * 0.94f / panel.Y));

    public static Colour Body => DialogLook.BodyText;
}
