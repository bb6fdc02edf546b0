using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tweens;

namespace Solitaire.Shell.Effects;

/// <summary>
/// One reusable suit effect: a flash and a ring of small suit shapes and twinkles thrown outwards, which shrink
/// and fade. It is active exactly while it plays, so its pool can tell it is free.
/// </summary>
internal sealed class SuitBurst
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float Lifetime = 0.5f;
    private const int PieceCount = 8;
    private const float Reach = 1.3f;
    private const float PieceSize = 0.5f;

    private static readonly Colour Gold = Colour.FromRgb(0xFFC93C);

    private readonly ImageNode glow;
    private readonly ImageNode flash;
    private readonly ImageNode[] pieces = new ImageNode[PieceCount];
    private readonly Vector2[] directions = new Vector2[PieceCount];

    public SuitBurst(Node pool, Enums.Suit suit)
    {
        Node = pool.Add(new Node("Burst") { Active = false });
        glow = Node.Add(new ImageNode("Glow") { Picture = EffectSprites.Glow, Colour = Gold });
        flash = Node.Add(new ImageNode("Flash") { Picture = EffectSprites.Ring, Colour = Gold });
        for (var i = 0; i < PieceCount; i++)
        {
            var isSuit = i % 2 == 0;
            pieces[i] = Node.Add(new ImageNode(isSuit ? "Suit" : "Twinkle")
            {
                Picture = isSuit ? EffectSprites.Suit(suit) : EffectSprites.Sparkle,
                Colour = isSuit ? Colour.White : Gold,
            });
        }
    }

    public Node Node { get; }

    public bool IsFree => !Node.Active;

    /// <summary>Starts the effect at a world point, turned by <paramref name="turnDegrees"/> so no two look alike.</summary>
    public void Play(Vector3 position, float turnDegrees)
    {
        var tweens = loop.Tweens;
        tweens.Kill(Node);
        for (var i = 0; i < PieceCount; i++)
        {
            var angle = (turnDegrees + i * 360f / PieceCount) * MathF.PI / 180f;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? Reach : Reach * 0.8f);
        }
        Node.Position = position;
        Node.Active = true;
        Show(0);
        tweens.Value(Node, 0, 1, Lifetime, Show, Ease.Linear).OnComplete(() => Node.Active = false);
    }

    private void Show(float k)
    {
        var spread = Easing.Apply(Ease.OutCubic, k);
        var fade = 1 - k * k;
        glow.Size = new Vector2(1.3f + 0.5f * spread);
        glow.Colour = Gold.WithAlpha(0.55f * (1 - k) * (1 - k));
        flash.Size = new Vector2(0.4f + 2.4f * spread);
        flash.Colour = Gold.WithAlpha(0.9f * (1 - k));
        var grow = MathF.Min(1, k / 0.15f);
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = pieces[i];
            piece.LocalPosition = new Vector3(directions[i] * spread, 0);
            piece.Size = new Vector2(PieceSize * grow * (1 - 0.55f * k) * (i % 2 == 0 ? 1 : 0.8f));
            piece.Rotation = (i % 2 == 0 ? 1 : -1) * 140 * k;
            piece.Colour = piece.Colour.WithAlpha(fade);
        }
    }
}
