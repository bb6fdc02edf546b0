/*
 * Holds five dialog icons as sprites whose pictures are painted on demand rather than loaded. Get
 * picks a sprite by index, and each sprite carries the Paint method that draws it into whatever
 * rectangle and tint it is handed. The painters share one scheme: Unit gives half the shorter
 * side, Disc lays the pale circle, and the glyph goes on top at offsets that are fractions of that
 * unit, y up. Later shapes cover earlier ones, so the order of the drawing calls is part of each
 * picture.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Widgets;

/// <summary>
/// The dialog icons the callers pick by index: 0 information, 1 star (rewards), 2 trophy, 3 open lock
/// (something unlocked), 4 warning. Drawn as vector glyphs on a soft circle.
/// </summary>
public static class DialogIcons
{
    /// <summary>
    /// Kept in step with the sprites array by hand; Get checks against the array's own length, not
    /// this number.
    /// </summary>
    public const int Count = 5;

    private static readonly Colour Blue = Colour.FromRgb(0x2D6CDF);
    private static readonly Colour PaleBlue = Colour.FromRgb(0xE3EDFC);
    private static readonly Colour Gold = Colour.FromRgb(0xF2B705);
    private static readonly Colour DeepGold = Colour.FromRgb(0xC98A00);
    private static readonly Colour PaleGold = Colour.FromRgb(0xFFF3D1);
    private static readonly Colour Green = Colour.FromRgb(0x2EAD5B);
    private static readonly Colour PaleGreen = Colour.FromRgb(0xDDF4E5);
    private static readonly Colour Orange = Colour.FromRgb(0xF07B22);
    private static readonly Colour PaleOrange = Colour.FromRgb(0xFDE8D7);

    /// <summary>
    /// Position is the icon's public number, so reordering entries changes what existing callers
    /// show. A new icon goes at the end, with Count raised to match.
    /// </summary>
    private static readonly Sprite[] sprites =
    {
        new("icon_info", new Vector2(DialogLook.IconSize), PaintInfo),
        new("icon_star", new Vector2(DialogLook.IconSize), PaintStar),
        new("icon_trophy", new Vector2(DialogLook.IconSize), PaintTrophy),
        new("icon_unlock", new Vector2(DialogLook.IconSize), PaintUnlock),
        new("icon_warning", new Vector2(DialogLook.IconSize), PaintWarning),
    };

    /// <summary>The icon at <paramref name="index"/>, or null for an index out of range.</summary>
    public static Sprite? Get(int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    /// <summary>
    /// Multiplies channel by channel, alpha included, so a tint with alpha 0.5 halves the opacity
    /// of the whole icon. Each colour has to pass through here, or that part would ignore a fade.
    /// </summary>
    private static Colour Tint(Colour c, Colour tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    /// <summary>
    /// Half the shorter side, so a glyph keeps its proportions and fits a rectangle that isn't
    /// square: 150 by 150 gives 75, and so does 150 by 200.
    /// </summary>
    private static float Unit(RectangleF r) => MathF.Min(r.Width, r.Height) / 2;

    private static void Disc(ICanvas canvas, RectangleF r, Colour fill, Colour tint) =>
        canvas.FillCircle(r.Centre, Unit(r), Tint(fill, tint));

    private static void PaintInfo(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = Unit(r);
        var c = r.Centre;
        Disc(canvas, r, PaleBlue, tint);
        canvas.FillCircle(c, u * 0.78f, Tint(Blue, tint));
        var ink = Tint(Colour.White, tint);
        // Dot above, stem below: the dot spans 0.29u to 0.51u and the stem -0.43u to 0.19u, which
        // leaves a gap of 0.1u between them.
        canvas.FillCircle(c + new Vector2(0, u * 0.4f), u * 0.11f, ink);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(0, u * 0.12f), new Vector2(u * 0.2f, u * 0.62f)), u * 0.1f, ink);
    }

    private static void PaintStar(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = Unit(r);
        Disc(canvas, r, PaleGold, tint);
        // The centre sits 0.04u low; with an outer radius of 0.74u the points stay within 0.78u of
        // the disc's centre.
        FillStar(canvas, r.Centre - new Vector2(0, u * 0.04f), u * 0.74f, u * 0.32f, Tint(Gold, tint));
    }

    private static void PaintTrophy(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = Unit(r);
        var c = r.Centre;
        Disc(canvas, r, PaleGold, tint);
        var gold = Tint(Gold, tint);
        var deep = Tint(DeepGold, tint);
        var handle = u * 0.09f;
        // Both handles go down before the cup, which then hides their inner sides. At mid-height
        // the cup's edge is near 0.38u while a handle reaches 0.53u, so only the outer loop shows.
        canvas.StrokeRoundedRect(RectangleF.Centred(c + new Vector2(-u * 0.36f, u * 0.22f), new Vector2(u * 0.34f, u * 0.36f)), u * 0.14f, handle, deep);
        canvas.StrokeRoundedRect(RectangleF.Centred(c + new Vector2(u * 0.36f, u * 0.22f), new Vector2(u * 0.34f, u * 0.36f)), u * 0.14f, handle, deep);
        canvas.FillPolygon(new[]
        {
            c + new Vector2(-u * 0.42f, u * 0.5f),
            c + new Vector2(-u * 0.36f, u * 0.06f),
            c + new Vector2(-u * 0.12f, -u * 0.16f),
            c + new Vector2(u * 0.12f, -u * 0.16f),
            c + new Vector2(u * 0.36f, u * 0.06f),
            c + new Vector2(u * 0.42f, u * 0.5f),
        }, gold);
        // The stem runs from -0.15u to -0.41u, overlapping the cup's base (-0.16u) and the foot's
        // top (-0.40u) by 0.01u each so that no seam opens between the parts.
        canvas.FillRect(RectangleF.Centred(c - new Vector2(0, u * 0.28f), new Vector2(u * 0.14f, u * 0.26f)), deep);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(0, u * 0.48f), new Vector2(u * 0.56f, u * 0.16f)), u * 0.05f, gold);
        FillStar(canvas, c + new Vector2(0, u * 0.2f), u * 0.16f, u * 0.07f, Tint(Colour.White, tint));
    }

    private static void PaintUnlock(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = Unit(r);
        var c = r.Centre;
        Disc(canvas, r, PaleGreen, tint);
        var green = Tint(Green, tint);
        // The shackle swings up on its left leg, so the right leg stands free above the body.
        var arcCentre = c + new Vector2(-u * 0.05f, u * 0.3f);
        var radius = u * 0.26f;
        var thickness = u * 0.12f;
        // Angles 0 to pi trace the upper half circle from the right leg's top to the left leg's
        // top.
        StrokeArc(canvas, arcCentre, radius, 0, MathF.PI, thickness, green);
        canvas.DrawLine(arcCentre + new Vector2(-radius, 0), arcCentre + new Vector2(-radius, -u * 0.3f), thickness, green);
        // This leg stops at 0.24u above the disc's centre and its round cap at 0.18u, clear of the
        // body's top at 0.07u. The left leg runs down to 0, inside the body, which is painted
        // later and hides its end.
        canvas.DrawLine(arcCentre + new Vector2(radius, 0), arcCentre + new Vector2(radius, -u * 0.06f), thickness, green);
        canvas.FillCircle(arcCentre + new Vector2(radius, -u * 0.06f), thickness / 2, green);
        canvas.FillRoundedRect(RectangleF.Centred(c - new Vector2(u * 0.05f, u * 0.24f), new Vector2(u * 0.84f, u * 0.62f)), u * 0.12f, green);
        var white = Tint(Colour.White, tint);
        // The keyhole repeats the body's 0.05u shift to the left, so moving the lock means
        // changing both.
        canvas.FillCircle(c - new Vector2(u * 0.05f, u * 0.18f), u * 0.09f, white);
        canvas.FillRect(RectangleF.Centred(c - new Vector2(u * 0.05f, u * 0.32f), new Vector2(u * 0.07f, u * 0.2f)), white);
    }

    private static void PaintWarning(ICanvas canvas, RectangleF r, Colour tint)
    {
        var u = Unit(r);
        var c = r.Centre;
        Disc(canvas, r, PaleOrange, tint);
        // The lower corners lie about 0.83u from the centre, so the triangle stays inside the
        // disc.
        canvas.FillPolygon(new[]
        {
            c + new Vector2(0, u * 0.66f),
            c + new Vector2(-u * 0.66f, -u * 0.5f),
            c + new Vector2(u * 0.66f, -u * 0.5f),
        }, Tint(Orange, tint));
        var ink = Tint(Colour.White, tint);
        canvas.FillRoundedRect(RectangleF.Centred(c + new Vector2(0, u * 0.1f), new Vector2(u * 0.14f, u * 0.44f)), u * 0.07f, ink);
        canvas.FillCircle(c - new Vector2(0, u * 0.32f), u * 0.08f, ink);
    }

    private static void FillStar(ICanvas canvas, Vector2 centre, float outer, float inner, Colour colour) =>
        StarShape.Fill(canvas, centre, outer, inner, colour);

    /// <summary>
    /// Approximates an arc with straight segments, angles in radians. A half circle split into 14
    /// steps turns about 13 degrees per segment.
    /// </summary>
    private static void StrokeArc(ICanvas canvas, Vector2 centre, float radius, float from, float to, float thickness, Colour colour)
    {
        const int steps = 14;
        var previous = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        for (var i = 1; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var next = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            canvas.DrawLine(previous, next, thickness, colour);
            // Rounds the joint, where two thick segments meeting at an angle would leave a notch.
            // The starting point gets no circle, so the caller's next stroke has to cover it, as
            // the right leg does in PaintUnlock.
            canvas.FillCircle(next, thickness / 2, colour);
            previous = next;
        }
    }
}
