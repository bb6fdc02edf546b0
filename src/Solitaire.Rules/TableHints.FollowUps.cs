namespace Solitaire.Rules;

public sealed partial class TableHints
{
    /// <summary>True when a column other than <paramref name="except"/> has a face-up card lying on a face-down one that fits on <paramref name="card"/>.</summary>
    public bool UncoveredCardFits(Card card, int except)
    {
        for (var k = 0; k < Table.ColumnCount; k++)
        {
            var column = table.Columns[k];
            for (var i = 0; k != except && i + 1 < column.Count; i++)
            {
                if (!column[i].FaceUp && column[i + 1].FaceUp && column[i + 1].Card.FitsOn(card))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// True when a column is empty and some column holds a face-up King above its base card followed only by face-up
    /// cards one rank lower each (colours are not examined): moving that King uncovers a card.
    /// </summary>
    public bool KingCanUncover()
    {
        if (table.FirstEmptyColumn() < 0)
        {
            return false;
        }

        foreach (var column in table.Columns)
        {
            var rank = 0;
            for (var i = 0; i < column.Count; i++)
            {
                var card = column[i];
                if (rank == 0)
                {
                    if (i > 0 && card.FaceUp && card.Card.IsKing)
                    {
                        rank = Card.King;
                    }
                }
                else if (card.FaceUp && card.Card.Rank == rank - 1)
                {
                    rank = card.Card.Rank;
                }
                else
                {
                    rank = -1;
                    break;
                }
            }
            if (rank > 0)
            {
                return true;
            }
        }
        return false;
    }
}
