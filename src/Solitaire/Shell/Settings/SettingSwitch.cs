using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Shell.Settings;

/// <summary>
/// One option row: its label at the left, the switch at the right; a press anywhere on the row flips
/// it. The row is named by its label, so scripts press a switch by what it says.
/// </summary>
public sealed class SettingSwitch : ButtonNode
{
    private readonly ImageNode knob;
    private Action<bool>? changed;

    public SettingSwitch(string label, float width)
        : base(label)
    {
        Size = new Vector2(width, SettingLook.RowHeight);
        Colour = Colour.Clear;
        Add(new TextNode("Label")
        {
            Text = label,
            FontSize = SettingLook.LabelSize,
            Colour = SettingLook.Body,
            Align = TextAlign.Left,
            Size = new Vector2(width - SettingLook.SwitchSize.X - 30, SettingLook.LabelSize),
            LocalPosition = new Vector3(-SettingLook.SwitchSize.X / 2 - 10, 0, 0),
        });
        knob = Add(new ImageNode("Switch")
        {
            Picture = SettingLook.SwitchOff,
            Size = SettingLook.SwitchSize,
            LocalPosition = new Vector3(width / 2 - SettingLook.SwitchSize.X / 2 - 8, 0, 0),
        });
        Click += _ => Flip();
    }

    public bool IsOn { get; private set; }

    /// <summary>Runs with the new state when the player flips the switch (never when it is set silently).</summary>
    public void OnChanged(Action<bool> handler) => changed = handler;

    /// <summary>Shows a stored state without running the handler.</summary>
    public void SetSilently(bool on)
    {
        IsOn = on;
        knob.Picture = on ? SettingLook.SwitchOn : SettingLook.SwitchOff;
    }

    public void Flip()
    {
        SetSilently(!IsOn);
        changed?.Invoke(IsOn);
    }

    public override void Render(ICanvas canvas, float opacity)
    {
        if (IsHovered)
        {
            canvas.FillRoundedRect(RectangleF.Centred(default, Size), 18, SettingLook.Hover with { A = SettingLook.Hover.A * opacity });
        }
    }
}
