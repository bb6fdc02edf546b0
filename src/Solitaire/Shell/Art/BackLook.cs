using Solitaire.Platform;
using Solitaire.Widgets;

namespace Solitaire.Shell.Art;

/// <summary>A card back's colours: the border paper, the field and the pattern's two inks.</summary>
internal sealed record BackLook(string Name, Colour Border, Colour Field, Colour Ink, Colour Accent, Action<Pen, Box, BackLook> Pattern);
