using System.Numerics;
using Solitaire.Cards;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>
/// The emblems of the court cards, one pen unit wide and about 0.8 tall around the origin: the
/// King's crown, the Queen's tiara and the Jack's plumed helm.
/// </summary>
internal static class Headgear
{
    private static readonly float[] crownSpikeX = { -0.4f, -0.2f, 0, 0.2f, 0.4f };
    private static readonly float[] crownSpikeTop = { 0.14f, 0.24f, 0.33f, 0.24f, 0.14f };
    private static readonly Vector2[] tiaraCentre = Shapes.Lens(new Vector2(0, -0.2f), new Vector2(0, 0.36f), 0.3f);
    private static readonly Vector2[] tiaraLeft = Shapes.Lens(new Vector2(-0.2f, -0.2f), new Vector2(-0.27f, 0.16f), 0.2f);
    private static readonly Vector2[] tiaraRight = Shapes.Lens(new Vector2(0.2f, -0.2f), new Vector2(0.27f, 0.16f), 0.2f);
    private static readonly Vector2[] tiaraOuterLeft = Shapes.Lens(new Vector2(-0.33f, -0.2f), new Vector2(-0.43f, 0.02f), 0.12f);
    private static readonly Vector2[] tiaraOuterRight = Shapes.Lens(new Vector2(0.33f, -0.2f), new Vector2(0.43f, 0.02f), 0.12f);
    private static readonly Vector2[][] plume =
    {
        Shapes.Lens(new Vector2(0.02f, 0.2f), new Vector2(0.2f, 0.47f), 0.13f),
        Shapes.Lens(new Vector2(0.04f, 0.2f), new Vector2(0.36f, 0.42f), 0.13f),
        Shapes.Lens(new Vector2(0.06f, 0.18f), new Vector2(0.44f, 0.27f), 0.12f),
    };
    private static readonly Vector2[] helmDome = Shapes.Ellipse(new Vector2(0, -0.02f), new Vector2(0.25f, 0.26f));
    private static readonly Vector2[] helmGuard = { new(-0.3f, -0.4f), new(0.3f, -0.4f), new(0.25f, -0.2f), new(-0.25f, -0.2f) };

    public static void Draw(Pen pen, Enums.Rank rank, Enums.Suit suit, HeadgearPalette colours)
    {
        switch (rank)
        {
            case Enums.Rank.King:
                Crown(pen, colours);
                break;
            case Enums.Rank.Queen:
                Tiara(pen, suit, colours);
                break;
            default:
                Helm(pen, colours);
                break;
        }
    }

    private static void Crown(Pen pen, HeadgearPalette c)
    {
        pen.Circle(0, -0.08f, 0.29f, c.Cloth);
        for (var i = 0; i < crownSpikeX.Length; i++)
        {
            var x = crownSpikeX[i];
            pen.Triangle(new(x - 0.11f, -0.1f), new(x + 0.11f, -0.1f), new(x, crownSpikeTop[i]), c.Metal);
        }
        for (var i = 0; i < crownSpikeX.Length; i++)
        {
            pen.Circle(crownSpikeX[i], crownSpikeTop[i], 0.048f, c.Pearl);
        }

        pen.Rect(new Box(new(-0.45f, -0.36f), new(0.45f, -0.1f)), c.Metal);
        pen.Rect(new Box(new(-0.45f, -0.36f), new(0.45f, -0.32f)), c.Shade);
        pen.Rect(new Box(new(-0.45f, -0.14f), new(0.45f, -0.1f)), c.Shade);
        pen.Circle(0, -0.23f, 0.055f, c.Jewel);
        pen.Circle(-0.27f, -0.23f, 0.04f, c.Jewel);
        pen.Circle(0.27f, -0.23f, 0.04f, c.Jewel);
    }

    private static void Tiara(Pen pen, Enums.Suit suit, HeadgearPalette c)
    {
        pen.Fill(tiaraOuterLeft, c.Metal);
        pen.Fill(tiaraOuterRight, c.Metal);
        pen.Fill(tiaraLeft, c.Metal);
        pen.Fill(tiaraRight, c.Metal);
        pen.Fill(tiaraCentre, c.Metal);
        pen.Circle(0, 0.37f, 0.045f, c.Pearl);
        pen.Circle(-0.275f, 0.17f, 0.035f, c.Pearl);
        pen.Circle(0.275f, 0.17f, 0.035f, c.Pearl);
        pen.Circle(-0.435f, 0.03f, 0.03f, c.Pearl);
        pen.Circle(0.435f, 0.03f, 0.03f, c.Pearl);
        SuitShapes.Draw(pen.At(0, 0.06f, 0.17f), suit, c.Jewel);
        pen.Rect(new Box(new(-0.42f, -0.34f), new(0.42f, -0.2f)), c.Metal);
        pen.Rect(new Box(new(-0.42f, -0.34f), new(0.42f, -0.31f)), c.Shade);
        for (var i = -3; i <= 3; i++)
        {
            pen.Circle(i * 0.12f, -0.27f, 0.028f, i == 0 ? c.Jewel : c.Pearl);
        }
    }

    private static void Helm(Pen pen, HeadgearPalette c)
    {
        foreach (var feather in plume)
        {
            pen.Fill(feather, c.Cloth);
        }

        pen.Fill(helmDome, c.Metal);
        pen.Rect(new Box(new(-0.25f, -0.3f), new(0.25f, -0.02f)), c.Metal);
        pen.Fill(helmGuard, c.Metal);
        pen.Rect(new Box(new(-0.2f, -0.08f), new(0.2f, -0.045f)), c.Shade);
        pen.Rect(new Box(new(-0.2f, -0.16f), new(0.2f, -0.125f)), c.Shade);
        pen.Line(new(0, 0.24f), new(0, -0.4f), 0.03f, c.Shade);
        pen.Rect(new Box(new(-0.3f, -0.4f), new(0.3f, -0.37f)), c.Shade);
        pen.Circle(-0.19f, -0.28f, 0.03f, c.Jewel);
        pen.Circle(0.19f, -0.28f, 0.03f, c.Jewel);
        pen.Circle(0, 0.22f, 0.04f, c.Jewel);
    }
}
