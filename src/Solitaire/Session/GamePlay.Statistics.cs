using Solitaire.Progress;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>The variant the current deal counts for in the statistics.</summary>
    public int StatisticsVariant => StatisticsRecords.VariantIndex(Manager.ModeGamePlay, Manager.ModeDificult);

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
