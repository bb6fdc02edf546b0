using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.Platform.Input;

/// <summary>Raw pointer events turned into clicks and drags on a node of a bare scene.</summary>
public class InputDispatcherTests
{
    private readonly SceneGraph scene = new();
    private readonly InputDispatcher input;
    private readonly List<string> events = new();
    private readonly Node card;
    private readonly Vector2 centre;

    public InputDispatcherTests()
    {
        input = new InputDispatcher(scene);
        // 2 x 3 world units: 128 x 192 pixels on the default camera, so every gesture below stays over it.
        card = scene.World.Add(new Node("card") { Size = new Vector2(2, 3), HitTarget = true });
        centre = scene.Camera.WorldToScreen(Vector2.Zero);
    }

    private void ListenForDrags(Node node)
    {
        node.DragBegin += _ => events.Add("begin");
        node.Drag += _ => events.Add("drag");
        node.DragEnd += _ => events.Add("end");
    }

    private void ListenForClicks(Node node) => node.Click += _ => events.Add("click");

    private void Send(InputKind kind, Vector2 screen)
    {
        input.Enqueue(new InputEvent(kind, screen));
        input.Process();
    }

    private string Gesture(params Vector2[] moves)
    {
        Send(InputKind.PointerDown, centre);
        foreach (var move in moves)
        {
            Send(InputKind.PointerMove, centre + move);
        }

        Send(InputKind.PointerUp, centre + (moves.Length > 0 ? moves[^1] : Vector2.Zero));
        return string.Join(" ", events);
    }

    [Theory]
    [InlineData(0, 0, "click")]
    [InlineData(5.9f, 0, "click")]
    [InlineData(3, 4, "click")]
    [InlineData(6, 0, "begin drag click end")]
    [InlineData(0, -6, "begin drag click end")]
    [InlineData(-6, 8, "begin drag click end")]
    public void ADragStartsOnceThePointerIsSixPixelsFromThePress(float dx, float dy, string expected)
    {
        ListenForDrags(card);
        ListenForClicks(card);

        Assert.Equal(expected, Gesture(new Vector2(dx, dy)));
    }

    [Fact]
    public void TheThresholdCountsFromThePressAndAStartedDragFollowsThePointerBack()
    {
        ListenForDrags(card);

        Assert.Equal("begin drag drag end", Gesture(new Vector2(4, 0), new Vector2(8, 0), new Vector2(1, 0)));
    }

    [Fact]
    public void AReleaseAwayFromTheDraggedNodeEndsTheDragWithoutAClick()
    {
        ListenForDrags(card);
        ListenForClicks(card);

        Assert.Equal("begin drag end", Gesture(new Vector2(0, 300)));
    }

    [Fact]
    public void TheClickComesBeforeTheDragEndSoTheNodeCanTellItsOwnDragApart()
    {
        var dragging = false;
        var clicksDuringDrag = 0;
        card.DragBegin += _ => dragging = true;
        card.Click += _ => clicksDuringDrag += dragging ? 1 : 0;
        card.DragEnd += _ => dragging = false;

        Gesture(new Vector2(20, 0));

        Assert.Equal(1, clicksDuringDrag);
        Assert.False(dragging);
    }

    [Fact]
    public void ANodeThatOnlyClicksNeverDragsAndClicksOnlyWhenReleasedOverIt()
    {
        ListenForClicks(card);
        Assert.Equal("click", Gesture(new Vector2(40, 0)));

        events.Clear();
        Assert.Equal("", Gesture(new Vector2(0, 300)));
    }

    [Fact]
    public void APressOnADecorationGoesToTheNearestAncestorThatListens()
    {
        var face = card.Add(new Node("face") { Size = new Vector2(1, 1), HitTarget = true });
        ListenForDrags(card);
        ListenForClicks(card);

        Assert.Same(face, scene.HitTest(centre)!.Value.Node);
        Assert.Equal("begin drag click end", Gesture(new Vector2(10, 0)));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    public void ANodeThatLeavesTheSceneDuringADragGetsNoMoreEvents(string how)
    {
        ListenForDrags(card);
        ListenForClicks(card);
        card.DragBegin += _ =>
        {
            if (how == "destroyed")
            {
                card.Destroy();
            }
            else
            {
                card.Active = false;
            }
        };

        Assert.Equal("begin", Gesture(new Vector2(10, 0), new Vector2(20, 0)));
        Assert.False(input.IsPointerDown);
    }

    [Fact]
    public void APressOnEmptyTableStartsNothing()
    {
        ListenForDrags(card);
        ListenForClicks(card);
        var elsewhere = centre + new Vector2(300, 0);

        Send(InputKind.PointerDown, elsewhere);
        Send(InputKind.PointerMove, centre);
        Send(InputKind.PointerUp, centre);

        Assert.Empty(events);
        Assert.Equal(centre, input.PointerScreen);
    }
}
