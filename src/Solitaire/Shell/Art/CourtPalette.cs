using Solitaire.Cards;
using Solitaire.Platform;

namespace Solitaire.Shell.Art;

/// <summary>The colours of a court figure: its robe and the robe's light lining.</summary>
internal sealed record CourtPalette(Colour Robe, Colour Lining)
{
    /// <summary>Each suit dresses its court in its own colour: crimson hearts, vermilion diamonds, green clubs, navy spades.</summary>
    public static CourtPalette ForSuit(Enums.Suit suit) => suit switch
    {
        Enums.Suit.Hearts => new(Colour.FromRgb(0xC8102E), Colour.FromRgb(0xF7D4DA)),
        Enums.Suit.Diamonds => new(Colour.FromRgb(0xD9531E), Colour.FromRgb(0xFBE0C8)),
        Enums.Suit.Clubs => new(Colour.FromRgb(0x1F5E3C), Colour.FromRgb(0xD6EBD9)),
        _ => new(Colour.FromRgb(0x203B73), Colour.FromRgb(0xD5DEF0)),
    };
}
