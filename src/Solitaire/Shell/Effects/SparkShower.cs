using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Effects;

/// <summary>Twinkles thrown from a point that fall, turn and fade: the sparks of a firework.</summary>
internal sealed class SparkShower
{
    private readonly ImageNode[] sparks;
    private readonly Vector2[] velocity;
    private readonly float[] bornAt;
    private readonly float[] sizes;
    private readonly float life;
    private readonly float gravity;
    private int next;

    public SparkShower(Node layer, int capacity, float life, float gravity)
    {
        this.life = life;
        this.gravity = gravity;
        sparks = new ImageNode[capacity];
        velocity = new Vector2[capacity];
        bornAt = new float[capacity];
        sizes = new float[capacity];
        for (var i = 0; i < capacity; i++)
        {
            sparks[i] = layer.Add(new ImageNode("Spark") { Picture = EffectSprites.Sparkle, Active = false });
        }
    }

    /// <summary>Throws <paramref name="count"/> sparks evenly round <paramref name="at"/>, each at up to <paramref name="speed"/>.</summary>
    public void Burst(WinStage stage, Vector2 at, int count, float speed, Colour colour, float size, float time)
    {
        for (var i = 0; i < count; i++)
        {
            var spark = sparks[next];
            var angle = (i + stage.Random(-0.3f, 0.3f)) * MathF.Tau / count;
            velocity[next] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * stage.Random(0.55f, 1f);
            bornAt[next] = time;
            sizes[next] = size * stage.Random(0.6f, 1.2f);
            next = (next + 1) % sparks.Length;
            spark.Position = new Vector3(at, 0);
            spark.Size = new Vector2(size);
            spark.Colour = colour;
            spark.Rotation = stage.Random(0, 90);
            spark.Active = true;
        }
    }

    public void Step(float time, float dt)
    {
        for (var i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (!spark.Active)
            {
                continue;
            }

            var age = (time - bornAt[i]) / life;
            if (age >= 1)
            {
                spark.Active = false;
                continue;
            }
            velocity[i].Y -= gravity * dt;
            velocity[i] *= MathF.Max(0, 1 - 1.6f * dt);
            spark.Position += new Vector3(velocity[i] * dt, 0);
            spark.Rotation += 240 * dt;
            spark.Colour = spark.Colour.WithAlpha(1 - age * age);
            spark.Size = new Vector2(sizes[i] * (1 - 0.6f * age));
        }
    }
}
