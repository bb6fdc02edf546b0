using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;
using Solitaire.Session;

namespace Solitaire.Shell.Effects;

/// <summary>The suit effects on foundation arrivals and the touch ripple.</summary>
public sealed class EffectManager
{
    private readonly GameServices services = Engine.Services;

    /// <summary>Bursts each suit can show at once; a further one while all play is dropped.</summary>
    public const int PoolSize = 6;

    public readonly Node efSpade;
    public readonly Node efClub;
    public readonly Node efDiamon;
    public readonly Node efHeart;
    public readonly Node touchScreen;

    private readonly Node layer;
    private readonly Dictionary<Node, SuitBurst> bursts = new();
    private readonly TouchRipple ripple;
    private readonly InputDispatcher input;

    public EffectManager()
    {
        Registered<EffectManager>.Register(this);
        var scene = services.Loop.Scene;
        layer = scene.World.Add(new Node("Effects"));
        efSpade = Pool("efSpade", Enums.Suit.Spade);
        efClub = Pool("efClub", Enums.Suit.Clubs);
        efDiamon = Pool("efDiamon", Enums.Suit.Diamonds);
        efHeart = Pool("efHeart", Enums.Suit.Hearts);
        ripple = new TouchRipple(scene.Screen);
        touchScreen = ripple.Node;
        input = services.Loop.Input;
        input.PointerPressed += OnPointerPressed;
    }

    public static EffectManager? Instance => Registered<EffectManager>.Instance;

    private Node Pool(string name, Enums.Suit suit)
    {
        var pool = layer.Add(new Node(name));
        for (var i = 0; i < PoolSize; i++)
        {
            var burst = new SuitBurst(pool, suit);
            bursts.Add(burst.Node, burst);
        }
        return pool;
    }

    /// <summary>Plays the suit's effect at a world point with the first free burst of its pool; nothing when all are busy.</summary>
    public void ShowEffect(Vector3 pos, Enums.EffectType efType)
    {
        if (Motion.IsReduced)
        {
            return;
        }

        var pool = efType switch
        {
            Enums.EffectType.Spade => efSpade,
            Enums.EffectType.Clubs => efClub,
            Enums.EffectType.Diamon => efDiamon,
            Enums.EffectType.Heart => efHeart,
            _ => null,
        };
        if (pool == null)
        {
            return;
        }

        foreach (var child in pool.Children)
        {
            if (child.Active)
            {
                continue;
            }

            layer.BringToFront();
            bursts[child].Play(pos, services.Random.Range(0, 360));
            return;
        }
    }

    /// <summary>Restarts the touch ripple at a world point, when the touch effect is switched on.</summary>
    public void ShowTouchScreen(Vector3 pos)
    {
        if (!GameSettings.IsTouchEffect)
        {
            return;
        }

        ripple.Play(pos);
    }

    private void OnPointerPressed(Vector2 screen)
    {
        var world = services.Loop.Scene.Camera.ScreenToWorld(screen);
        ShowTouchScreen(new Vector3(world, 0));
    }

    /// <summary>Stops listening to the pointer, when the game screen goes away.</summary>
    public void Destroy()
    {
        input.PointerPressed -= OnPointerPressed;
        Registered<EffectManager>.Unregister(this);
    }
}
