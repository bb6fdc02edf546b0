/*
 * Builds one round button of the level map, whose look and click target follow the newest unlocked
 * level. The constructor makes the nodes and wires the click once; InitItem then sets the number
 * and state, and can run again whenever progress changes. The button never looks progress up
 * itself, so it shows what the last InitItem was given.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>One level button of the map, in its locked, unlocked or current look.</summary>
public sealed class LevelButton
{
    public const float Size = 150;

    public readonly ButtonNode button;
    public readonly ImageNode imgLock;
    public readonly ImageNode imgCurrent;
    public int MapID;

    private readonly Action<LevelButton> onLock;
    private readonly Action<LevelButton> onUnlock;

    public LevelButton(Node parent, Action<LevelButton> onLock, Action<LevelButton> onUnlock)
    {
        this.onLock = onLock;
        this.onUnlock = onUnlock;
        button = parent.Add(new ButtonNode("Level") { Size = new Vector2(Size), CornerRadius = Size / 2, LabelSize = 54 });
        imgCurrent = button.Add(new ImageNode("Current") { Picture = ProgressArt.Star, Size = new Vector2(64), LocalPosition = new Vector3(0, Size / 2 - 6, 0) });
        imgLock = button.Add(new ImageNode("Lock") { Picture = ProgressArt.Lock, Size = new Vector2(52), LocalPosition = new Vector3(Size * 0.32f, -Size * 0.32f, 0) });
        // IsLocked is read at the moment of the click, so this one subscription stays right after
        // InitItem changes the state.
        button.Click += _ => (IsLocked ? this.onLock : this.onUnlock)(this);
    }

    public bool IsLocked { get; private set; }

    public bool IsCurrent { get; private set; }

    public void InitItem(int _id, int currentMap)
    {
        MapID = _id;
        button.Name = "Level" + _id.ToString(CultureInfo.InvariantCulture);
        button.Label = _id.ToString(CultureInfo.InvariantCulture);
        // With currentMap 30, level 29 is plain unlocked, 30 is current and 31 is locked; no level
        // is both locked and current.
        IsLocked = _id > currentMap;
        IsCurrent = _id == currentMap;
        imgLock.Active = IsLocked;
        imgCurrent.Active = IsCurrent;
        button.Colour = IsLocked ? ProgressArt.Locked : IsCurrent ? ProgressArt.Gold : ProgressArt.Blue;
        button.LabelColour = IsLocked ? Colour.FromRgb(0x6B7684) : Colour.White;
        button.LocalScale = IsCurrent ? new Vector3(1.12f, 1.12f, 1) : Vector3.One;
    }
}
