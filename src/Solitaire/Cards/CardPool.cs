using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>Owns the 52 card objects for the whole run, in card-number order; piles hold references.</summary>
public sealed class CardPool
{
    public readonly List<CardBehaviour> ItemProperties = new();

    public CardPool(Node container)
    {
        Container = container;
        Registered<CardPool>.Register(this);
    }

    public static CardPool? Instance => Registered<CardPool>.Instance;

    /// <summary>Where pooled cards wait, hidden.</summary>
    public Node Container { get; }

    public void ReturnToPool(CardBehaviour param)
    {
        param.transform.Active = false;
        ItemProperties.Remove(param);
        param.transform.SetParent(Container, keepWorldPosition: false);
        ItemProperties.Add(param);
    }

    /// <summary>Drops entries whose object no longer exists, then counts the rest.</summary>
    public int GetNumberOfCards()
    {
        ItemProperties.RemoveAll(c => c.transform.IsDestroyed);
        return ItemProperties.Count;
    }

    public void ClearCards()
    {
        foreach (var card in ItemProperties)
        {
            card.transform.Destroy();
        }

        ItemProperties.Clear();
    }

    public List<CardBehaviour> GetAllCards() => ItemProperties;
}
