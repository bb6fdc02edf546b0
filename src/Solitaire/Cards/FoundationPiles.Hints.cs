namespace Solitaire.Cards;

public sealed partial class FoundationPiles
{
    /// <summary>A foundation top that could come down onto a column because that opens a further move: [top, target] or nothing.</summary>
    public List<CardBehaviour> GetHintCards()
    {
        var tableau = Tableau;
        for (var h = 0; h < FoundationCount; h++)
        {
            var top = GetLastCard(h);
            if (top == null)
            {
                continue;
            }

            var target = tableau.GetCardResult(-1, top, null);
            if (target != null && CheckOther((int)tableau.ReturnEnumHolder(target), top))
            {
                return new List<CardBehaviour> { top, target };
            }
        }
        return new List<CardBehaviour>();
    }

    /// <summary>True when, once <paramref name="c"/> lies on a column, a card that uncovers another or a stock or waste card could follow onto it.</summary>
    public bool CheckOther(int except, CardBehaviour c) =>
        Tableau.CheckMeanningAfter(c, except) || Stock.CheckCanBringHin(c);
}
