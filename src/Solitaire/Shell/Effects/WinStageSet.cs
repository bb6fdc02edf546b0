using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Timing;
using Solitaire.Session;
using Solitaire.Shell.Themes;

namespace Solitaire.Shell.Effects;

/// <summary>
/// The win animation's stage: 52 card images with the faces in use, the clip player, and the timer that ends
/// the show. Everything it builds for a show is destroyed when the show ends.
/// </summary>
public sealed class WinStageSet
{
    public const string FaceName = "Face";
    private const float ShadowAlpha = 0.28f;
    private static readonly Vector3 ShadowOffset = new(0.04f, -0.06f, 0);

    public readonly Node stage;
    public readonly WinClipPlayer anim = new();
    public Node? rootCard;
    public Action? OnFinish;

    /// <summary>Kept for the stage's record; the faces alone are shown.</summary>
    public int CardBackID = -1;

    private Node? under;
    private Node? over;
    private readonly FrameLoop loop = Engine.Loop;
    private FrameLoop? ticking;
    private double startTime;
    private float length;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    [Collaborator] public DataSystem Data { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    public WinStageSet(Node parent)
    {
        stage = parent.Add(new Node("WinPrefabs") { Active = false });
    }

    public bool IsPlaying => ticking != null;

    /// <summary>Lays the cards out, plays the clip <paramref name="animname"/> and calls <paramref name="_finish"/> after <paramref name="time"/> seconds.</summary>
    public void InitWinAnim(Action _finish, float time, string animname)
    {
        Stop();
        OnFinish = _finish;
        stage.Active = true;
        ChangeLayout();
        length = time;
        ticking = loop;
        startTime = loop.Clock.Time;
        loop.Update += Tick;
        anim.Play(animname, CreateStage());
    }

    /// <summary>Builds the 52 card images at the world origin, each with the face of the same card number in the face set in use.</summary>
    public void ChangeLayout()
    {
        DestroyShow();
        under = stage.Add(new Node("Under"));
        rootCard = stage.Add(new Node("rootCard"));
        over = stage.Add(new Node("Over"));
        rootCard.Position = Vector3.Zero;
        rootCard.LocalScale = Vector3.One;
        var faces = CurrentFaces();
        for (var n = 0; n < CardNumbers.Count; n++)
        {
            var card = rootCard.Add(new Node(CardNumbers.SpriteName(n)));
            card.Add(new ImageNode("Shadow")
            {
                Size = PileLayout.CardSize,
                FillWhenEmpty = true,
                CornerRadius = 0.12f,
                Colour = Colour.Black.WithAlpha(ShadowAlpha),
                LocalPosition = ShadowOffset,
            });
            card.Add(new ImageNode(FaceName) { Size = PileLayout.CardSize, Picture = faces[n] });
        }
    }

    /// <summary>Ends the show at once without its callback and removes what it built.</summary>
    public void Stop()
    {
        if (ticking != null)
        {
            ticking.Update -= Tick;
        }

        ticking = null;
        anim.Stop();
        DestroyShow();
        stage.Active = false;
    }

    private void Tick()
    {
        anim.Step();
        if (ticking == null || !GameTime.Reached(ticking.Clock.Time - startTime, length))
        {
            return;
        }

        var finish = OnFinish;
        Stop();
        finish?.Invoke();
    }

    private void DestroyShow()
    {
        under?.Destroy();
        rootCard?.Destroy();
        over?.Destroy();
        under = rootCard = over = null;
    }

    private WinStage CreateStage()
    {
        var cards = rootCard!.Children.ToArray();
        var starts = StartPositions();
        var order = LeaveOrder();
        for (var n = 0; n < cards.Length; n++)
        {
            cards[n].Position = starts[n];
        }
        // The piles look as they did: the first card to leave is drawn on top of its pile.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            cards[order[i]].BringToFront();
        }

        return new WinStage(cards, starts, order, under!, over!);
    }

    /// <summary>Each card's face as the table shows it; the art store's set for numbers the deal lacks.</summary>
    private Platform.Rendering.Sprite?[] CurrentFaces()
    {
        var faces = new Platform.Rendering.Sprite?[CardNumbers.Count];
        var play = Play;
        var records = Data.GetCardsData(play.CardFace);
        for (var n = 0; n < faces.Length && records != null; n++)
        {
            if (n < records.Length)
            {
                faces[n] = records[n].GetCardSprite();
            }
        }
        foreach (var card in play.cardGet)
        {
            var data = card.GetDataCard();
            var sprite = data.GetCardSprite();
            if (sprite != null)
            {
                faces[CardNumbers.Number(data.cardType, data.cardValue)] = sprite;
            }
        }
        return faces;
    }

    /// <summary>Where each card lies on the table now (the foundations, after a win).</summary>
    private Vector3[] StartPositions()
    {
        var starts = new Vector3[CardNumbers.Count];
        var camera = loop.Scene.Camera;
        Array.Fill(starts, new Vector3(camera.Centre, 0));
        foreach (var card in Play.cardGet)
        {
            var data = card.GetDataCard();
            starts[CardNumbers.Number(data.cardType, data.cardValue)] = card.transform.Position;
        }
        return starts;
    }

    private List<int> LeaveOrder()
    {
        var order = new List<int>(CardNumbers.Count);
        var foundations = Foundations;
        if (foundations != null)
        {
            var piles = Enumerable.Range(0, FoundationPiles.FoundationCount).Select(foundations.GetCardHolder).ToArray();
            var deepest = piles.Max(p => p.Count);
            for (var depth = 1; depth <= deepest; depth++)
            {
                foreach (var pile in piles)
                {
                    if (pile.Count >= depth)
                    {
                        order.Add(CardNumbers.Number(pile[^depth].GetDataCard().cardType, pile[^depth].GetDataCard().cardValue));
                    }
                }
            }
        }
        for (var n = CardNumbers.Count - 1; n >= 0; n--)
        {
            if (!order.Contains(n))
            {
                order.Add(n);
            }
        }
        return order;
    }
}
