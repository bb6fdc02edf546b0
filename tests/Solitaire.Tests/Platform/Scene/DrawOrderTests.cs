using System.Numerics;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.Platform.Scene;

/// <summary>Which node is drawn over which, and that the pointer finds the one drawn on top.</summary>
public class DrawOrderTests
{
    private readonly SceneGraph scene = new();
    private readonly List<string> drawn = new();

    private sealed class Marker : Node
    {
        private readonly List<string> drawn;

        public Marker(string name, List<string> drawn)
            : base(name)
        {
            this.drawn = drawn;
            Size = new Vector2(2, 3);
            HitTarget = true;
        }

        public override void Render(ICanvas canvas, float opacity) => drawn.Add(Name);
    }

    private Marker Add(Node parent, string name) => parent.Add(new Marker(name, drawn));

    private string Render()
    {
        drawn.Clear();
        scene.Render(new NullCanvas());
        return string.Join(" ", drawn);
    }

    private string ChildOrder(Node parent) => string.Join(" ", parent.Children.Select(c => c.Name));

    [Fact]
    public void NodesAreDrawnParentFirstThenChildrenInOrderAndTheScreenLayerLast()
    {
        var panel = Add(scene.Screen, "panel");
        var pile = Add(scene.World, "pile");
        Add(pile, "bottom card");
        Add(pile, "top card");
        Add(scene.World, "drag layer");
        Add(panel, "button");
        var hidden = Add(scene.World, "hidden");
        Add(hidden, "under hidden");
        hidden.Active = false;
        Add(scene.World, "faded").Opacity = 0;

        Assert.Equal("pile bottom card top card drag layer panel button", Render());
        Assert.Equal("button", scene.HitTest(scene.Camera.WorldToScreen(Vector2.Zero))!.Value.Node.Name);
    }

    [Theory]
    [InlineData("a", "b c a")]
    [InlineData("b", "a c b")]
    [InlineData("c", "a b c")]
    public void BringToFrontDrawsTheNodeAfterAllItsSiblingsAndThePointerFindsIt(string brought, string expected)
    {
        var nodes = new[] { "a", "b", "c" }.Select(name => Add(scene.World, name)).ToList();

        nodes.Single(n => n.Name == brought).BringToFront();

        Assert.Equal(expected, Render());
        Assert.Equal(brought, scene.HitTest(scene.Camera.WorldToScreen(Vector2.Zero))!.Value.Node.Name);
    }

    [Fact]
    public void ACardBroughtToFrontCarriesTheCardsLyingOnItOverItsNeighbours()
    {
        var column = Add(scene.World, "column");
        var eight = Add(column, "8");
        Add(eight, "7 on the 8");
        Add(column, "king");

        eight.BringToFront();

        Assert.Equal("column king 8 7 on the 8", Render());
    }

    [Theory]
    [InlineData(-3, "d a b c")]
    [InlineData(0, "d a b c")]
    [InlineData(1, "a d b c")]
    [InlineData(3, "a b c d")]
    [InlineData(99, "a b c d")]
    public void ASiblingIndexOutsideTheListIsClampedToItsEnds(int index, string expected)
    {
        var nodes = new[] { "a", "b", "c", "d" }.Select(name => Add(scene.World, name)).ToList();

        nodes[3].SetSiblingIndex(index);

        Assert.Equal(expected, ChildOrder(scene.World));
        Assert.Equal(expected.Split(' ').ToList().IndexOf("d"), nodes[3].SiblingIndex);
    }

    [Fact]
    public void ANodeMovedToAnotherParentGoesOnTopThereAndKeepsItsPlaceOnTheTable()
    {
        var pile = Add(scene.World, "pile");
        pile.LocalPosition = new Vector3(4, 2, 0);
        var card = Add(pile, "card");
        card.LocalPosition = new Vector3(0, -1, 0);
        var layer = Add(scene.World, "drag layer");
        Add(layer, "already lifted");

        card.SetParent(layer);

        Assert.Equal("already lifted card", ChildOrder(layer));
        Assert.Empty(pile.Children);
        Assert.Equal(new Vector3(4, 1, 0), card.Position);
        Assert.Throws<InvalidOperationException>(() => layer.SetParent(card));
    }

    [Fact]
    public void BringToFrontAndASiblingIndexDoNothingToANodeWithoutParent()
    {
        var loose = new Marker("loose", drawn);

        loose.BringToFront();
        loose.SetSiblingIndex(5);

        Assert.Null(loose.Parent);
        Assert.Equal(0, loose.SiblingIndex);
    }
}
