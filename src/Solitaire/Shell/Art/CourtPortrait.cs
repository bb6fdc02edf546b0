using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// The classic court cards' double-ended figure: a crowned King with a white beard and sceptre, a
/// Queen with a tiara and a flower, a capped Jack with a spear. The upper half is drawn in a frame
/// whose y runs from the panel's middle (0) to its top (0.5); the lower half is the same turned over.
/// </summary>
internal static class CourtPortrait
{
    private static readonly Colour Skin = Colour.FromRgb(0xF3C9A6);
    private static readonly Colour Eye = Colour.FromRgb(0x3B2A20);
    private static readonly Colour Beard = Colour.FromRgb(0xEEE8DA);
    private static readonly Colour Auburn = Colour.FromRgb(0x8C3A1E);
    private static readonly Colour Brown = Colour.FromRgb(0x5A3A22);
    private static readonly Colour Ermine = Colour.FromRgb(0xFBFAF5);
    private static readonly Colour Leaf = Colour.FromRgb(0x3C7A3A);
    private static readonly Vector2[] robe = { new(-0.28f, 0), new(0.28f, 0), new(0.27f, 0.12f), new(0.21f, 0.2f), new(0.1f, 0.228f), new(-0.1f, 0.228f), new(-0.21f, 0.2f), new(-0.27f, 0.12f) };
    private static readonly Vector2[] kingBeard = { new(0, 0.26f), new(-0.084f, 0.315f), new(-0.072f, 0.25f), new(-0.038f, 0.2f), new(0, 0.182f), new(0.038f, 0.2f), new(0.072f, 0.25f), new(0.084f, 0.315f) };
    private static readonly Vector2[] kingHair = Shapes.Ellipse(new Vector2(0, 0.33f), new Vector2(0.094f, 0.086f), 20);
    private static readonly Vector2[] cape = { new(-0.262f, 0.14f), new(0.262f, 0.14f), new(0.21f, 0.2f), new(0.1f, 0.228f), new(-0.1f, 0.228f), new(-0.21f, 0.2f) };
    private static readonly Vector2[] capBrim = Shapes.Ellipse(new Vector2(0, 0.378f), new Vector2(0.122f, 0.036f), 20);
    private static readonly Vector2[] capCrown = Shapes.Ellipse(new Vector2(-0.012f, 0.4f), new Vector2(0.092f, 0.055f), 20);
    private static readonly Vector2[] feather = Shapes.Lens(new Vector2(0.03f, 0.405f), new Vector2(0.2f, 0.5f), 0.05f);
    private static readonly Vector2[] queenHair = Shapes.Ellipse(new Vector2(0, 0.31f), new Vector2(0.11f, 0.105f), 24);
    private static readonly Vector2[] queenLockLeft = Shapes.Ellipse(new Vector2(-0.082f, 0.235f), new Vector2(0.044f, 0.08f), 16);
    private static readonly Vector2[] queenLockRight = Shapes.Ellipse(new Vector2(0.082f, 0.235f), new Vector2(0.044f, 0.08f), 16);
    private static readonly Vector2[] jackHair = Shapes.Ellipse(new Vector2(0, 0.325f), new Vector2(0.09f, 0.086f), 20);
    private static readonly Vector2[] spearHead = { new(0.22f, 0.5f), new(0.195f, 0.43f), new(0.22f, 0.41f), new(0.245f, 0.43f) };

    public static void Draw(Pen pen, Enums.Rank rank, Enums.Suit suit, CourtPalette colours, HeadgearPalette metal)
    {
        Figure(pen, rank, suit, colours, metal);
        Figure(pen.TurnedOver(), rank, suit, colours, metal);
        pen.Rect(new Box(new(-0.287f, -0.006f), new(0.287f, 0.006f)), metal.Metal);
    }

    /// <summary>The upper half alone: a bust standing on the frame's x axis.</summary>
    public static void Bust(Pen pen, Enums.Rank rank, Enums.Suit suit, CourtPalette colours, HeadgearPalette metal) =>
        Figure(pen, rank, suit, colours, metal);

    private static void Figure(Pen pen, Enums.Rank rank, Enums.Suit suit, CourtPalette colours, HeadgearPalette metal)
    {
        switch (rank)
        {
            case Enums.Rank.King:
                pen.Fill(kingHair, Beard);
                pen.Fill(robe, colours.Robe);
                pen.Quad(new(-0.07f, 0.15f), new(0.07f, 0.15f), new(0.09f, 0), new(-0.09f, 0), colours.Lining);
                pen.Fill(cape, Ermine);
                for (var i = -2; i <= 2; i++)
                {
                    pen.Circle(i * 0.095f, 0.168f, 0.011f, Eye);
                }

                Head(pen, Beard);
                pen.Fill(kingBeard, Beard);
                Headgear.Draw(pen.At(0, 0.418f, 0.185f), rank, suit, metal);
                pen.Line(new(-0.205f, 0.02f), new(-0.205f, 0.4f), 0.02f, metal.Shade);
                pen.Circle(-0.205f, 0.41f, 0.032f, metal.Metal);
                pen.Circle(-0.205f, 0.1f, 0.028f, Skin);
                break;
            case Enums.Rank.Queen:
                pen.Fill(queenHair, Auburn);
                pen.Fill(queenLockLeft, Auburn);
                pen.Fill(queenLockRight, Auburn);
                pen.Fill(robe, colours.Robe);
                pen.Quad(new(-0.2f, 0.2f), new(0.2f, 0.2f), new(0.08f, 0.11f), new(-0.08f, 0.11f), colours.Lining);
                for (var i = -3; i <= 3; i++)
                {
                    pen.Circle(i * 0.027f, 0.17f - 0.004f * i * i, 0.011f, metal.Pearl);
                }

                Head(pen, Auburn);
                Headgear.Draw(pen.At(0, 0.405f, 0.17f), rank, suit, metal);
                Flower(pen, colours, metal);
                pen.Circle(0.16f, 0.075f, 0.026f, Skin);
                break;
            default:
                pen.Line(new(0.22f, 0.02f), new(0.22f, 0.42f), 0.016f, metal.Shade);
                pen.Fill(spearHead, metal.Metal);
                pen.Fill(jackHair, Brown);
                pen.Fill(robe, colours.Robe);
                pen.Quad(new(-0.1f, 0.225f), new(0.1f, 0.225f), new(0.055f, 0), new(-0.055f, 0), colours.Lining);
                for (var i = 0; i < 3; i++)
                {
                    pen.Circle(0, 0.17f - i * 0.055f, 0.013f, metal.Metal);
                }

                Head(pen, Brown);
                pen.Fill(capCrown, colours.Robe);
                pen.Fill(capBrim, metal.Metal);
                pen.Fill(feather, colours.Lining);
                pen.Circle(0.22f, 0.1f, 0.027f, Skin);
                break;
        }
        SuitShapes.Draw(pen.At(rank == Enums.Rank.King ? 0.15f : -0.15f, 0.07f, 0.09f), suit, colours.Lining);
    }

    private static void Head(Pen pen, Colour brows)
    {
        pen.Rect(new Box(new(-0.034f, 0.2f), new(0.034f, 0.25f)), Skin);
        pen.Circle(0, 0.315f, 0.08f, Skin);
        if (pen.PixelsPerUnit * 0.01f < 0.8f)
        {
            return;
        }

        pen.Circle(-0.03f, 0.322f, 0.0105f, Eye);
        pen.Circle(0.03f, 0.322f, 0.0105f, Eye);
        pen.Rect(new Box(new(-0.046f, 0.344f), new(-0.016f, 0.352f)), brows);
        pen.Rect(new Box(new(0.016f, 0.344f), new(0.046f, 0.352f)), brows);
    }

    private static void Flower(Pen pen, CourtPalette colours, HeadgearPalette metal)
    {
        pen.Line(new(0.16f, 0.07f), new(0.2f, 0.3f), 0.012f, Leaf);
        var centre = new Vector2(0.2f, 0.315f);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * 2 * MathF.PI / 5;
            pen.Circle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.026f, 0.019f, colours.Lining);
        }
        pen.Circle(centre, 0.014f, metal.Metal);
    }
}
