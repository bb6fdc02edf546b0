namespace Solitaire.Cards;

/// <summary>A move to a pile the player names (the keyboard's drop), under the rules of a tap, counted as a drag.</summary>
public sealed partial class CardBehaviour
{
    /// <summary>
    /// Moves this card (with the cards lying on it) to column <paramref name="column"/>, or to foundation
    /// <paramref name="foundation"/> when that is 0..3; a move the rules refuse shakes the card. True when made.
    /// </summary>
    public bool MoveToPile(int column, int foundation)
    {
        var made = SendToPile(column, foundation);
        if (made)
        {
            Events.RaiseCardPlayed(this, CardCommand.Drop);
        }

        return made;
    }

    private bool SendToPile(int column, int foundation)
    {
        StartClock();
        SettleTable();
        if (IsBlocked())
        {
            return false;
        }

        DisableOutline();
        parentHolder = transform.Parent;
        LastSlidingIndex = transform.SiblingIndex;
        var fromWaste = IsFromWaste;
        if (FoundationPiles.IsFoundation(foundation))
        {
            if (DoCheckOnResultCards(foundation, fromWaste))
            {
                if (fromWaste)
                {
                    Stock.RefreshCards();
                }

                Tableau.UnlockLastCards();
                return true;
            }
        }
        else if (TableauColumns.IsColumn(column) && column != (int)Tableau.ReturnEnumHolder(this) && DoCheckOnPlayingCards(column, named: true))
        {
            return true;
        }
        DoErrorChoise(true);
        var from = (int)Tableau.ReturnEnumHolder(this);
        foreach (var follower in Tableau.GetCardAfterThis(from, this))
        {
            follower.DoErrorChoise(false);
        }

        return false;
    }
}
