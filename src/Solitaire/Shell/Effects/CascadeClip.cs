using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Rendering;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The classic finish: one after another the cards jump off the foundations and bounce along the bottom of the
/// screen out to the side, leaving a fading trail of copies behind them.
/// </summary>
internal sealed class CascadeClip : WinClip
{
    public const string Name = "cascade";
    public const float Length = 7.6f;
    private const float LaunchGap = 0.1f;
    private const float Bounce = 0.78f;
    private const float TrailLife = 0.42f;

    private readonly List<FlyingCard> cards = new();
    private readonly List<Sprite> ghosts = new();
    private CardTrail trail = null!;
    private Vector2[] lastStamp = Array.Empty<Vector2>();
    private int launched;

    protected override void OnBegin()
    {
        trail = new CardTrail(Stage.Under, TrailLife, 1f);
        foreach (var number in Stage.LeaveOrder)
        {
            cards.Add(new FlyingCard(Stage.Cards[number]));
            ghosts.Add(CardGhost.Of(number));
        }
        lastStamp = new Vector2[cards.Count];
    }

    public override void Step(float time, float dt)
    {
        while (launched < cards.Count && time >= 0.25f + launched * LaunchGap)
        {
            Launch(launched++, time);
        }

        var camera = Stage.Camera;
        var gravity = Stage.Height * 1.5f;
        var floor = camera.Bottom + PileLayout.CardSize.Y / 2;
        var spacing = PileLayout.CardSize.X * 0.28f;
        for (var i = 0; i < launched; i++)
        {
            var card = cards[i];
            if (!card.InFlight)
            {
                continue;
            }

            card.Fall(dt, gravity);
            var p = card.Position;
            if (p.Y < floor)
            {
                card.Position = p with { Y = floor + (floor - p.Y) * Bounce };
                card.Velocity.Y = -card.Velocity.Y * Bounce;
            }
            if (MathF.Abs(p.X - Stage.Centre.X) > Stage.Width / 2 + PileLayout.CardSize.X)
            {
                card.Node.Active = false;
                continue;
            }
            if (Vector2.Distance(lastStamp[i], card.Position) >= spacing)
            {
                trail.Stamp(card.Node, ghosts[i], PileLayout.CardSize, time);
                lastStamp[i] = card.Position;
                card.Node.BringToFront();
            }
        }
        trail.Step(time);
    }

    private void Launch(int i, float time)
    {
        var card = cards[i];
        var p = card.Position;
        // Mostly towards the wider side of the screen, so every card gets a long run.
        var towardsRight = p.X < Stage.Centre.X;
        if (Stage.Random(0, 1) < 0.3f)
        {
            towardsRight = !towardsRight;
        }

        var speed = Stage.Width * Stage.Random(0.45f, 0.75f);
        var lift = Stage.Height * Stage.Random(0f, 0.3f);
        card.Launch(time, new Vector2(towardsRight ? speed : -speed, lift), 0);
        lastStamp[i] = p;
    }
}
