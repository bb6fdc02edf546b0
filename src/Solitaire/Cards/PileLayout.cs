using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>Stateless layout helpers: fan spacing, pile layouts, the pointer in world units and the shuffle.</summary>
public static partial class PileLayout
{
    /// <summary>How long a card's flight to its pile takes.</summary>
    public const float DurationMoving = 0.2f;

    public const float OffSetWidthCard = 1.5f;

    public const float OffSetHeightCard = 2f;

    /// <summary>A card's drawn size in world units (poker proportions, inside the 1.5 × 2 drop box).</summary>
    public static readonly Vector2 CardSize = new(1.4f, 1.96f);

    private static readonly float[] unlockPortrait = { 0.6f, 0.68f, 0.75f, 0.77f, 0.9f, 0.7f };
    private static readonly float[] unlockLandscape = { 1.2f, 1.18f, 1.15f, 1.17f, 0.9f, 1.2f };
    private static readonly float[] lockPortrait = { 0.38f, 0.35f, 0.3f, 0.3f, 0.4f, 0.3f };
    private static readonly float[] lockLandscape = { 0.4f, 0.4f, 0.5f, 0.5f, 0.5f, 0.4f };
    private static readonly float[] wastePortrait = { 0.5f, 0.55f, 0.6f, 0.62f, 0.8f, 0.6f };
    private static readonly float[] wasteLandscape = { 1.1f, 1.1f, 1.1f, 1.1f, 0.8f, 1.0f };

    public static float GetDistanceSortUnlock() => Pick(unlockPortrait, unlockLandscape);

    public static float GetDistanceSortlock() => Pick(lockPortrait, lockLandscape);

    public static float GetDistanceSortWaste() => Pick(wastePortrait, wasteLandscape);

    public static float SpacingAfter(CardBehaviour card) =>
        card.IsUnlocked() ? GetDistanceSortUnlock() : GetDistanceSortlock();

    private static float Pick(float[] portrait, float[] landscape)
    {
        var shape = ScreenShape.Current;
        return (shape.IsPortrait ? portrait : landscape)[shape.Ratio];
    }

    public static Vector3 GetWorldPosition() => Engine.Input.PointerWorld;

    public static Vector3 Step(Vector3 point, Enums.Direction direction, float distance) => direction switch
    {
        Enums.Direction.Up => point with { Y = point.Y + distance },
        Enums.Direction.Down => point with { Y = point.Y - distance },
        Enums.Direction.Right => point with { X = point.X + distance },
        Enums.Direction.Left => point with { X = point.X - distance },
        _ => point,
    };

    /// <summary>Where the next card of a pile goes; zero for an empty pile (owners use their anchor then).</summary>
    public static Vector3 GetPositionInTheHolderCards(IReadOnlyList<CardBehaviour> CardsHolder, Enums.Direction direction, float spacingScale = 1f)
    {
        if (CardsHolder.Count == 0)
        {
            return Vector3.Zero;
        }

        var last = CardsHolder[^1];
        return Step(last.targetPositionCards, direction, SpacingAfter(last) * spacingScale);
    }

    /// <summary>Lays a column out from its anchor, each card advanced by its own face's spacing.</summary>
    public static void SortUnlockedCards(IReadOnlyList<CardBehaviour> cardSort, Node holder, Enums.Direction direction, bool IsUseAnimation, float spacingScale = 1f)
    {
        var point = holder.Position;
        foreach (var card in cardSort)
        {
            Place(card, holder, point, IsUseAnimation);
            point = Step(point, direction, SpacingAfter(card) * spacingScale);
        }
    }

    /// <summary>Stacks a pile on its anchor with only its last <paramref name="nubmerLastCard"/> cards fanned.</summary>
    public static void SortCards(IReadOnlyList<CardBehaviour> cardSort, Node holder, int nubmerLastCard, Enums.Direction direction, float distance, bool IsUseAnimation)
    {
        var stacked = Math.Max(cardSort.Count - nubmerLastCard, 0);
        var anchor = holder.Position;
        for (var i = 0; i < cardSort.Count; i++)
        {
            var point = i < stacked ? anchor : Step(anchor, direction, Math.Abs(distance) * (i - stacked));
            Place(cardSort[i], holder, point, IsUseAnimation);
        }
    }

    /// <summary>Hint image i goes below the start by i face-up spacings.</summary>
    public static void SortHintCards(Vector3 PositionStart, IReadOnlyList<Node> listObj)
    {
        var spacing = GetDistanceSortUnlock();
        for (var i = 0; i < listObj.Count; i++)
        {
            listObj[i].Position = PositionStart with { Y = PositionStart.Y - i * spacing };
        }
    }

    /// <summary>A uniformly shuffled copy, drawing from the game's random source.</summary>
    public static List<T> SortRandom<T>(IReadOnlyList<T> cards)
    {
        var source = cards.ToList();
        var result = new List<T>(source.Count);
        var random = Engine.Random;
        while (source.Count > 0)
        {
            var index = random.Range(0, source.Count);
            result.Add(source[index]);
            source.RemoveAt(index);
        }
        return result;
    }

    private static void Place(CardBehaviour card, Node holder, Vector3 point, bool animate)
    {
        Engine.Tweens.Complete(card.transform, withCallbacks: false);
        if (!card.transform.IsChildOf(holder))
        {
            card.transform.SetParent(holder);
            card.transform.LocalScale = Vector3.One;
        }
        card.targetPositionCards = point;
        if (animate)
        {
            card.MovingToPosition(point, false, null);
        }
        else
        {
            card.transform.Position = point;
        }
    }
}
