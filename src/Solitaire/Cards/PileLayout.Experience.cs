using Solitaire.Progress;

namespace Solitaire.Cards;

public static partial class PileLayout
{
    public static int GetEXPLevel(int level) => ExperienceRules.GetEXPLevel(level);
}
