using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>A one-line box that takes typed text while it has the focus; backspace deletes, enter submits.</summary>
public sealed class TextFieldNode : ImageNode, ITextTarget
{
    public TextFieldNode(string name = "TextField")
        : base(name)
    {
        HitTarget = true;
        FillWhenEmpty = true;
    }

    public string Text { get; set; } = "";

    /// <summary>Shown dimmed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 64;

    public float TextSize { get; set; } = 1f;

    public Colour TextColour { get; set; } = Colour.Black;

    public bool Focused { get; set; }

    /// <summary>Raised by the enter key.</summary>
    public event Action? Submitted;

    public void TakeText(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsControl(c) && Text.Length < MaxLength)
                Text += c;
        }
    }

    public bool TakeKey(string key)
    {
        switch (key)
        {
            case "backspace":
                if (Text.Length > 0)
                    Text = Text[..^1];
                return true;
            case "enter":
                Submitted?.Invoke();
                return true;
            default:
                return false;
        }
    }

    public override void Render(ICanvas canvas, float opacity)
    {
        base.Render(canvas, opacity);
        var empty = Text.Length == 0;
        var shown = (empty ? Placeholder : Text) + (Focused ? "|" : "");
        if (shown.Length > 0)
            canvas.DrawText(shown, default, TextSize, TextColour with { A = TextColour.A * opacity * (empty ? 0.5f : 1f) });
    }
}
