using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>Owner of the four foundations: their card lists and anchors.</summary>
public sealed partial class FoundationPiles
{
    public const int FoundationCount = 4;

    public readonly List<CardBehaviour> holdTheCardsOne = new();
    public readonly List<CardBehaviour> holdTheCardsTwo = new();
    public readonly List<CardBehaviour> holdTheCardsThree = new();
    public readonly List<CardBehaviour> holdTheCardsFour = new();

    private readonly List<CardBehaviour>[] foundations;

    public FoundationPiles(IReadOnlyList<Node> anchors)
    {
        if (anchors.Count != FoundationCount)
        {
            throw new ArgumentException($"The foundations need {FoundationCount} anchors, got {anchors.Count}.", nameof(anchors));
        }

        foundations = new[] { holdTheCardsOne, holdTheCardsTwo, holdTheCardsThree, holdTheCardsFour };
        Anchors = anchors.ToArray();
        Registered<FoundationPiles>.Register(this);
    }

    public static FoundationPiles? Instance => Registered<FoundationPiles>.Instance;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    public Node[] Anchors { get; }

    public static bool IsFoundation(int holder) => holder is >= 0 and < FoundationCount;

    public List<CardBehaviour> GetCardHolder(int holder) => IsFoundation(holder) ? foundations[holder] : new List<CardBehaviour>();

    public Node? GetParrentOfCards(int holder) => IsFoundation(holder) ? Anchors[holder] : null;

    /// <summary>The top card's position (no offset), or the anchor for an empty foundation.</summary>
    public Vector3 GetLastPositionInHolder(int holder)
    {
        if (!IsFoundation(holder))
        {
            return Vector3.Zero;
        }

        var pile = foundations[holder];
        return pile.Count == 0 ? Anchors[holder].Position : PileLayout.GetPositionInTheHolderCards(pile, Enums.Direction.None);
    }

    public bool IsExistsThisCard(CardBehaviour card, int holder) => IsFoundation(holder) && foundations[holder].Contains(card);

    public bool IsExistsInResult(CardBehaviour card) => ReturnEnumHolder(card) != Enums.FoundationSlot.None;

    public Enums.FoundationSlot ReturnEnumHolder(CardBehaviour card)
    {
        for (var i = 0; i < FoundationCount; i++)
        {
            if (foundations[i].Contains(card))
            {
                return (Enums.FoundationSlot)i;
            }
        }
        return Enums.FoundationSlot.None;
    }

    /// <summary>The top card when face up; null for an empty foundation or another id.</summary>
    public CardBehaviour? GetLastCard(int holder)
    {
        if (!IsFoundation(holder) || foundations[holder].Count == 0)
        {
            return null;
        }

        var top = foundations[holder][^1];
        return top.IsUnlocked() ? top : null;
    }

    public Node? GetHolderCards(int holder) => GetParrentOfCards(holder);

    public void UpdateNewCardToHolder(CardBehaviour card, int holder)
    {
        if (IsFoundation(holder))
        {
            foundations[holder].Add(card);
        }
    }

    public void OutOfHolder(CardBehaviour card)
    {
        var holder = (int)ReturnEnumHolder(card);
        if (IsFoundation(holder))
        {
            foundations[holder].Remove(card);
        }
    }

    public bool IsHaveSameTypeCard(int holder, CardBehaviour param) =>
        IsFoundation(holder) && foundations[holder].Count > 0
        && foundations[holder][^1].GetDataCard().cardType == param.GetDataCard().cardType;

    /// <summary>Whether a single card may go on foundation <paramref name="holder"/>: an Ace on an empty one, else the next rank of the suit.</summary>
    public bool CanPlace(CardBehaviour card, int holder)
    {
        if (!IsFoundation(holder) || foundations[holder].Contains(card))
        {
            return false;
        }

        var top = GetLastCard(holder);
        var data = card.GetDataCard();
        if (top == null)
        {
            return foundations[holder].Count == 0 && data.cardValue == Enums.Rank.One;
        }

        return (int)data.cardValue - 1 == (int)top.GetDataCard().cardValue && data.cardType == top.GetDataCard().cardType;
    }

    /// <summary>True when the card can follow the face-up top of some foundation; false for an Ace.</summary>
    public bool CardCanGoToHolder(CardBehaviour cardCompare) => GetCardResult(-1, cardCompare) != null;

    /// <summary>The first foundation top (skipping <paramref name="except"/>) that the card can follow.</summary>
    public CardBehaviour? GetCardResult(int except, CardBehaviour cardCompare)
    {
        var data = cardCompare.GetDataCard();
        for (var h = 0; h < FoundationCount; h++)
        {
            if (h == except)
            {
                continue;
            }

            var top = GetLastCard(h);
            if (top != null && (int)data.cardValue - 1 == (int)top.GetDataCard().cardValue && data.cardType == top.GetDataCard().cardType)
            {
                return top;
            }
        }
        return null;
    }

    /// <summary>The landing point of the first empty foundation, or the card's own position when none is empty.</summary>
    public Vector3 GetMoveAHolder(CardBehaviour card)
    {
        for (var h = 0; h < FoundationCount; h++)
        {
            if (foundations[h].Count == 0)
            {
                return GetLastPositionInHolder(h);
            }
        }
        return card.transform.Position;
    }

    public void UpdateShowCardSpot(bool shown)
    {
        foreach (var anchor in Anchors)
        {
            anchor.Colour = shown ? Platform.Colour.White : Platform.Colour.Clear;
        }
    }

    public int GetRemainCard() => foundations.Sum(f => f.Count);

    public void ResetResultCard()
    {
        foreach (var pile in foundations)
        {
            pile.Clear();
        }
    }

    public void SortCards()
    {
        for (var i = 0; i < FoundationCount; i++)
        {
            PileLayout.SortCards(foundations[i], Anchors[i], 0, Enums.Direction.None, 0, IsUseAnimation: false);
        }
    }
}
