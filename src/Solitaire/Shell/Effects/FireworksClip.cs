using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Four fireworks, one per foundation: each pile leaps out over the table with a trail of sparks, bursts in a
/// flash and a ring of sparks, and its cards scatter, spinning, and rain down off the screen.
/// </summary>
internal sealed class FireworksClip : WinClip
{
    public const string Name = "fireworks";
    public const float Length = 7.4f;
    private const float FirstShot = 0.25f;
    private const float ShotGap = 1.2f;
    private const float Climb = 0.55f;
    private const float Fade = 0.5f;
    private const int SparksPerBurst = 30;
    private const int TrailSparks = 40;
    private static readonly float[] SkyX = { -0.24f, 0.22f, -0.08f, 0.14f };
    private static readonly float[] SkyY = { 0.06f, -0.02f, 0.12f, 0.02f };
    private static readonly Colour Gold = Colour.FromRgb(0xFFE08A);
    private static readonly Colour Rose = Colour.FromRgb(0xFF7A8C);
    private static readonly Colour Ice = Colour.FromRgb(0xBFE6FF);

    private readonly List<List<FlyingCard>> shells = new();
    private readonly List<Vector2> launchFrom = new();
    private readonly List<Vector2> burstAt = new();
    private readonly List<ImageNode> flashes = new();
    private readonly HashSet<int> risen = new();
    private SparkShower sparks = null!;
    private int burst;

    protected override void OnBegin()
    {
        sparks = new SparkShower(Stage.Over, SparksPerBurst * 4 + TrailSparks, 1.3f, Stage.Height * 0.3f);
        var byPile = new Dictionary<Vector2, List<FlyingCard>>();
        foreach (var number in Stage.LeaveOrder)
        {
            var start = new Vector2(Stage.Starts[number].X, Stage.Starts[number].Y);
            var key = new Vector2(MathF.Round(start.X, 1), MathF.Round(start.Y, 1));
            if (!byPile.TryGetValue(key, out var shell))
            {
                shell = new List<FlyingCard>();
                byPile.Add(key, shell);
                launchFrom.Add(start);
            }
            shell.Add(new FlyingCard(Stage.Cards[number]));
        }
        shells.AddRange(byPile.Values);
        for (var i = 0; i < shells.Count; i++)
        {
            var column = i % SkyX.Length;
            burstAt.Add(Stage.Centre + new Vector2(SkyX[column] * Stage.Width, SkyY[column] * Stage.Height));
            var flash = Stage.Under.Add(new ImageNode("Flash") { Picture = EffectSprites.Glow, Active = false });
            flash.Position = new Vector3(burstAt[i], 0);
            flashes.Add(flash);
        }
    }

    public override void Step(float time, float dt)
    {
        var gravity = Stage.Height * 0.8f;
        for (var i = 0; i < shells.Count; i++)
        {
            var t = time - FirstShot - i * ShotGap;
            if (t < 0)
            {
                continue;
            }

            if (t < Climb)
            {
                Rise(i, t);
                if (Stage.Random(0, 1) < 0.6f)
                {
                    sparks.Burst(Stage, shells[i][0].Position, 1, Stage.Height * 0.05f, Gold, 0.4f, time);
                }
            }
            else if (burst == i)
            {
                Explode(i, time);
            }

            ShowFlash(i, t - Climb);
        }
        var bottom = Stage.Camera.Bottom - PileLayout.CardSize.Y;
        foreach (var shell in shells)
        {
            foreach (var card in shell)
            {
                if (!card.InFlight)
                {
                    continue;
                }

                card.Fall(dt, gravity, drag: 0.35f);
                var age = time - card.LaunchedAt;
                var grow = 0.55f + 0.35f * Easing.Apply(Ease.OutCubic, MathF.Min(1, age / 0.4f));
                card.Node.LocalScale = new Vector3(grow, grow, 1);
                var left = Length - 0.2f - time;
                card.Node.Opacity = Math.Clamp(left / Fade, 0, 1);
                if (card.Position.Y < bottom)
                {
                    card.Node.Active = false;
                }
            }
        }
        sparks.Step(time, dt);
    }

    private void Rise(int i, float t)
    {
        var k = Easing.Apply(Ease.OutCubic, t / Climb);
        var at = Vector2.Lerp(launchFrom[i], burstAt[i], k);
        var wobble = MathF.Sin(k * MathF.PI) * 0.6f;
        var scale = 1 - 0.35f * k;
        var shell = shells[i];
        if (!risen.Contains(i))
        {
            risen.Add(i);
            for (var c = shell.Count - 1; c >= 0; c--)
            {
                shell[c].Node.BringToFront();
            }
        }
        foreach (var card in shell)
        {
            card.Position = at + new Vector2(wobble, 0);
            card.Node.Rotation = 360 * k;
            card.Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    private void Explode(int i, float time)
    {
        burst++;
        var shell = shells[i];
        var colour = (i % 3) switch { 0 => Gold, 1 => Rose, _ => Ice };
        sparks.Burst(Stage, burstAt[i], SparksPerBurst, Stage.Height * 0.55f, colour, 0.62f, time);
        for (var c = 0; c < shell.Count; c++)
        {
            var angle = (c + Stage.Random(-0.25f, 0.25f)) * MathF.Tau / shell.Count + MathF.PI / 2;
            var speed = Stage.Height * Stage.Random(0.35f, 0.6f);
            var velocity = new Vector2(MathF.Cos(angle) * 0.8f, MathF.Sin(angle)) * speed + new Vector2(0, Stage.Height * 0.12f);
            shell[c].Position = burstAt[i];
            shell[c].Launch(time, velocity, Stage.Random(-420, 420));
        }
    }

    private void ShowFlash(int i, float t)
    {
        var flash = flashes[i];
        flash.Active = t is >= 0 and < 0.6f;
        if (!flash.Active)
        {
            return;
        }

        var k = t / 0.6f;
        flash.Size = new Vector2(Stage.Height * (0.15f + 0.35f * Easing.Apply(Ease.OutCubic, k)));
        flash.Colour = Colour.FromRgb(0xFFF4C8).WithAlpha(1 - k);
    }
}
