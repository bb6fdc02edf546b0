using Solitaire.Platform.Tweens;

namespace Solitaire.Cards;

/// <summary>
/// The one answer to "is the table busy?". Whatever keeps the table from rest registers a test here once
/// (the deal being laid out, an undo settling, the collect, the recycle lock, the no-move check); a card
/// whose node is tweening is a flight, and one whose face is (the refusal shake) an animation. The scenario
/// runner, the playback, the tests and the tools read <see cref="IsBusy"/>, so they all wait for the same thing.
/// </summary>
public sealed class TableActivity
{
    public const string Flight = "flight";

    public const string Animation = "animation";

    // An arrival may set other cards moving (a pile laid out again); those land in the next pass.
    private const int LandingPasses = 4;

    private readonly TweenSystem tweens;
    private readonly IReadOnlyList<CardBehaviour> cards;
    private readonly List<(string Name, Func<bool> Busy)> sources = new();

    /// <param name="cards">The card objects whose flights count (the pool's list, read afresh at each question).</param>
    public TableActivity(TweenSystem tweens, IReadOnlyList<CardBehaviour> cards)
    {
        this.tweens = tweens;
        this.cards = cards;
    }

    /// <summary>Adds a kind of work that keeps the table busy while <paramref name="isBusy"/> says so.</summary>
    public void Register(string name, Func<bool> isBusy)
    {
        ArgumentNullException.ThrowIfNull(isBusy);
        sources.Add((name, isBusy));
    }

    public bool IsBusy => BusyWith != null;

    /// <summary>A card of the table is on its way somewhere.</summary>
    public bool IsFlying
    {
        get
        {
            for (var i = 0; i < cards.Count; i++)
            {
                if (tweens.IsTweening(cards[i].transform))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>A card's face is moving on the card: the refusal shake.</summary>
    public bool IsAnimating
    {
        get
        {
            for (var i = 0; i < cards.Count; i++)
            {
                if (tweens.IsTweening(cards[i].cardUI.UICards))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Lands every flying card at once, each with its arrival steps, as if its flight had ended.</summary>
    public void FinishFlights()
    {
        for (var pass = 0; pass < LandingPasses && IsFlying; pass++)
        {
            for (var i = 0; i < cards.Count; i++)
            {
                tweens.Complete(cards[i].transform);
            }
        }
    }

    /// <summary>The name of the first work found under way, or null when the table is at rest.</summary>
    public string? BusyWith
    {
        get
        {
            foreach (var (name, busy) in sources)
            {
                if (busy())
                {
                    return name;
                }
            }
            if (IsFlying)
            {
                return Flight;
            }

            return IsAnimating ? Animation : null;
        }
    }
}
