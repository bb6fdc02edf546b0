using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The cards somersault off the foundations into four rows, one suit a row from the Ace to the King; a wave
/// ripples along the rows, and then the columns drop away one after another.
/// </summary>
internal sealed class WaveClip : WinClip
{
    public const string Name = "wave";
    public const float Length = 7.4f;
    private const float LaunchGap = 0.045f;
    private const float Flight = 0.6f;
    private const float DropFrom = 5.3f;
    private const float DropGap = 0.07f;
    private const int Columns = 13;
    private const int Rows = 4;

    private readonly FlyingCard?[] cards = new FlyingCard?[CardNumbers.Count];
    private readonly Vector2[] from = new Vector2[CardNumbers.Count];
    private readonly Vector2[] seat = new Vector2[CardNumbers.Count];
    private readonly float[] leaveAt = new float[CardNumbers.Count];
    private readonly bool[] dropping = new bool[CardNumbers.Count];
    private readonly bool[] seated = new bool[CardNumbers.Count];
    private float scale;
    private float rowGap;
    private float waveFrom;

    protected override void OnBegin()
    {
        var across = Stage.Width * 0.9f / Columns;
        scale = MathF.Min(across * 1.3f / PileLayout.CardSize.X, Stage.Height * 0.16f / PileLayout.CardSize.Y);
        rowGap = PileLayout.CardSize.Y * scale * 1.15f;
        var order = Stage.LeaveOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var n = order[i];
            cards[n] = new FlyingCard(Stage.Cards[n]);
            from[n] = new Vector2(Stage.Starts[n].X, Stage.Starts[n].Y);
            leaveAt[n] = 0.2f + i * LaunchGap;
            var column = n / 4;
            var row = n % 4;
            seat[n] = Stage.Centre + new Vector2((column - (Columns - 1) / 2f) * across, ((Rows - 1) / 2f - row) * rowGap - rowGap * 0.2f);
        }
        waveFrom = 0.2f + (order.Count - 1) * LaunchGap + Flight;
    }

    public override void Step(float time, float dt)
    {
        var gravity = Stage.Height * 1.8f;
        var floor = Stage.Camera.Bottom - PileLayout.CardSize.Y;
        var swing = Math.Clamp((time - waveFrom + 0.4f) / 0.6f, 0, 1);
        for (var n = 0; n < cards.Length; n++)
        {
            var card = cards[n];
            if (card == null)
            {
                continue;
            }

            var column = n / 4;
            var row = n % 4;
            var dropAt = DropFrom + column * DropGap;
            if (time >= dropAt)
            {
                Drop(n, card, dt, gravity, floor, column);
                continue;
            }
            var t = time - leaveAt[n];
            if (t < 0)
            {
                continue;
            }

            var phase = time * 4.2f - column * 0.5f - row * 0.7f;
            var lift = swing * rowGap * 0.28f * MathF.Sin(phase);
            var tilt = swing * 9 * MathF.Cos(phase);
            var breathe = 1 + swing * 0.08f * MathF.Sin(phase + 0.8f);
            if (t < Flight)
            {
                if (!card.InFlight)
                {
                    card.Launch(time, Vector2.Zero, 0);
                }

                var k = Easing.Apply(Ease.OutCubic, t / Flight);
                var hop = MathF.Sin(k * MathF.PI) * rowGap;
                card.Position = Vector2.Lerp(from[n], seat[n], k) + new Vector2(0, hop);
                card.Node.Rotation = 360 * (1 - k);
                var s = 1 + (scale - 1) * k;
                card.Node.LocalScale = new Vector3(s, s, 1);
                continue;
            }
            if (!seated[n])
            {
                // Each card settles under the ones already seated, so every row fans with its indexes showing.
                seated[n] = true;
                card.Node.SetSiblingIndex(0);
            }
            card.Position = seat[n] + new Vector2(0, lift);
            card.Node.Rotation = tilt;
            card.Node.LocalScale = new Vector3(scale * breathe, scale * breathe, 1);
        }
    }

    private void Drop(int n, FlyingCard card, float dt, float gravity, float floor, int column)
    {
        if (!card.Node.Active)
        {
            return;
        }

        if (!dropping[n])
        {
            dropping[n] = true;
            card.Node.BringToFront();
            card.Velocity = new Vector2(Stage.Random(-0.08f, 0.08f) * Stage.Width, Stage.Height * Stage.Random(0.15f, 0.3f));
            card.Spin = (column % 2 == 0 ? 1 : -1) * Stage.Random(120, 300);
        }
        card.Fall(dt, gravity);
        if (card.Position.Y < floor)
        {
            card.Node.Active = false;
        }
    }
}
