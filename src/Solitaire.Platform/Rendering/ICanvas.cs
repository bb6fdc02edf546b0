using System.Numerics;

namespace Solitaire.Platform.Rendering;

/// <summary>
/// The drawing surface the scene renders onto. Coordinates are in the current transform's units
/// (y up); the renderer sets the transform per node. The headless canvas draws nothing.
/// </summary>
public interface ICanvas
{
    /// <summary>The transform from the current node's local units to the surface; the renderer sets it per node.</summary>
    Matrix3x2 Transform { get; set; }

    /// <summary>Draws a picture over a rectangle; a canvas may paint it afresh or from a cached texture.</summary>
    void DrawSprite(Sprite sprite, RectangleF rect, Colour tint);

    void FillRect(RectangleF rect, Colour colour);

    void FillRoundedRect(RectangleF rect, float radius, Colour colour);

    void StrokeRoundedRect(RectangleF rect, float radius, float thickness, Colour colour);

    void FillCircle(Vector2 centre, float radius, Colour colour);

    /// <summary>A filled convex or star-shaped polygon, fanned from its first point.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Colour colour);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Colour colour);

    /// <summary>Text whose box is centred on <paramref name="centre"/>; <paramref name="size"/> is the line height.</summary>
    void DrawText(string text, Vector2 centre, float size, Colour colour, TextAlign align = TextAlign.Centre);

    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// Paints the pictures <paramref name="render"/> draws into the canvas's cache and draws nothing, starting no
    /// new one once <paramref name="budget"/> has passed; true when all of them are ready. A canvas that keeps no
    /// cache has nothing to prepare.
    /// </summary>
    bool PreparePictures(Action render, TimeSpan budget) => true;
}
