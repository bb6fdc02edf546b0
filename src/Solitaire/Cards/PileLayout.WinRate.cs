using Solitaire.Progress;
using Solitaire.Session;

namespace Solitaire.Cards;

public static partial class PileLayout
{
    public static int GetWinrate(int level) => WinRateTarget.GetWinrate(level);

    public static int GetWinrateReset(int level) => WinRateTarget.GetWinrateReset(level);

    public static WinRateBounds GetLevelPercent(int level) => WinRateTarget.GetLevelPercent(level);

    public static int GetCurrentWinrate(int level) => WinRateTarget.GetCurrentWinrate(level);

    public static void AddWinrate(int level, Enums.Streak streak) => WinRateTarget.AddWinrate(level, streak);
}
