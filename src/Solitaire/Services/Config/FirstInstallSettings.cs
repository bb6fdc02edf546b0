/*
 * Carries the settings as plain mutable fields and turns them into text for reading. ToString
 * walks the fields in declaration order and hands each switch to Line, while the one integer,
 * Orient, is appended in place.
 */
using System.Text;

namespace Solitaire.Services.Config;

/// <summary>The first-install settings, read from "default_settings".</summary>
public sealed class FirstInstallSettings
{
    /// <summary>
    /// Until something assigns them, the switches are false and Orient is 0.
    /// </summary>
    public bool IsSoundOn;
    public bool IsMusicOn;
    public bool IsNoti;
    public bool IsTouchEffect;
    public bool IsTimeMode;
    public bool IsvegasCumulative;
    public int Orient;
    public bool IsRightHanded;
    public bool IsUndo;
    public bool IscanHint;
    public bool IscanOneTouch;
    public bool Is3Card;
    public bool IsNomoveAlert;
    public bool IsAutoComplete;

    /// <summary>One field a line, its name, a blank and its value.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        // nameof ties the printed label to the field, so renaming a field changes this text too.
        Line(text, nameof(IsSoundOn), IsSoundOn);
        Line(text, nameof(IsMusicOn), IsMusicOn);
        Line(text, nameof(IsNoti), IsNoti);
        Line(text, nameof(IsTouchEffect), IsTouchEffect);
        Line(text, nameof(IsTimeMode), IsTimeMode);
        Line(text, nameof(IsvegasCumulative), IsvegasCumulative);
        // The invariant culture keeps a minus sign the same on every machine.
        text.Append(nameof(Orient)).Append(' ').Append(Orient.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
        Line(text, nameof(IsRightHanded), IsRightHanded);
        Line(text, nameof(IsUndo), IsUndo);
        Line(text, nameof(IscanHint), IscanHint);
        Line(text, nameof(IscanOneTouch), IscanOneTouch);
        Line(text, nameof(Is3Card), Is3Card);
        Line(text, nameof(IsNomoveAlert), IsNomoveAlert);
        Line(text, nameof(IsAutoComplete), IsAutoComplete);
        // Each entry ends with a newline; the last one is cut so the text ends on a value.
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// With IsUndo true this appends "IsUndo True" and a newline.
    /// </summary>
    private static void Line(StringBuilder text, string name, bool value) =>
        text.Append(name).Append(' ').Append(value ? "True" : "False").Append('\n');
}
