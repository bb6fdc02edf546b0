namespace Solitaire.Rules;

public sealed partial class Deal
{
    /// <summary>
    /// Takes the last step back, newest card first, reversing each card's score, then charges the undo. It counts
    /// as a move; the recycle's charge and a used Vegas pass are not given back.
    /// </summary>
    public bool Undo()
    {
        if (IsOver || History.Count == 0)
        {
            return false;
        }

        Count();
        var step = History.TakeLast()!;
        var before = Table.Copy();
        var scoreBefore = Score;
        for (var i = step.Count - 1; i >= 0; i--)
        {
            TakeBack(step[i]);
        }

        redoSteps.Add(new RedoStep(before, step, scoreBefore - Score));
        Charge(ScoreEvent.UndoCharge);
        Undone?.Invoke(step);
        CheckWin();
        return true;
    }

    /// <summary>Puts back the table as it was before the last undo, with its step and the score it took, not the undo's charge.</summary>
    public bool Redo()
    {
        if (IsOver || redoSteps.Count == 0)
        {
            return false;
        }

        var step = redoSteps[^1];
        redoSteps.RemoveAt(redoSteps.Count - 1);
        Table.CopyFrom(step.TableBefore);
        History.Push(step.Step);
        Count();
        if (step.ScoreGain != 0)
        {
            SetScore(ScoreTable.AfterGain(step.ScoreGain, Score, Rules));
        }

        Redone?.Invoke();
        CheckWin();
        return true;
    }

    private void TakeBack(UndoEntry entry)
    {
        var card = entry.Card;
        var (now, _) = Table.Find(card);
        switch (entry.From)
        {
            case { Kind: PileKind.Column } column:
                Charge(now.IsFoundation ? ScoreEvent.UndoColumnToFoundation : ScoreEvent.UndoColumnToColumn);
                Table[column].Add(Lift(card));
                foreach (var carried in entry.Carried)
                {
                    if (Table.Find(carried).Pile != column)
                    {
                        Table[column].Add(Lift(carried));
                    }
                }
                break;
            case { Kind: PileKind.Foundation } foundation:
                if (!now.IsFoundation)
                {
                    Charge(ScoreEvent.UndoFoundationToColumn);
                }

                Table[foundation].Add(Lift(card));
                break;
            case { } talon:
                if (now.IsFoundation)
                {
                    Charge(ScoreEvent.UndoWasteToFoundation);
                }
                else if (now.IsColumn)
                {
                    Charge(ScoreEvent.UndoWasteToColumn);
                }

                Table[talon.Kind == PileKind.Waste ? Pile.Waste : Pile.Stock].Add(Lift(card));
                break;
        }

        var (pile, at) = Table.Find(card);
        if (Table[pile][at].FaceUp != entry.FaceUp)
        {
            Table[pile][at] = new TableCard(card, entry.FaceUp);
        }
    }

    // Takes the card out of whichever pile holds it.
    private TableCard Lift(Card card)
    {
        var (pile, at) = Table.Find(card);
        var placed = Table[pile][at];
        Table[pile].RemoveAt(at);
        return placed;
    }
}
