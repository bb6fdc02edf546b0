using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Leaderboard;

/// <summary>A text field on a bare scene: the focus comes with a click and goes with Enter or a press elsewhere.</summary>
public sealed class TextFieldTests
{
    private readonly SceneGraph scene = new();
    private readonly InputDispatcher input;
    private readonly TextFieldNode field;
    private readonly List<string> finished = new();

    public TextFieldTests()
    {
        input = new InputDispatcher(scene);
        field = scene.World.Add(new TextFieldNode(input) { Size = new Vector2(4, 1), MaxLength = 11 });
        field.EditFinished += finished.Add;
    }

    private void Send(InputEvent e)
    {
        input.Enqueue(e);
        input.Process();
    }

    private void ClickAt(Vector2 world)
    {
        var screen = scene.Camera.WorldToScreen(world);
        Send(new InputEvent(InputKind.PointerDown, screen));
        Send(new InputEvent(InputKind.PointerUp, screen));
    }

    private void Type(string text)
    {
        foreach (var e in Typing.Events(text))
        {
            Send(e);
        }
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("Anne\b\bdy", "Andy")]
    [InlineData("Fifteen chars!!", "Fifteen cha")]
    // Characters the font cannot draw, and control characters, are not taken.
    [InlineData("Zoë\u4e2d\t😀!", "Zoë!")]
    [InlineData("\b\bAb", "Ab")]
    public void TypedTextReachesTheFocusedFieldWithinItsLength(string typed, string text)
    {
        ClickAt(Vector2.Zero);
        Type(typed);
        Assert.Equal(text, field.Text);
        Assert.True(field.IsFocused);
        Assert.Empty(finished);
    }

    [Fact]
    public void EnterEndsTheEditOnceAndLaterTypingGoesNowhere()
    {
        ClickAt(Vector2.Zero);
        Type("Bo\rb");
        Type("x");
        Assert.Equal(new[] { "Bo" }, finished);
        Assert.False(field.IsFocused);
        Assert.Equal("Bo", field.Text);
    }

    [Fact]
    public void APressElsewhereEndsTheEditAndAPressOnTheFieldKeepsIt()
    {
        ClickAt(Vector2.Zero);
        Type("Cy");
        ClickAt(new Vector2(1, 0));
        Assert.True(field.IsFocused);
        ClickAt(new Vector2(0, 4));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Cy" }, finished);
    }

    [Fact]
    public void WithoutAFocusedFieldTypingChangesNothing()
    {
        Type("Dee");
        Assert.Equal("", field.Text);
        Assert.Empty(finished);
    }
}
