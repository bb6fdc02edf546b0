using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The cards fly one by one to places on two turning wheels, the outer one turning one way and the inner one
/// the other, and settle on them as spokes; a glow comes up behind the wheels, which then swell and fade.
/// </summary>
internal sealed class RingClip : WinClip
{
    public const string Name = "vongtron";
    public const float Length = 7.4f;
    private const float LaunchGap = 0.075f;
    private const float Flight = 0.55f;
    private const int OuterCount = 30;
    private const float OuterSpeed = 28;
    private const float InnerSpeed = -42;
    private const float CardScale = 0.6f;
    private static readonly Colour Gold = Colour.FromRgb(0xFFE08A);

    private readonly List<(Node Card, Node Point, Vector2 From, bool Started, bool Landed)> flights = new();
    private Node outer = null!;
    private Node inner = null!;
    private ImageNode halo = null!;
    private ImageNode haloRing = null!;
    private float radius;
    private float ready;

    protected override void OnBegin()
    {
        var centre = new Vector3(Stage.Centre, 0);
        radius = MathF.Min(Stage.Width, Stage.Height) * 0.37f;
        halo = Stage.Under.Add(new ImageNode("bgCurve") { Picture = EffectSprites.Glow, Size = new Vector2(radius * 3.1f), Colour = Gold.WithAlpha(0) });
        halo.Position = centre;
        haloRing = Stage.Under.Add(new ImageNode("bgCurveRing") { Picture = EffectSprites.Ring, Size = new Vector2(radius * 2.55f), Colour = Gold.WithAlpha(0) });
        haloRing.Position = centre;
        outer = Stage.Over.Add(new Node("Outer"));
        inner = Stage.Over.Add(new Node("Inner"));
        outer.Position = inner.Position = centre;
        var order = Stage.LeaveOrder;
        var innerCount = order.Count - OuterCount;
        for (var i = 0; i < order.Count; i++)
        {
            var onOuter = i < OuterCount;
            var slot = onOuter ? i : i - OuterCount;
            var angle = 90 - slot * 360f / (onOuter ? OuterCount : innerCount);
            var wheel = onOuter ? outer : inner;
            var distance = onOuter ? radius : radius * 0.58f;
            var rad = angle * MathF.PI / 180;
            var point = wheel.Add(new Node("Point") { LocalPosition = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * distance, Rotation = angle - 90 });
            var card = Stage.Cards[order[i]];
            flights.Add((card, point, new Vector2(card.Position.X, card.Position.Y), false, false));
        }
        ready = (order.Count - 1) * LaunchGap + Flight;
    }

    public override void Step(float time, float dt)
    {
        var swell = time > Length - 1.3f ? Easing.Apply(Ease.InCubic, (time - (Length - 1.3f)) / 1.1f) : 0;
        var pulse = time > ready ? 1 + 0.04f * MathF.Sin((time - ready) * 5) : 1;
        outer.Rotation = OuterSpeed * time;
        inner.Rotation = InnerSpeed * time;
        // At the end the wheels open out past the edges of the screen.
        outer.LocalScale = new Vector3(pulse + swell * 2.6f, pulse + swell * 2.6f, 1);
        inner.LocalScale = new Vector3(pulse + swell * 3.8f, pulse + swell * 3.8f, 1);
        outer.Rotation += 120 * swell;
        inner.Rotation -= 160 * swell;
        var glow = Math.Clamp((time - ready + 0.6f) / 0.8f, 0, 1) * (1 - swell);
        halo.Colour = Gold.WithAlpha(0.5f * glow);
        haloRing.Colour = Gold.WithAlpha(0.7f * glow);
        haloRing.LocalScale = new Vector3(pulse + swell * 2, pulse + swell * 2, 1);
        for (var i = 0; i < flights.Count; i++)
        {
            Fly(i, time - 0.2f - i * LaunchGap);
        }
    }

    private void Fly(int i, float t)
    {
        var (card, point, from, started, landed) = flights[i];
        if (t < 0 || landed)
        {
            return;
        }

        if (!started)
        {
            card.BringToFront();
            flights[i] = (card, point, from, true, false);
        }
        if (t >= Flight)
        {
            card.SetParent(point, keepWorldPosition: false);
            card.LocalPosition = Vector3.Zero;
            card.Rotation = 0;
            card.LocalScale = new Vector3(CardScale, CardScale, 1);
            flights[i] = (card, point, from, true, true);
            return;
        }
        var k = Easing.Apply(Ease.InOutCubic, t / Flight);
        var target = point.Position;
        var bend = MathF.Sin(k * MathF.PI) * radius * 0.35f;
        var straight = Vector2.Lerp(from, new Vector2(target.X, target.Y), k);
        var across = Vector2.Normalize(new Vector2(target.X - from.X, target.Y - from.Y) + new Vector2(1e-4f, 0));
        card.Position = new Vector3(straight + new Vector2(-across.Y, across.X) * bend, 0);
        var finalTurn = Normalise(point.Parent!.Rotation + point.Rotation);
        card.Rotation = finalTurn * k;
        var scale = 1 + (CardScale - 1) * k;
        card.LocalScale = new Vector3(scale, scale, 1);
    }

    private static float Normalise(float degrees)
    {
        degrees %= 360;
        return degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;
    }
}
