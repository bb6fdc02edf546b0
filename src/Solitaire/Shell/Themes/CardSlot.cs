using Solitaire.Platform.Rendering;

namespace Solitaire.Shell;

/// <summary>One individual art item (a face set, a back or a background) as the theme lists show it.</summary>
public sealed class CardSlot
{
    public int cardSlotID;
    public Sprite? themIcon;
    public int LevelUnlock;

    public override string ToString() => "cardSlotID : " + cardSlotID + "level unlock : " + LevelUnlock;
}
