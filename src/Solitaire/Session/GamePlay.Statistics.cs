using Solitaire.Cards;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>The variant the current deal counts for in the statistics.</summary>
    public int StatisticsVariant => VariantIndex(Manager.ModeGamePlay, Manager.ModeDificult);

    /// <summary>The statistics' variant of a mode and draw: draw one, draw three, or Vegas whatever the draw.</summary>
    public static int VariantIndex(Enums.GameMode mode, Enums.DrawMode draw) =>
        mode == Enums.GameMode.VegasMode ? 2 : draw == Enums.DrawMode.Hard ? 1 : 0;

    /// <summary>Counts the deal as played, once: at its first recycle, or at its win when it never recycled.</summary>
    public void AddDealOnStatictic()
    {
        if (isAddeal)
        {
            return;
        }

        isAddeal = true;
        Popups.AddNewDeal(StatisticsVariant);
    }
}
