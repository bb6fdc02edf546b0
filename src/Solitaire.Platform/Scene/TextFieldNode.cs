using System.Numerics;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A one-line text box the player types into. A click gives it the keyboard; Enter submits and ends the
/// edit; a press elsewhere or losing the focus otherwise ends the edit. Each end reports the text through
/// <see cref="EditFinished"/>. Only characters the font can draw are taken, up to <see cref="MaxLength"/>.
/// </summary>
public class TextFieldNode : Node, ITextTarget
{
    private readonly InputDispatcher input;

    public TextFieldNode(InputDispatcher input, string name = "TextField")
        : base(name)
    {
        this.input = input;
        HitTarget = true;
        Click += _ => input.SetFocus(this);
    }

    public string Text { get; set; } = "";

    /// <summary>Shown dimmed while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 32;

    public float FontSize { get; set; } = 1f;

    public Colour TextColour { get; set; } = Colour.White;

    public Colour BoxColour { get; set; } = new(0, 0, 0, 0.1f);

    public Colour FocusColour { get; set; } = new(0, 0, 0, 0.2f);

    public float CornerRadius { get; set; }

    public bool IsFocused => input.Focus == this;

    /// <summary>The edit ended; the text as it stands.</summary>
    public event Action<string>? EditFinished;

    /// <summary>Raised by the Enter key, before the edit ends.</summary>
    public event Action? Submitted;

    /// <summary>The characters a player may type: printable Latin-1, which the game's font holds.</summary>
    public static bool Accepts(char c) => c is >= ' ' and <= '~' or >= '\u00a0' and <= '\u00ff';

    public void TakeText(string typed)
    {
        foreach (var c in typed)
        {
            if (Accepts(c) && Text.Length < MaxLength)
            {
                Text += c;
            }
        }
    }

    public bool TakeKey(string key)
    {
        switch (key)
        {
            case "backspace":
                if (Text.Length > 0)
                {
                    Text = Text[..^1];
                }

                return true;
            case "enter":
                Submitted?.Invoke();
                Blur();
                return true;
            default:
                // Plain keys arrive as typed text too; Ctrl combinations (redo, say) and the keys that move
                // about the screen go on to the game, so the keyboard can leave the field.
                var plain = key.StartsWith("shift+", StringComparison.Ordinal) ? key["shift+".Length..] : key;
                return !key.StartsWith("ctrl+", StringComparison.Ordinal)
                       && plain is not ("tab" or "left" or "right" or "up" or "down" or "f1" or "escape");
        }
    }

    /// <summary>Takes the keyboard away without waiting for a press elsewhere.</summary>
    public void Blur()
    {
        if (IsFocused)
        {
            input.SetFocus(null);
        }
    }

    void ITextTarget.FocusLost() => EditFinished?.Invoke(Text);

    public override void Render(ICanvas canvas, float opacity)
    {
        var box = (IsFocused ? FocusColour : BoxColour) with { A = (IsFocused ? FocusColour : BoxColour).A * opacity };
        var rect = RectangleF.Centred(default, Size);
        canvas.FillRoundedRect(rect, CornerRadius, box);
        var colour = TextColour with { A = TextColour.A * opacity };
        var left = -Size.X / 2 + FontSize * 0.4f;
        if (Text.Length > 0)
        {
            canvas.DrawText(Text, new Vector2(left, 0), FontSize, colour, TextAlign.Left);
        }
        else if (Placeholder.Length > 0 && !IsFocused)
        {
            canvas.DrawText(Placeholder, new Vector2(left, 0), FontSize, colour with { A = colour.A * 0.5f }, TextAlign.Left);
        }

        if (IsFocused)
        {
            var x = left + (Text.Length > 0 ? canvas.MeasureText(Text, FontSize).X : 0) + FontSize * 0.08f;
            canvas.DrawLine(new Vector2(x, -FontSize * 0.45f), new Vector2(x, FontSize * 0.45f), MathF.Max(2, FontSize * 0.06f), colour);
        }
    }
}
