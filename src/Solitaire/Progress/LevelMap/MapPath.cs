/*
 * Joins the active children of a node with straight lines in child order. Positions are read
 * afresh at each Render, so a new arrangement of the buttons needs no call here.
 */
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>The path line under a page's buttons: drawn each frame through the buttons' current places, in their order.</summary>
public sealed class MapPath : Node
{
    public const float Width = 14;
    private static readonly Colour Ink = Colour.FromRgb(0xC9D6E8);

    private readonly Node points;

    public MapPath(Node points)
        : base("Path")
    {
        this.points = points;
    }

    public override void Render(ICanvas canvas, float opacity)
    {
        Vector2? last = null;
        foreach (var child in points.Children)
        {
            // The path is itself a child of the node it reads, so it must skip itself.
            if (child == this || !child.Active)
            {
                continue;
            }

            var at = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            // The first button only sets the starting point: 24 buttons give 23 lines.
            if (last is { } from)
            {
                canvas.DrawLine(from, at, Width, Ink with { A = Ink.A * opacity });
            }

            last = at;
        }
    }
}
