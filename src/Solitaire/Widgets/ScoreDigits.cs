/*
 * Displays a score by cloning prepared digit pictures into a centred row. The constructor builds
 * ten templates under an inactive holder; Convert then clears the old row, clones one template per
 * decimal digit and punches the scale of Root. When the punch completes, a routine waits half a
 * second and deactivates NumberRoot, leaving Root active and the digits in place until the next
 * Convert.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;

namespace Solitaire.Widgets;

/// <summary>Shows a number as a row of digit pictures with a punch, then hides the digits half a second later.</summary>
public sealed class ScoreDigits
{
    private readonly FrameLoop loop = Engine.Loop;

    public const float DigitWidth = 64;
    public const float DigitHeight = 92;
    private static readonly Colour Gold = Colour.FromRgb(0xFFD54F);
    private static readonly Colour Outline = Colour.FromRgb(0x7A4F01);

    private readonly Node templateHolder = new("Digits") { Active = false };
    /// <summary>
    /// The latest hide routine, kept so that the next completed punch can stop it before starting
    /// another.
    /// </summary>
    private Routine? hiding;

    public ScoreDigits(Node parent)
    {
        Root = parent.Add(new Node("ScoreImage"));
        NumberRoot = Root.Add(new Node("NumberRoot"));
        DigitRow = NumberRoot.Add(new Node("DigitRow"));
        // The row's first child is its anchor and stays; digits follow it.
        DigitRow.Add(new Node("Anchor"));
        Root.Add(templateHolder);
        for (var d = 0; d <= 9; d++)
        {
            var text = d.ToString(CultureInfo.InvariantCulture);
            // Templates are added in order 0 to 9 because Convert uses the digit as the child
            // index. The sprite is named after its digit, which is what Shown reads back.
            templateHolder.Add(new ImageNode("digit") { Picture = new Sprite(text, new Vector2(DigitWidth, DigitHeight), (c, r, t) => PaintDigit(c, r, t, text)), Size = new Vector2(DigitWidth, DigitHeight) });
        }
        Root.Active = false;
    }

    public Node Root { get; }

    public Node NumberRoot { get; }

    public Node DigitRow { get; }

    /// <summary>The digits shown now, left to right.</summary>
    public string Shown => string.Concat(DigitRow.Children.Skip(1).Select(n => ((ImageNode)n).Picture?.Name));

    /// <summary>Raised as the count starts, for its sound (Exp_Number).</summary>
    public event Action? Counting;

    public void Convert(int score)
    {
        // Runs before the row is rebuilt, so a listener reading Shown here still gets the previous
        // number.
        Counting?.Invoke();
        Root.Active = true;
        NumberRoot.Active = true;
        var tweens = loop.Tweens;
        // Ends a punch still running from an earlier call without its callback, which would
        // otherwise start a hide for the old number.
        tweens.Complete(Root, withCallbacks: false);
        Root.LocalScale = Vector3.One;
        tweens.PunchScale(Root, Vector3.One, 1f, vibrato: 1, elasticity: 1).OnComplete(() =>
        {
            if (hiding != null)
            {
                loop.Routines.Stop(hiding);
            }

            hiding = loop.Routines.Start(HideNumbers());
        });
        // Skips the anchor, and copies the list first because destroying children changes it.
        foreach (var child in DigitRow.Children.Skip(1).ToArray())
        {
            child.Destroy();
        }

        // The sign is dropped, so -120 shows as 120; zero still gives one digit.
        var digits = Math.Abs(score).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < digits.Length; i++)
        {
            var copy = templateHolder.Children[digits[i] - '0'].Clone();
            copy.Active = true;
            // Centres the row on its origin with a step of 57.6, nine tenths of a digit's width:
            // three digits sit at -57.6, 0 and 57.6, two at -28.8 and 28.8.
            copy.LocalPosition = new Vector3((i - (digits.Length - 1) / 2f) * DigitWidth * 0.9f, 0, 0);
            DigitRow.Add(copy);
        }
    }

    private IEnumerator HideNumbers()
    {
        yield return Wait.Seconds(0.5);
        NumberRoot.Active = false;
    }

    private static void PaintDigit(ICanvas canvas, RectangleF rect, Colour tint, string digit)
    {
        var size = rect.Height;
        var outline = new Colour(Outline.R * tint.R, Outline.G * tint.G, Outline.B * tint.B, Outline.A * tint.A);
        // Four shifted copies under the gold one form the outline. The shift scales with the
        // height: 2 units at 92, 1 unit at 46.
        foreach (var offset in new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(0, -2), new Vector2(0, 2) })
        {
            canvas.DrawText(digit, rect.Centre + offset * size / 92, size, outline);
        }

        canvas.DrawText(digit, rect.Centre, size, new Colour(Gold.R * tint.R, Gold.G * tint.G, Gold.B * tint.B, Gold.A * tint.A));
    }
}
