using Solitaire.Platform.Rendering;

namespace Solitaire.Shell;

/// <summary>A theme pack: a face set, a card back and a table background applied together, free or unlocked at a level.</summary>
public sealed record ThemeData(int themPackID, Sprite? themIcon, int cardFaceID, int CardBackID, int themeID, int LevelUnlock)
{
    public override string ToString() => "Card face : " + cardFaceID + " Card back : " + CardBackID + " them id : " + themeID;
}
