using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Scene;
using Solitaire.Replays;

namespace Solitaire.Shell.Scenario;

/// <summary>Where on the screen a player would touch a card or a button, for the scripted and the random players.</summary>
public sealed class ScreenPoints
{
    private readonly SceneGraph scene;

    public ScreenPoints(SceneGraph scene)
    {
        this.scene = scene;
    }

    public Vector2 WorldToScreen(Vector3 world) => scene.Camera.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The card's centre, or else the first part of it that no other card covers.</summary>
    public Vector2 GrabPoint(CardBehaviour card)
    {
        var centre = WorldToScreen(card.transform.Position);
        if (Hits(card.transform, centre))
        {
            return centre;
        }

        var half = PileLayout.CardSize / 2 * 0.9f;
        for (var row = 0; row <= 8; row++)
        {
            for (var column = 0; column <= 4; column++)
            {
                var offset = new Vector2(-half.X + half.X * column / 2, half.Y - half.Y * row / 4);
                var point = WorldToScreen(card.transform.Position + new Vector3(offset, 0));
                if (Hits(card.transform, point))
                {
                    return point;
                }
            }
        }
        return centre;
    }

    /// <summary>The screen point at the centre of a panel-layer button.</summary>
    public Vector2 Centre(ButtonNode button) =>
        Vector2.Transform(Vector2.Transform(Vector2.Zero, button.WorldMatrix), scene.ScreenLayer.ToScreen);

    /// <summary>Whether a press at <paramref name="screen"/> lands on <paramref name="node"/> or one of its parts.</summary>
    public bool Hits(Node node, Vector2 screen)
    {
        for (var hit = scene.HitTest(screen)?.Node; hit != null; hit = hit.Parent)
        {
            if (hit == node)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The panel-layer buttons a press at their centre would reach, in drawing order.</summary>
    public List<ButtonNode> VisibleButtons()
    {
        var found = new List<ButtonNode>();
        Collect(scene.Screen, found);
        return found;
    }

    /// <summary>A button's caption: its label, or its name when it shows a picture only (the dialogs' close cross is "Close").</summary>
    public static string Caption(ButtonNode button) => ButtonCaption.Of(button);

    private void Collect(Node node, List<ButtonNode> found)
    {
        if (!node.Active || node.IsDestroyed)
        {
            return;
        }

        if (node is ButtonNode { Interactable: true } button && Hits(button, Centre(button)))
        {
            found.Add(button);
        }

        foreach (var child in node.Children)
        {
            Collect(child, found);
        }
    }
}
