using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;

namespace Solitaire.Cards;

/// <summary>What every card object works with, handed to each of the 52 once when the pool creates it.</summary>
public sealed class CardTable
{
    public CardTable(IDealState deal, TableauColumns tableau, FoundationPiles foundations, StockAndWaste stock,
        DragGroup group, UndoSystem undo, CardEvents events, TweenSystem tweens, TimerScheduler timers)
    {
        Deal = deal;
        Tableau = tableau;
        Foundations = foundations;
        Stock = stock;
        Group = group;
        Undo = undo;
        Events = events;
        Tweens = tweens;
        Timers = timers;
    }

    public IDealState Deal { get; }

    public TableauColumns Tableau { get; }

    public FoundationPiles Foundations { get; }

    public StockAndWaste Stock { get; }

    public DragGroup Group { get; }

    public UndoSystem Undo { get; }

    public CardEvents Events { get; }

    public TweenSystem Tweens { get; }

    public TimerScheduler Timers { get; }
}
