using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>One day cell of the calendar grid, in one of its looks.</summary>
public sealed class DateSlot
{
    public const float Size = 100;

    public enum Look
    {
        Empty,
        Normal,
        Future,
        Won,
        Selected,
        SelectedWon,
    }

    private static readonly Colour Day = Colour.FromRgb(0xEEF3FA);
    private static readonly Colour DayText = Colour.FromRgb(0x3A4450);
    private static readonly Colour FutureFill = Colour.FromRgb(0xF6F7F9);
    private static readonly Colour FutureText = Colour.FromRgb(0xB8C0CA);

    public readonly ButtonNode iconBg;
    public readonly ImageNode selectItem;
    public readonly ImageNode start;

    public DateSlot(Node parent, int index)
    {
        iconBg = parent.Add(new ButtonNode("Slot_" + index.ToString(CultureInfo.InvariantCulture))
        {
            Size = new Vector2(Size),
            CornerRadius = 22,
            LabelSize = 44,
        });
        // The selection is the cell's own fill, so the day number stays drawn on top of it.
        selectItem = iconBg.Add(new ImageNode("Selected") { Active = false });
        start = iconBg.Add(new ImageNode("Star") { Picture = ProgressArt.Star, Size = new Vector2(Size - 14) });
    }

    /// <summary>The day of the month shown, 0 for a cell without a day.</summary>
    public int DayNumber { get; private set; }

    public Look Current { get; private set; }

    /// <summary>The day number reads as the caption even where the star covers it, so a script can press it.</summary>
    public void SetDay(int day)
    {
        DayNumber = day;
        iconBg.Label = day > 0 ? day.ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SetLook(Look look)
    {
        Current = look;
        iconBg.Active = look != Look.Empty;
        var won = look is Look.Won or Look.SelectedWon;
        var selected = look is Look.Selected or Look.SelectedWon;
        iconBg.Colour = look == Look.Future ? FutureFill : selected ? ProgressArt.Blue : Day;
        iconBg.CornerRadius = selected ? Size / 2 : 22;
        selectItem.Active = selected;
        start.Active = won;
        iconBg.LabelColour = won ? Colour.Clear : look == Look.Future ? FutureText : selected ? Colour.White : DayText;
    }
}
