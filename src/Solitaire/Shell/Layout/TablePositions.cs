using System.Numerics;

namespace Solitaire.Shell;

/// <summary>Where the piles of the table lie and what the camera shows, for one window shape.</summary>
public sealed record TablePositions(
    Vector3[] Columns,
    Vector3[] Foundations,
    Vector3 Stock,
    Vector3 Waste,
    Vector2 CameraCentre,
    float VisibleHeight,
    float ColumnFloor,
    bool Portrait)
{
    /// <summary>The width of the HUD's command rail at the side, in world units; none in portrait.</summary>
    public float Rail { get; init; }
}
