using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;

namespace Solitaire.Session;

public sealed partial class GamePlay
{
    /// <summary>A ghost bound for a column card stops this far below it, where the moved card would lie.</summary>
    public const float HintColumnDrop = 0.7f;

    public List<CardBehaviour> hintCards = new();
    public bool IsShowHint;

    /// <summary>The card the last hint suggested taking down from a foundation; its way back up is not suggested next.</summary>
    public CardBehaviour? LastcardHint;

    /// <summary>The hint command: picks one suggestion by priority and shows it.</summary>
    public void ShowHintGame()
    {
        IdleHint.DisAbleAutoHint();
        if (IsShowHint)
        {
            return;
        }

        Sound.PlaySound(Enums.SoundIndex.hint);
        if (IsUnlockedAllCards())
        {
            return;
        }

        IsShowHint = true;
        var tableau = Tableau;
        var foundations = Foundations;
        var stock = Stock;

        // A winning line known for this position leads: its next move is the way on.
        if (Winnable.NextMoveHint() is { } line)
        {
            hintCards = line;
            LastcardHint = null;
            if (line.Count == 0)
            {
                BlinkStock();
            }
            else
            {
                DisplayHint(line);
            }

            return;
        }
        hintCards = tableau.GetHintCardsTableauToTableauUnlock();
        if (hintCards.Count > 0)
        {
            LastcardHint = null;
            DisplayHint(hintCards);
            return;
        }
        hintCards = tableau.GetHintCards();
        if (hintCards.Count > 0 && hintCards[0] != LastcardHint)
        {
            LastcardHint = null;
            DisplayHint(hintCards);
            return;
        }
        hintCards = stock.GetHintCards();
        if (hintCards.Count > 0)
        {
            if (stock.IsThatLastCardsShowing(hintCards[0]))
            {
                DisplayHint(hintCards);
            }
            else
            {
                BlinkStock();
            }

            LastcardHint = null;
            return;
        }
        if (stock.IsHaveLockedCards() || stock.CheckStillhaveCardInUnlock())
        {
            BlinkStock();
            return;
        }
        hintCards = foundations.GetHintCards();
        if (hintCards.Count == 2)
        {
            Hints.DisAbleCardFollow();
            Hints.ShowHint(hintCards[0].transform.Position, Below(hintCards[1].transform.Position), Face(hintCards[0]));
            LastcardHint = hintCards[0];
            return;
        }
        hintCards = tableau.GetHintTableOuNotUnlock();
        if (hintCards.Count > 0)
        {
            if (hintCards.Count == 2)
            {
                LastcardHint = null;
            }

            DisplayHint(hintCards);
            return;
        }
        CheckIsConditionLose();
        IsShowHint = false;
    }

    /// <summary>Picks the idle hint and puts the marker on it; finds nothing quietly.</summary>
    public void ShowAutoHint()
    {
        var marker = IdleHint;
        if (IsUnlockedAllCards())
        {
            marker.DisAbleAutoHint();
            return;
        }
        var tableau = Tableau;
        var foundations = Foundations;
        var stock = Stock;
        var stockPosition = stock.TransformCardsHidden.Position;

        hintCards = tableau.GetHintCardsTableauToTableauUnlock();
        if (hintCards.Count == 0)
        {
            hintCards = tableau.GetHintCards();
        }

        if (hintCards.Count > 0)
        {
            MarkCard(marker, hintCards[0]);
            return;
        }
        hintCards = stock.GetHintCards();
        if (hintCards.Count > 0)
        {
            var top = stock.cardUsingUnlock.Count > 0 ? stock.cardUsingUnlock[^1] : null;
            marker.DisAbleCardFollow();
            if (top != null && hintCards.Contains(top))
            {
                marker.ShowAutoHint(top.transform.Position, Face(top));
            }
            else
            {
                marker.ShowAutoHint(stockPosition, null);
            }

            return;
        }
        if (stock.IsHaveLockedCards() || stock.CheckStillhaveCardInUnlock())
        {
            marker.DisAbleCardFollow();
            marker.ShowAutoHint(stockPosition, null);
            return;
        }
        hintCards = foundations.GetHintCards();
        if (hintCards.Count == 0)
        {
            hintCards = tableau.GetHintTableOuNotUnlock();
        }

        if (hintCards.Count > 0)
        {
            MarkCard(marker, hintCards[0]);
        }
    }

    /// <summary>Ends any hint on display.</summary>
    public void DisableHintGame()
    {
        foreach (var card in hintCards)
        {
            card.cardUI.HideHint();
        }

        hintCards.Clear();
        IsShowHint = false;
        Hints.DisableHint();
        Stock.DisableHintAnimation();
    }

    /// <summary>
    /// True when nothing useful is left to do. A recycle of the waste is not a move: with an empty stock only
    /// waste cards that drawing through again can reach keep the deal alive.
    /// </summary>
    public bool IsCanotMove()
    {
        var tableau = Tableau;
        var foundations = Foundations;
        var stock = Stock;
        hintCards = tableau.GetHintCards();
        if (hintCards.Count > 0)
        {
            return false;
        }

        hintCards = stock.GetHintCards();
        if (hintCards.Count > 0 || stock.IsHaveLockedCards() || tableau.IsHaveEmptySpace())
        {
            return false;
        }

        hintCards = foundations.GetHintCards();
        if (hintCards.Count > 0 || stock.CheckStillhaveCardInUnlock())
        {
            return false;
        }

        hintCards = tableau.GetHintTableOuNotUnlock();
        // The only move left would put back up the card the last hint took down.
        return hintCards.Count == 0 || hintCards[0] == LastcardHint;
    }

    /// <summary>Restarts the no-move routine while the deal is in play and the no-move alert is on.</summary>
    public void CheckIsConditionLose()
    {
        if (Manager.stateGame != Enums.GameState.Playing || !GameSettings.IsNomoveAlert)
        {
            return;
        }

        if (loseHandle != null)
        {
            loop.Routines.Stop(loseHandle);
        }

        loseHandle = loop.Routines.Start(DoLose());
    }

    // [card]: an Ace flies to the first empty foundation, a King to the first empty column with the cards
    // it carries, anything else blinks in place. [card, target]: the ghost and the cards after the card fly to the target.
    private void DisplayHint(List<CardBehaviour> suggestion)
    {
        var hints = Hints;
        var tableau = Tableau;
        var foundations = Foundations;
        var card = suggestion[0];
        var start = card.transform.Position;
        var carried = tableau.GetCardAfterThis((int)tableau.ReturnEnumHolder(card), card);
        var end = start;
        hints.DisAbleCardFollow();
        if (suggestion.Count > 1)
        {
            hints.UpdateImage(carried);
            var target = suggestion[1];
            end = foundations.IsExistsInResult(target) ? target.transform.Position : Below(target.transform.Position);
        }
        else if (card.GetDataCard().cardValue == Enums.Rank.One)
        {
            end = foundations.GetMoveAHolder(card);
        }
        else if (card.GetDataCard().cardValue == Enums.Rank.King && tableau.GetHolderNull() != Enums.ColumnSlot.None)
        {
            hints.UpdateImage(carried);
            end = tableau.GetLastPositionInHolder((int)tableau.GetHolderNull());
        }
        hints.ShowHint(start, end, Face(card));
    }

    private void BlinkStock()
    {
        var stockPosition = Stock.TransformCardsHidden.Position;
        Hints.ShowHint(stockPosition, stockPosition);
    }

    private void MarkCard(IdleHintWatch marker, CardBehaviour card)
    {
        var tableau = Tableau;
        var carried = tableau.GetCardAfterThis((int)tableau.ReturnEnumHolder(card), card);
        marker.DisAbleCardFollow();
        if (carried.Count > 0)
        {
            marker.UpdateImage(carried);
        }

        marker.ShowAutoHint(card.transform.Position, Face(card));
    }

    private static Vector3 Below(Vector3 position) => position with { Y = position.Y - HintColumnDrop };

    private static Sprite? Face(CardBehaviour card) => card.GetDataCard().GetCardSprite();
}
