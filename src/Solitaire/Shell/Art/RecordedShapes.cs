using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// A drawing worked out once and replayed: a pattern that costs clipping and layout is recorded in its
/// pen's units, then each frame only maps its points. Circles stay circles, so the replaying pen still
/// chooses how finely to draw them.
/// </summary>
internal sealed class RecordedShapes
{
    private readonly Shape[] shapes;

    private RecordedShapes(Shape[] shapes)
    {
        this.shapes = shapes;
    }

    /// <summary>Records what <paramref name="draw"/> paints with an untinted pen at the origin.</summary>
    public static RecordedShapes Record(Action<Pen> draw)
    {
        var recorder = new Recorder();
        draw(new Pen(recorder, Vector2.Zero, Vector2.One, Colour.White));
        return new RecordedShapes(recorder.Shapes.ToArray());
    }

    public void Replay(Pen pen)
    {
        foreach (var shape in shapes)
        {
            if (shape.Points != null)
            {
                pen.Fill(shape.Points, shape.Colour);
            }
            else
            {
                pen.Circle(shape.Centre, shape.Radius, shape.Colour);
            }
        }
    }

    private readonly record struct Shape(Vector2[]? Points, Vector2 Centre, float Radius, Colour Colour);

    // Drawn at a huge scale so the pen keeps circles round while recording.
    private sealed class Recorder : ICanvas
    {
        public List<Shape> Shapes { get; } = new();

        public Matrix3x2 Transform { get; set; } = Matrix3x2.CreateScale(1e4f);

        public void DrawSprite(Sprite sprite, RectangleF rect, Colour tint) => sprite.Paint(this, rect, tint);

        public void FillRect(RectangleF rect, Colour colour) =>
            Add(new[] { new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Y), new Vector2(rect.Right, rect.Top), new Vector2(rect.X, rect.Top) }, colour);

        public void FillRoundedRect(RectangleF rect, float radius, Colour colour) =>
            throw new NotSupportedException("Rounded rectangles are drawn as polygons by the pen.");

        public void StrokeRoundedRect(RectangleF rect, float radius, float thickness, Colour colour) =>
            throw new NotSupportedException("Outlines are not recorded; draw them live.");

        public void FillCircle(Vector2 centre, float radius, Colour colour) => Shapes.Add(new Shape(null, centre, radius, colour));

        public void FillPolygon(ReadOnlySpan<Vector2> points, Colour colour) => Add(points.ToArray(), colour);

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Colour colour)
        {
            var along = to - from;
            if (along == Vector2.Zero)
            {
                return;
            }

            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness / 2);
            Add(new[] { from + side, to + side, to - side, from - side }, colour);
        }

        public void DrawText(string text, Vector2 centre, float size, Colour colour, TextAlign align = TextAlign.Centre) =>
            throw new NotSupportedException("Text is not recorded; draw it live.");

        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

        private void Add(Vector2[] points, Colour colour) => Shapes.Add(new Shape(points, default, 0, colour));
    }
}
