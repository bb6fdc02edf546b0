using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Effects;

/// <summary>
/// Copies of card faces left along their paths, fading out. A fixed ring of images is reused, the oldest
/// first, so a busy screen costs no more than <see cref="Capacity"/> pictures.
/// </summary>
internal sealed class CardTrail
{
    public const int Capacity = 110;

    private readonly ImageNode[] stamps = new ImageNode[Capacity];
    private readonly float[] laidAt = new float[Capacity];
    private readonly float life;
    private readonly float startAlpha;
    private int next;

    public CardTrail(Node layer, float life, float startAlpha)
    {
        this.life = life;
        this.startAlpha = startAlpha;
        for (var i = 0; i < Capacity; i++)
        {
            stamps[i] = layer.Add(new ImageNode("Trail") { Active = false });
        }
    }

    /// <summary>Leaves <paramref name="picture"/> at <paramref name="node"/>'s place, size and turn.</summary>
    public void Stamp(Node node, Sprite picture, Vector2 size, float time)
    {
        var stamp = stamps[next];
        laidAt[next] = time;
        next = (next + 1) % Capacity;
        stamp.Picture = picture;
        stamp.Size = size;
        stamp.Position = node.Position;
        stamp.Rotation = node.Rotation;
        stamp.LocalScale = node.LocalScale;
        stamp.Colour = Colour.White.WithAlpha(startAlpha);
        stamp.Active = true;
        stamp.BringToFront();
    }

    public void Step(float time)
    {
        for (var i = 0; i < Capacity; i++)
        {
            var stamp = stamps[i];
            if (!stamp.Active)
            {
                continue;
            }

            var age = (time - laidAt[i]) / life;
            if (age >= 1)
            {
                stamp.Active = false;
            }
            else
            {
                stamp.Colour = Colour.White.WithAlpha(startAlpha * MathF.Min(1, 2.2f * (1 - age)));
            }
        }
    }
}
