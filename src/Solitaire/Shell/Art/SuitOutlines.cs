using System.Numerics;

namespace Solitaire.Shell.Art;

/// <summary>
/// The suit outlines in a unit frame (one unit tall, centred on the origin, y up), computed once per
/// level of detail. Each outline starts with an inner point it can be fanned from, then runs round the edge and closes.
/// </summary>
internal sealed class SuitOutlines
{
    /// <summary>Outlines for suits drawn under 20 pixels tall, under 60, and larger.</summary>
    public static readonly SuitOutlines[] Levels = { new(arcSteps: 6, curveSteps: 4), new(10, 7), new(18, 12) };

    /// <summary>The club's three leaves (centre, radius).</summary>
    public static readonly (Vector2 Centre, float Radius)[] ClubLeaves =
    {
        (new Vector2(0, 0.272f), 0.228f),
        (new Vector2(-0.258f, -0.06f), 0.228f),
        (new Vector2(0.258f, -0.06f), 0.228f),
    };

    public static readonly Vector2[] ClubCore =
    {
        new(0, 0.02f), new(0, 0.3f), new(-0.26f, -0.06f), new(-0.05f, -0.12f), new(0.05f, -0.12f), new(0.26f, -0.06f), new(0, 0.3f),
    };

    private readonly int arcSteps;
    private readonly int curveSteps;

    private SuitOutlines(int arcSteps, int curveSteps)
    {
        this.arcSteps = arcSteps;
        this.curveSteps = curveSteps;
        Heart = Lobed(lobeRadius: 0.262f, lobeSpread: 0.238f, leaveAngle: 212f, tipAngle: 40f, bulge: 0.42f, fanFrom: 0.16f);
        SpadeBlade = Flip(Scale(
            Lobed(lobeRadius: 0.25f, lobeSpread: 0.215f, leaveAngle: 218f, tipAngle: 34f, bulge: 0.3f, fanFrom: 0.15f),
            new Vector2(0.96f, 0.8f), new Vector2(0, -0.1f)));
        Stem = FlaredStem(neckY: -0.08f, neckHalf: 0.03f, footHalf: 0.2f, footY: -0.5f);
        Diamond = Lozenge(halfWidth: 0.37f, sag: 0.035f);
    }

    public Vector2[] Heart { get; }

    /// <summary>The spade's blade: a slimmer lobed shape turned tip up, standing on the stem.</summary>
    public Vector2[] SpadeBlade { get; }

    public Vector2[] Stem { get; }

    public Vector2[] Diamond { get; }

    public static SuitOutlines ForPixels(float height) => Levels[height < 20 ? 0 : height < 60 ? 1 : 2];

    /// <summary>
    /// Two round lobes over a point: lobe circles at (±spread, y), the edge leaving each circle at
    /// <paramref name="leaveAngle"/> degrees and curving to the tip, which it meets at
    /// <paramref name="tipAngle"/> degrees off the vertical. The result is scaled to one unit tall.
    /// </summary>
    private Vector2[] Lobed(float lobeRadius, float lobeSpread, float leaveAngle, float tipAngle, float bulge, float fanFrom)
    {
        var r = lobeRadius;
        var centreY = 0.5f - r;
        var left = new Vector2(-lobeSpread, centreY);
        var cusp = new Vector2(0, centreY + MathF.Sqrt(r * r - lobeSpread * lobeSpread));
        var tip = new Vector2(0, -0.5f);
        var start = MathF.Atan2(cusp.Y - centreY, lobeSpread);
        var leave = leaveAngle * MathF.PI / 180;
        var half = new List<Vector2> { cusp };
        for (var i = 1; i <= arcSteps; i++)
        {
            var a = start + (leave - start) * i / arcSteps;
            half.Add(left + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        var from = half[^1];
        var along = new Vector2(-MathF.Sin(leave), MathF.Cos(leave));
        var tipDirection = tipAngle * MathF.PI / 180;
        var intoTip = new Vector2(-MathF.Sin(tipDirection), MathF.Cos(tipDirection));
        var reach = Vector2.Distance(from, tip) * bulge;
        var c1 = from + along * reach;
        var c2 = tip + intoTip * reach;
        for (var i = 1; i <= curveSteps; i++)
        {
            half.Add(Cubic(from, c1, c2, tip, i / (float)curveSteps));
        }

        return Normalised(Mirror(half, new Vector2(0, fanFrom)));
    }

    private Vector2[] FlaredStem(float neckY, float neckHalf, float footHalf, float footY)
    {
        var side = new List<Vector2>();
        for (var i = 0; i <= curveSteps; i++)
        {
            var t = i / (float)curveSteps;
            var y = neckY + (footY - neckY) * t;
            var x = neckHalf + (footHalf - neckHalf) * t * t * t;
            side.Add(new Vector2(-x, y));
        }
        var points = new List<Vector2> { new(0, footY + 0.04f), new(0, neckY) };
        points.AddRange(side);
        for (var i = side.Count - 1; i >= 0; i--)
        {
            points.Add(side[i] with { X = -side[i].X });
        }

        points.Add(new Vector2(0, neckY));
        return points.ToArray();
    }

    private Vector2[] Lozenge(float halfWidth, float sag)
    {
        var corners = new[] { new Vector2(0, 0.5f), new Vector2(-halfWidth, 0), new Vector2(0, -0.5f), new Vector2(halfWidth, 0) };
        var points = new List<Vector2> { Vector2.Zero };
        var sideSteps = Math.Max(2, curveSteps / 2);
        for (var k = 0; k < 4; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 4];
            var control = (a + b) / 2 * (1 - 2 * sag);
            for (var i = 0; i < sideSteps; i++)
            {
                var t = i / (float)sideSteps;
                points.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b);
            }
        }
        points.Add(corners[0]);
        return points.ToArray();
    }

    private static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }

    // The left half runs from the cusp over the lobe down to the tip; the right half is its mirror, back to the cusp.
    private static Vector2[] Mirror(List<Vector2> leftHalf, Vector2 fanFrom)
    {
        var points = new List<Vector2> { fanFrom };
        points.AddRange(leftHalf);
        for (var i = leftHalf.Count - 2; i >= 0; i--)
        {
            points.Add(leftHalf[i] with { X = -leftHalf[i].X });
        }

        return points.ToArray();
    }

    private static Vector2[] Normalised(Vector2[] points)
    {
        var minY = points.Min(p => p.Y);
        var maxY = points.Max(p => p.Y);
        var height = maxY - minY;
        var middle = (minY + maxY) / 2;
        return points.Select(p => new Vector2(p.X / height, (p.Y - middle) / height)).ToArray();
    }

    private static Vector2[] Scale(Vector2[] points, Vector2 scale, Vector2 offset) =>
        points.Select(p => p * scale + offset).ToArray();

    private static Vector2[] Flip(Vector2[] points) => points.Select(p => p with { Y = -p.Y }).ToArray();
}
