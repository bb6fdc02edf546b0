using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>
/// The drag layer drawn above every pile, and the group of cards travelling with a moved card. The group is
/// shared, so it may serve one move at a time: every move starts by landing the cards still flying
/// (<see cref="SettleMoves"/>), whose arrivals hand their group over, before it gathers its own.
/// </summary>
public sealed class DragGroup
{
    public readonly Node holderDefault;
    public readonly List<CardBehaviour> cardsMemoryTemp = new();
    private readonly TableActivity activity;

    public DragGroup(Node dragLayer, TableActivity activity)
    {
        holderDefault = dragLayer;
        this.activity = activity;
        Registered<DragGroup>.Register(this);
    }

    /// <summary>Lands every card still flying, so the group and the undo state in the making belong to the move before.</summary>
    public void SettleMoves() => activity.FinishFlights();

    public static DragGroup? Instance => Registered<DragGroup>.Instance;

    public Node GetTheTransformOfHolder() => holderDefault;

    public bool IsExistsAnyCardsInTheHolder() => cardsMemoryTemp.Count > 0;

    public void RefreshTheMemory() => cardsMemoryTemp.Clear();
}
