using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Shell;

/// <summary>
/// The screen's shape as the layout sees it: portrait or landscape, and the aspect-ratio class 0..5.
/// Each frame it watches for the window turning between tall and wide and tells the screens.
/// </summary>
public sealed class ScreenShapeWatch : FrameComponent
{
    private readonly GameServices services = Engine.Services;

    public ScreenShapeWatch()
    {
        Registered<ScreenShapeWatch>.Register(this);
    }

    public static ScreenShapeWatch? Instance => Registered<ScreenShapeWatch>.Instance;

    [Collaborator] public GamePlay Play { get; set; } = null!;

    /// <summary>The layout currently in force.</summary>
    public bool IsPortrait { get; private set; }

    /// <summary>Raised when the layout turns; true for portrait.</summary>
    public event Action<bool>? OrientationChanged;

    /// <summary>True when the screen is narrower than tall, read afresh each time.</summary>
    public static bool IsPortraitView => ScreenShape.Current.IsPortrait;

    /// <summary>The aspect-ratio class of the main camera, 0 the most elongated.</summary>
    public static int Ratio => ScreenShape.Current.Ratio;

    public static int RatioFor(double width, double height) => ScreenShape.RatioFor(width, height);

    // On the desktop the window's remembered shape wins: the stored orientation turns the window only when
    // there is none (the first run), and a first run without a choice follows the shape it opened in.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!services.Loop.Window.SizeChosenForRun)
        {
            if (services.Store.HasKey(StoredKeys.Orient.Name))
            {
                RequestOrientation(GameSettings.Orient);
            }
            else
            {
                GameSettings.Orient = Automatic;
            }
        }
        IsPortrait = IsPortraitView;
    }

    /// <summary>The orientation value that lets the window take any shape.</summary>
    public const int Automatic = 2;

    /// <summary>Stores the choice and turns the window: 0 tall, 1 wide, anything else as the player shapes it.</summary>
    public void ChangeOrientation(int orien)
    {
        GameSettings.Orient = orien;
        RequestOrientation(orien);
    }

    private void RequestOrientation(int orien)
    {
        var window = services.Loop.Window;
        var size = window.Size;
        var longSide = Math.Max(size.X, size.Y);
        var shortSide = Math.Min(size.X, size.Y);
        if (orien == 0 && size.X >= size.Y)
        {
            window.RequestSize(new Vector2(shortSide, longSide));
        }
        else if (orien == 1 && size.X < size.Y)
        {
            window.RequestSize(new Vector2(longSide, shortSide));
        }
    }

    /// <summary>Only a change of the window's size gives it work, and that comes with a frame.</summary>
    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnUpdate()
    {
        var portrait = IsPortraitView;
        if (portrait == IsPortrait)
        {
            return;
        }

        IsPortrait = portrait;
        if (portrait)
        {
            Play.UpdatePortrait();
        }

        OrientationChanged?.Invoke(portrait);
    }
}
