using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Cards;

/// <summary>The card on screen: its node, pictures and state, and where it rests or is heading.</summary>
public sealed partial class CardBehaviour
{
    public const string FaceName = "UICards";
    public const string ShadowName = "UICardsParrent";
    public const string HintName = "UICardHint";

    public readonly CardUI cardUI;
    public readonly Node transform;
    public CardProperties? properties;
    public Vector3 targetPositionCards;
    public bool IsDrag;

    private readonly CardTable table;

    private CardBehaviour(Node transform, CardUI cardUI, CardTable table)
    {
        this.table = table;
        this.transform = transform;
        this.cardUI = cardUI;
        properties = new CardProperties();
    }

    /// <summary>Wraps a copy of the card template; null when the copy lacks the card's pictures.</summary>
    public static CardBehaviour? FromNode(Node node, CardTable table)
    {
        if (node.FindChild(FaceName) is not ImageNode face
            || node.FindChild(ShadowName) is not ImageNode shadow
            || node.FindChild(HintName) is not { } hint)
        {
            return null;
        }

        var card = new CardBehaviour(node, new CardUI(face, shadow, hint, table.Deal), table);
        card.HookInput();
        return card;
    }

    public void Init(CardDataProperties dataProperties, Enums.CardBoard cardOnBoard, bool IsUnlocked)
    {
        if (properties == null)
        {
            throw new InvalidOperationException("Cards was not found the properties.");
        }

        properties.InitCard(dataProperties, cardOnBoard);
        IsDrag = false;
        transform.Name = dataProperties.GetSpriteName();
        UnlockCard(IsUnlocked);
    }

    public void UnlockCard(bool IsUnlock)
    {
        var props = Properties;
        props.IsCardUnlocked = IsUnlock;
        if (IsUnlock)
        {
            cardUI.UpdateImageCard(props.properties.GetCardSprite());
            table.Events.RaiseCardTurned(this, true);
        }
        else
        {
            cardUI.UpdateImageCard(table.Deal.CardBack);
            table.Events.RaiseCardTurned(this, false);
        }
    }

    public void UpdateStateCard(Enums.CardBoard cardState) => Properties.UpdateStateCard(cardState);

    public bool IsUnlocked() => Properties.IsCardUnlocked;

    public bool IsCardUseForPlaying() => Properties.IsCardOnBoard();

    public CardDataProperties GetDataCard() => Properties.GetDataProperties();

    public CardProperties GetProperties() => Properties;

    public void UpdateDataCard(CardProperties param) => properties = param;

    /// <summary>New data (a new face set) keeping the card's area and face.</summary>
    public void UpdateStyle(CardDataProperties card)
    {
        var props = Properties;
        var area = props.cardOnBoard;
        var faceUp = props.IsCardUnlocked;
        Init(card, area, faceUp);
    }

    /// <summary>Flies to <paramref name="position"/> in 0.2 s after finishing any move already under way.</summary>
    public void MovingToPosition(Vector3 position, bool isLocalMove, Action? OnCompletedMoving)
    {
        var tweens = table.Tweens;
        tweens.Complete(transform);
        var tween = isLocalMove
            ? tweens.MoveLocalTo(transform, position, table.Deal.MotionTime(PileLayout.DurationMoving))
            : tweens.MoveTo(transform, position, table.Deal.MotionTime(PileLayout.DurationMoving));
        if (OnCompletedMoving != null)
        {
            tween.OnComplete(OnCompletedMoving);
        }
    }

    private CardProperties Properties =>
        properties ?? throw new InvalidOperationException("Cards was not found the properties.");

    public override string ToString() => properties?.properties?.GetSpriteName() ?? transform.Name;
}
