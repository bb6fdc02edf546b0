using System.Numerics;

namespace Solitaire.Platform.Rendering;

/// <summary>The headless host's canvas: draws nothing, but counts calls so tools can see the scene was walked.</summary>
public sealed class NullCanvas : ICanvas
{
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public long DrawCalls { get; private set; }

    // Pictures are not painted: their geometry would cost time and show nowhere.
    public void DrawSprite(Sprite sprite, RectangleF rect, Colour tint) => DrawCalls++;

    public void FillRect(RectangleF rect, Colour colour) => DrawCalls++;

    public void FillRoundedRect(RectangleF rect, float radius, Colour colour) => DrawCalls++;

    public void StrokeRoundedRect(RectangleF rect, float radius, float thickness, Colour colour) => DrawCalls++;

    public void FillCircle(Vector2 centre, float radius, Colour colour) => DrawCalls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Colour colour) => DrawCalls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Colour colour) => DrawCalls++;

    public void DrawText(string text, Vector2 centre, float size, Colour colour, TextAlign align = TextAlign.Centre) => DrawCalls++;

    // Rough metrics of a sans-serif font, enough for layout without a font.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
}
