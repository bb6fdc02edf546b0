using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Effects;

/// <summary>A card image moving freely: its velocity and spin, stepped under gravity by the clip that threw it.</summary>
internal sealed class FlyingCard
{
    public FlyingCard(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public Vector2 Velocity;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public float LaunchedAt = float.NaN;

    public bool InFlight => !float.IsNaN(LaunchedAt) && Node.Active;

    public Vector2 Position
    {
        get => new(Node.Position.X, Node.Position.Y);
        set => Node.Position = new Vector3(value, 0);
    }

    public void Launch(float time, Vector2 velocity, float spin)
    {
        LaunchedAt = time;
        Velocity = velocity;
        Spin = spin;
        Node.Active = true;
        Node.BringToFront();
    }

    /// <summary>One step of plain projectile motion; <paramref name="drag"/> is the share of speed lost per second.</summary>
    public void Fall(float dt, float gravity, float drag = 0)
    {
        Velocity.Y -= gravity * dt;
        if (drag > 0)
        {
            Velocity *= MathF.Max(0, 1 - drag * dt);
        }

        Position += Velocity * dt;
        Node.Rotation += Spin * dt;
    }
}
