using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// The HUD's command icons, drawn by code in one ink (the button tints them): simple glyphs that read at
/// 20 pixels as well as at 80.
/// </summary>
public static class HudIcons
{
    public const float Size = 96;

    public static readonly Sprite New = Icon("hud_new", PaintNew);
    public static readonly Sprite Themes = Icon("hud_themes", PaintThemes);
    public static readonly Sprite Settings = Icon("hud_settings", PaintSettings);
    public static readonly Sprite Leaderboard = Icon("hud_leaderboard", PaintLeaderboard);
    public static readonly Sprite LevelMap = Icon("hud_levelmap", PaintLevelMap);
    public static readonly Sprite Missions = Icon("hud_missions", PaintMissions);
    public static readonly Sprite Undo = Icon("hud_undo", PaintUndo);
    public static readonly Sprite Redo = Icon("hud_redo", PaintRedo);
    public static readonly Sprite Hint = Icon("hud_hint", PaintHint);
    public static readonly Sprite Auto = Icon("hud_auto", PaintAuto);
    public static readonly Sprite ArrowUp = Icon("hud_arrow_up", (c, r, t) => PaintArrow(c, r, t, up: true));
    public static readonly Sprite ArrowDown = Icon("hud_arrow_down", (c, r, t) => PaintArrow(c, r, t, up: false));

    private static Sprite Icon(string name, Action<ICanvas, RectangleF, Colour> paint) => new(name, new Vector2(Size), paint);

    // A unit frame: (-1, -1) is the lower left of the icon's square, (1, 1) the upper right.
    private readonly struct Frame
    {
        private readonly Vector2 centre;

        public Frame(RectangleF r)
        {
            centre = r.Centre;
            Unit = MathF.Min(r.Width, r.Height) / 2;
        }

        public float Unit { get; }

        public Vector2 P(float x, float y) => centre + new Vector2(x, y) * Unit;

        public RectangleF Box(float x, float y, float w, float h) => RectangleF.Centred(P(x, y), new Vector2(w, h) * Unit);
    }

    private static void PaintNew(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        var thin = f.Unit * 0.1f;
        // Two cards, the front one with a plus.
        canvas.StrokeRoundedRect(f.Box(-0.22f, 0.1f, 0.95f, 1.3f), f.Unit * 0.14f, thin, ink.WithAlpha(ink.A * 0.6f));
        canvas.FillRoundedRect(f.Box(0.18f, -0.08f, 0.95f, 1.3f), f.Unit * 0.14f, ink);
        var cut = new Colour(0, 0, 0, 0.55f * ink.A);
        canvas.DrawLine(f.P(0.18f, -0.38f), f.P(0.18f, 0.22f), thin * 1.2f, cut);
        canvas.DrawLine(f.P(-0.12f, -0.08f), f.P(0.48f, -0.08f), thin * 1.2f, cut);
    }

    private static void PaintThemes(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        // A painter's palette: a disc with paint wells cut out of it.
        canvas.FillCircle(f.P(0, 0), f.Unit * 0.8f, ink);
        var hole = new Colour(0, 0, 0, 0.5f * ink.A);
        canvas.FillCircle(f.P(0.3f, -0.3f), f.Unit * 0.17f, hole);
        foreach (var (x, y) in new[] { (-0.4f, 0.15f), (-0.1f, 0.45f), (0.32f, 0.36f), (-0.32f, -0.32f) })
        {
            canvas.FillCircle(f.P(x, y), f.Unit * 0.12f, hole);
        }
    }

    private static void PaintSettings(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        const int teeth = 8;
        var points = new Vector2[teeth * 4 + 2];
        points[0] = f.P(0, 0);
        for (var i = 0; i <= teeth * 4; i++)
        {
            var angle = MathF.PI * 2 * i / (teeth * 4);
            var radius = (i % 4) is 1 or 2 ? 0.82f : 0.6f;
            points[i + 1] = f.P(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        canvas.FillPolygon(points, ink);
        canvas.FillCircle(f.P(0, 0), f.Unit * 0.26f, new Colour(0, 0, 0, 0.55f * ink.A));
    }

    private static void PaintLeaderboard(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        // A podium: the winner's step in the middle, with a star above it.
        canvas.FillRoundedRect(f.Box(-0.56f, -0.42f, 0.5f, 0.6f), f.Unit * 0.06f, ink);
        canvas.FillRoundedRect(f.Box(0, -0.27f, 0.5f, 0.9f), f.Unit * 0.06f, ink);
        canvas.FillRoundedRect(f.Box(0.56f, -0.5f, 0.5f, 0.44f), f.Unit * 0.06f, ink);
        Star(canvas, f.P(0, 0.52f), f.Unit * 0.3f, f.Unit * 0.13f, ink);
    }

    private static void PaintLevelMap(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        var thin = f.Unit * 0.09f;
        // A winding path of dots ending at a map pin.
        foreach (var (x, y) in new[] { (-0.7f, -0.7f), (-0.35f, -0.62f), (0f, -0.45f), (0.15f, -0.15f), (-0.1f, 0.08f) })
        {
            canvas.FillCircle(f.P(x, y), thin * 0.9f, ink);
        }

        canvas.FillCircle(f.P(0.38f, 0.42f), f.Unit * 0.36f, ink);
        canvas.FillPolygon(new[] { f.P(0.38f, -0.2f), f.P(0.08f, 0.25f), f.P(0.68f, 0.25f) }, ink);
        canvas.FillCircle(f.P(0.38f, 0.42f), f.Unit * 0.14f, new Colour(0, 0, 0, 0.55f * ink.A));
    }

    private static void PaintMissions(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        var thin = f.Unit * 0.12f;
        // A clipboard with two ticked lines.
        canvas.StrokeRoundedRect(f.Box(0, -0.05f, 1.2f, 1.5f), f.Unit * 0.14f, thin * 0.9f, ink);
        canvas.FillRoundedRect(f.Box(0, 0.72f, 0.56f, 0.24f), f.Unit * 0.08f, ink);
        foreach (var y in new[] { 0.25f, -0.3f })
        {
            canvas.DrawLine(f.P(-0.4f, y), f.P(-0.28f, y - 0.13f), thin, ink);
            canvas.DrawLine(f.P(-0.28f, y - 0.13f), f.P(-0.08f, y + 0.12f), thin, ink);
            canvas.DrawLine(f.P(0.05f, y), f.P(0.38f, y), thin, ink);
        }
    }

    private static void PaintUndo(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        var thick = f.Unit * 0.2f;
        // An arc turning back to the left, with its arrow head.
        Arc(canvas, f.P(0.08f, -0.1f), f.Unit * 0.52f, -MathF.PI * 0.55f, MathF.PI * 0.62f, thick, ink);
        var tip = f.P(-0.58f, 0.36f);
        canvas.FillPolygon(new[] { tip, f.P(-0.08f, 0.78f), f.P(-0.08f, -0.02f) }, ink);
    }

    // The undo arrow seen in a mirror: an arc turning on to the right.
    private static void PaintRedo(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        var thick = f.Unit * 0.2f;
        Arc(canvas, f.P(-0.08f, -0.1f), f.Unit * 0.52f, MathF.PI * 0.38f, MathF.PI * 1.55f, thick, ink);
        var tip = f.P(0.58f, 0.36f);
        canvas.FillPolygon(new[] { tip, f.P(0.08f, -0.02f), f.P(0.08f, 0.78f) }, ink);
    }

    private static void PaintHint(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        // A light bulb with its screw base.
        canvas.FillCircle(f.P(0, 0.22f), f.Unit * 0.55f, ink);
        canvas.FillPolygon(new[] { f.P(-0.32f, -0.12f), f.P(0.32f, -0.12f), f.P(0.22f, -0.42f), f.P(-0.22f, -0.42f) }, ink);
        canvas.FillRoundedRect(f.Box(0, -0.56f, 0.46f, 0.14f), f.Unit * 0.05f, ink);
        canvas.FillRoundedRect(f.Box(0, -0.76f, 0.32f, 0.14f), f.Unit * 0.05f, ink);
        var shine = new Colour(0, 0, 0, 0.45f * ink.A);
        canvas.DrawLine(f.P(-0.2f, 0.26f), f.P(-0.02f, 0.46f), f.Unit * 0.09f, shine);
    }

    private static void PaintAuto(ICanvas canvas, RectangleF r, Colour ink)
    {
        var f = new Frame(r);
        // A lightning bolt: everything goes up at once.
        canvas.FillPolygon(new[] { f.P(0.2f, 0.9f), f.P(-0.5f, -0.05f), f.P(-0.05f, -0.05f), f.P(-0.2f, -0.9f), f.P(0.5f, 0.12f), f.P(0.05f, 0.12f) }, ink);
    }

    private static void PaintArrow(ICanvas canvas, RectangleF r, Colour ink, bool up)
    {
        var f = new Frame(r);
        var s = up ? 1 : -1;
        var thick = f.Unit * 0.2f;
        canvas.DrawLine(f.P(-0.5f, -0.2f * s), f.P(0, 0.3f * s), thick, ink);
        canvas.DrawLine(f.P(0, 0.3f * s), f.P(0.5f, -0.2f * s), thick, ink);
        canvas.FillCircle(f.P(0, 0.3f * s), thick / 2, ink);
    }

    private static void Star(ICanvas canvas, Vector2 centre, float outer, float inner, Colour colour) =>
        StarShape.Fill(canvas, centre, outer, inner, colour);

    private static void Arc(ICanvas canvas, Vector2 centre, float radius, float from, float to, float thickness, Colour colour)
    {
        const int steps = 16;
        var previous = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        canvas.FillCircle(previous, thickness / 2, colour);
        for (var i = 1; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            var next = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            canvas.DrawLine(previous, next, thickness, colour);
            canvas.FillCircle(next, thickness / 2, colour);
            previous = next;
        }
    }
}
