using Solitaire.Solver;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>The code of the deal on the table (its 52-card order in file order); null without a full deal.</summary>
    public string? DealCode() =>
        cardGet.Count == GameSettings.NumberCards
            ? Solver.DealCode.Encode(DealOrder.ToFileOrder(cardGet.Select(TableSnapshot.Number).ToList()))
            : null;
}
