using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Effects;

/// <summary>
/// What a win clip plays with: the 52 card images (index = card number), where each one starts, the order in
/// which they leave the foundations, a layer below and a layer above the cards, and the table's view.
/// </summary>
internal sealed class WinStage
{
    private readonly GameServices services = Engine.Services;

    public WinStage(IReadOnlyList<Node> cards, IReadOnlyList<Vector3> starts, IReadOnlyList<int> leaveOrder, Node under, Node over)
    {
        Cards = cards;
        Starts = starts;
        LeaveOrder = leaveOrder;
        Under = under;
        Over = over;
    }

    public IReadOnlyList<Node> Cards { get; }

    public IReadOnlyList<Vector3> Starts { get; }

    /// <summary>Card numbers, the foundations' top cards first, taking one pile after another.</summary>
    public IReadOnlyList<int> LeaveOrder { get; }

    public Node Under { get; }

    public Node Over { get; }

    public WorldCamera Camera => services.Loop.Scene.Camera;

    public Vector2 Centre => Camera.Centre;

    public float Width => Camera.VisibleWidth;

    public float Height => Camera.VisibleHeight;

    /// <summary>A uniform value in [min, max) from the game's random source.</summary>
    public float Random(float min, float max) => min + (max - min) * services.Random.Range(0, 1 << 16) / (1 << 16);

    /// <summary>The face picture node of a card, for clips that leave copies of it behind.</summary>
    public static ImageNode Face(Node card) => (ImageNode)card.FindChild(WinStageSet.FaceName)!;
}
