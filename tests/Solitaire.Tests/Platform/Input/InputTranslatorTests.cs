using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.Platform.Input;

public class InputTranslatorTests
{
    private static readonly Vector2 Start = new(10, 10);
    private static readonly Vector2 Card = new(200, 300);

    private readonly InputTranslator translator = new();
    private readonly List<InputEvent> events = new();

    private void Poll(Vector2 at, bool pressed = false, bool released = false, bool down = false, bool back = false) =>
        translator.Read(new PolledInput(at, pressed, released, down, back), events.Add);

    private string Kinds() => string.Join(" ", events.Select(e => e.Kind + (e.Kind == InputKind.Back ? "" : "@" + e.Position.X)));

    [Theory]
    // A quick click: the press and the release in one poll, after the pointer moved onto the card.
    [InlineData(true, true, false, "PointerMove@200 PointerDown@200 PointerUp@200")]
    // Only the state changed: the edges are taken from it.
    [InlineData(false, false, true, "PointerMove@200 PointerDown@200")]
    [InlineData(true, false, true, "PointerMove@200 PointerDown@200")]
    public void APollQueuesTheMoveThenThePressThenTheRelease(bool pressed, bool released, bool down, string expected)
    {
        Poll(Start);
        Poll(Card, pressed, released, down);
        Assert.Equal(expected, Kinds());
    }

    [Theory]
    [InlineData(false, true, false, "PointerUp@200")]
    [InlineData(false, false, false, "PointerUp@200")]
    // Released, pressed again and released again between two polls: two clicks, never a stuck press.
    [InlineData(true, true, false, "PointerUp@200 PointerDown@200 PointerUp@200")]
    [InlineData(false, false, true, "")]
    public void AHeldButtonEndsOnceHoweverTheReleaseShows(bool pressed, bool released, bool down, string expected)
    {
        Poll(Card);
        Poll(Card, pressed: true, down: true);
        events.Clear();
        Poll(Card, pressed, released, down);
        Assert.Equal(expected, Kinds());
    }

    [Fact]
    public void TheFirstPollPlacesThePointerWithoutAMoveAndAStillPointerQueuesNothing()
    {
        Assert.False(translator.Read(new PolledInput(Start, false, false, false), events.Add));
        Assert.False(translator.Read(new PolledInput(Start, false, false, false), events.Add));
        Assert.True(translator.Read(new PolledInput(Start, false, false, false, Back: true), events.Add));
        Assert.Equal("Back", Kinds());
    }

    [Fact]
    public void TenQuickClicksInOneFrameAreTenClicksOnTheNode()
    {
        var scene = new SceneGraph();
        scene.Resize(new Vector2(400, 400));
        var clicks = 0;
        var button = scene.Screen.Add(new ImageNode("Button") { Size = new Vector2(100_000), HitTarget = true });
        button.Click += _ => clicks++;
        var dispatcher = new InputDispatcher(scene);

        Poll(Start);
        for (var i = 0; i < 10; i++)
        {
            Poll(new Vector2(200 + i, 200), pressed: true, released: true);
        }

        foreach (var e in events)
        {
            dispatcher.Enqueue(e);
        }

        dispatcher.Process();

        Assert.Equal(10, clicks);
    }
}
