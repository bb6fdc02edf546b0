using System.Numerics;
using System.Runtime.CompilerServices;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;

namespace Solitaire.Widgets;

/// <summary>
/// Draws shapes given in a unit frame placed on the canvas: an origin and a per-axis scale. A pen
/// turned half a circle (both scales negative) draws the same shapes upside down, text included,
/// which is how the lower half of a card repeats the upper half. Every colour is multiplied by the tint.
/// </summary>
[SkipLocalsInit]
internal readonly struct Pen
{
    private const int StackPoints = 160;

    // Digits and capitals sit high in their line box; this lowers the box so the ink is centred.
    private const float TextDrop = 0.06f;
    private static readonly Vector2[] smallRing = Shapes.Ellipse(Vector2.Zero, Vector2.One, 7);
    private static readonly Vector2[] middleRing = Shapes.Ellipse(Vector2.Zero, Vector2.One, 12);
    private readonly Vector2 origin;
    private readonly Vector2 scale;

    public Pen(ICanvas canvas, Vector2 origin, Vector2 scale, Colour tint)
    {
        Canvas = canvas;
        this.origin = origin;
        this.scale = scale;
        Tint = tint;
    }

    /// <summary>A pen whose unit is the rectangle's width, with the origin at its centre.</summary>
    public static Pen ForCard(ICanvas canvas, RectangleF rect, Colour tint) =>
        new(canvas, rect.Centre, new Vector2(rect.Width, rect.Width), tint);

    public ICanvas Canvas { get; }

    public Colour Tint { get; }

    /// <summary>Canvas units per pen unit.</summary>
    public float Unit => MathF.Abs(scale.X);

    /// <summary>Screen pixels per pen unit, for choosing how finely to draw.</summary>
    public float PixelsPerUnit => Unit * MathF.Sqrt(MathF.Abs(Canvas.Transform.GetDeterminant()));

    public bool Turned => scale.X < 0 && scale.Y < 0;

    public Vector2 Map(Vector2 p) => origin + p * scale;

    /// <summary>A pen at a point of this one, its unit <paramref name="size"/> of ours; turned adds half a turn.</summary>
    public Pen At(Vector2 point, float size, bool turned = false) =>
        new(Canvas, Map(point), scale * (turned ? -size : size), Tint);

    public Pen At(float x, float y, float size, bool turned = false) => At(new Vector2(x, y), size, turned);

    public Pen TurnedOver() => new(Canvas, origin, -scale, Tint);

    public Colour Ink(Colour c) => new(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A);

    public void Fill(ReadOnlySpan<Vector2> points, Colour colour)
    {
        Span<Vector2> mapped = points.Length <= StackPoints ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            mapped[i] = Map(points[i]);
        }

        Canvas.FillPolygon(mapped, Ink(colour));
    }

    /// <summary>A convex polygon cut to an upright rectangle of this pen's frame.</summary>
    public void FillClipped(ReadOnlySpan<Vector2> convex, Box clip, Colour colour)
    {
        var min = convex[0];
        var max = convex[0];
        for (var i = 1; i < convex.Length; i++)
        {
            min = Vector2.Min(min, convex[i]);
            max = Vector2.Max(max, convex[i]);
        }
        if (max.X <= clip.Min.X || max.Y <= clip.Min.Y || min.X >= clip.Max.X || min.Y >= clip.Max.Y)
        {
            return;
        }

        if (min.X >= clip.Min.X && min.Y >= clip.Min.Y && max.X <= clip.Max.X && max.Y <= clip.Max.Y)
        {
            Fill(convex, colour);
            return;
        }
        Span<Vector2> cut = stackalloc Vector2[convex.Length + 8];
        var count = ConvexClip.ToBox(convex, clip, cut);
        if (count >= 3)
        {
            Fill(cut[..count], colour);
        }
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Colour colour)
    {
        Span<Vector2> points = stackalloc Vector2[] { a, b, c, d };
        Fill(points, colour);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour)
    {
        Span<Vector2> points = stackalloc Vector2[] { a, b, c };
        Fill(points, colour);
    }

    /// <summary>A filled circle; small ones are drawn as polygons of a few sides, which look the same and cost less.</summary>
    public void Circle(Vector2 centre, float radius, Colour colour)
    {
        var pixels = radius * PixelsPerUnit;
        if (pixels >= 10)
        {
            Canvas.FillCircle(Map(centre), radius * Unit, Ink(colour));
            return;
        }
        var ring = pixels < 4 ? smallRing : middleRing;
        Span<Vector2> points = stackalloc Vector2[ring.Length];
        var at = Map(centre);
        var r = radius * Unit;
        for (var i = 0; i < ring.Length; i++)
        {
            points[i] = at + ring[i] * r;
        }

        Canvas.FillPolygon(points, Ink(colour));
    }

    public void Circle(float x, float y, float radius, Colour colour) => Circle(new Vector2(x, y), radius, colour);

    public void Line(Vector2 from, Vector2 to, float thickness, Colour colour) =>
        Canvas.DrawLine(Map(from), Map(to), thickness * Unit, Ink(colour));

    public void Rect(Box box, Colour colour) => Canvas.FillRect(ToCanvas(box), Ink(colour));

    /// <summary>
    /// A filled rounded rectangle as one convex polygon, its corners as fine as their size on screen
    /// needs (the canvas's own rounded rectangle goes square below one unit across).
    /// </summary>
    public void RoundedRect(Box box, float radius, Colour colour)
    {
        radius = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        var pixels = radius * PixelsPerUnit;
        var steps = pixels < 2 ? 1 : pixels < 6 ? 3 : pixels < 16 ? 5 : 8;
        Span<Vector2> points = stackalloc Vector2[4 * (steps + 1)];
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(box.Max.X - radius, box.Max.Y - radius),
                1 => new Vector2(box.Min.X + radius, box.Max.Y - radius),
                2 => new Vector2(box.Min.X + radius, box.Min.Y + radius),
                _ => new Vector2(box.Max.X - radius, box.Min.Y + radius),
            };
            for (var i = 0; i <= steps; i++)
            {
                var a = MathF.PI / 2 * (corner + i / (float)steps);
                points[count++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        Fill(points, colour);
    }

    public void StrokeRoundedRect(Box box, float radius, float thickness, Colour colour) =>
        Canvas.StrokeRoundedRect(ToCanvas(box), radius * Unit, thickness * Unit, Ink(colour));

    /// <summary>
    /// Text centred on a point, <paramref name="size"/> tall, narrowed by <paramref name="squeeze"/>; a
    /// turned pen draws it upside down.
    /// </summary>
    public void Text(string text, Vector2 centre, float size, Colour colour, float squeeze = 1f)
    {
        var at = Map(centre);
        var height = size * Unit;
        var saved = Canvas.Transform;
        var local = Matrix3x2.CreateTranslation(-at) * Matrix3x2.CreateScale(squeeze, 1);
        if (Turned)
        {
            local *= Matrix3x2.CreateRotation(MathF.PI);
        }

        Canvas.Transform = local * Matrix3x2.CreateTranslation(at) * saved;
        Canvas.DrawText(text, at - new Vector2(0, TextDrop * height), height, Ink(colour));
        Canvas.Transform = saved;
    }

    private RectangleF ToCanvas(Box box)
    {
        var a = Map(box.Min);
        var b = Map(box.Max);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
