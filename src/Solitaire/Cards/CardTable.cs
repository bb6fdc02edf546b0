using Solitaire.Platform.Timing;
using Solitaire.Platform.Tweens;
using Solitaire.Session;

namespace Solitaire.Cards;

/// <summary>What every card object works with, handed to each of the 52 once when the pool creates it.</summary>
public sealed class CardTable
{
    public CardTable(GameManager manager, GamePlay play, TableauColumns tableau, FoundationPiles foundations,
        StockAndWaste stock, DragGroup group, UndoSystem undo, DealClock clock, DataSystem data,
        CardEvents events, TweenSystem tweens, TimerScheduler timers)
    {
        Manager = manager;
        Play = play;
        Tableau = tableau;
        Foundations = foundations;
        Stock = stock;
        Group = group;
        Undo = undo;
        Clock = clock;
        Data = data;
        Events = events;
        Tweens = tweens;
        Timers = timers;
    }

    public GameManager Manager { get; }

    public GamePlay Play { get; }

    public TableauColumns Tableau { get; }

    public FoundationPiles Foundations { get; }

    public StockAndWaste Stock { get; }

    public DragGroup Group { get; }

    public UndoSystem Undo { get; }

    public DealClock Clock { get; }

    public DataSystem Data { get; }

    public CardEvents Events { get; }

    public TweenSystem Tweens { get; }

    public TimerScheduler Timers { get; }
}
