using Solitaire.Progress;

namespace Solitaire.Cards;

public static partial class Helper
{
    public static int GetEXPLevel(int level) => ExperienceRules.GetEXPLevel(level);
}
