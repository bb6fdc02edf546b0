using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Art;
using Solitaire.Shell.Effects;
using Solitaire.Shell.Flow;
using Solitaire.Shell.Themes;

namespace Solitaire.Shell;

/// <summary>
/// The game screen: the table with its pile anchors, the managers of one game, and the layout that
/// follows the window's shape.
/// </summary>
public sealed class GameScreen : RegisterSystem, IDisposable
{
    private readonly Node table = new("Table");
    private readonly ImageNode background = new("Background");
    private readonly Node[] columnAnchors;
    private readonly Node[] foundationAnchors;
    private readonly Node stockAnchor;
    private readonly Node wasteAnchor;
    private readonly Node stockButton;
    private Vector2 laidOutFor;

    public GameScreen()
    {
        var images = Engine.Images;
        CardArt.Register(images);
        var scene = Engine.Scene;
        scene.World.Add(background).Picture = images.Get(CardArt.BackgroundPath(Math.Clamp(Contains.ThemeID, 0, CardArt.BackgroundCount - 1)));
        scene.World.Add(table);
        columnAnchors = Enumerable.Range(0, PlayingCardsManager.ColumnCount).Select(i => Anchor("Column" + i)).ToArray();
        foundationAnchors = Enumerable.Range(0, ResultCardsManager.FoundationCount).Select(i => Anchor("Foundation" + i, CardArt.FoundationSpotPath)).ToArray();
        stockAnchor = Anchor("Stock", CardArt.StockSpotPath);
        wasteAnchor = Anchor("Waste");
        var pool = scene.World.Add(new Node("Pool") { Active = false });
        var dragLayer = scene.World.Add(new Node("DragLayer"));
        stockButton = scene.World.Add(new Node("StockButton") { Size = Helper.CardSize, HitTarget = true });

        Singleton<GameScreen>.Register(this);
        Updates = new UpdateSystem(Engine.Loop);
        Sound = new SoundSystems();
        Data = new DataSystem(CardTemplate.Create(), new[] { CardArt.CreateStyle(images, 0) });
        Data.CardfaceData.AddRange(CardArt.FaceSlots(images));
        Data.CardbackData.AddRange(CardArt.BackSlots(images));
        Data.CardbackgroundData.AddRange(CardArt.BackgroundSlots(images));
        Data.themeData.AddRange(CardArt.Packs(images));
        Pool = new PoolSystem(pool);
        Tableau = new PlayingCardsManager(columnAnchors);
        Foundations = new ResultCardsManager(foundationAnchors);
        Stock = new HidenCardsManager(stockAnchor, wasteAnchor);
        Drag = new HelperCardsManager(dragLayer);
        Manager = new GameManager();
        Play = new GamePlay();
        Undo = new UndoSystem();
        Clock = new TimeSystem();
        Hud = new HudSystem();
        Hints = new HintCardsManager();
        IdleHint = new AutoHint();
        Popups = new UIPopupManager();
        WinPopup = new GameWinPopup();
        LoosePopup = new GameLoosePopup();
        Session = new SaveSession();
        Touch = new TouchEventSystem();
        DealFiles = new DataJsonLoadingManager();
        PlayDialog = new GamePlayDialog();
        Themes = new ThemePopup();
        Hud.ThemeButton.Click += _ => Touch.TouchThemeButton();
        Effects = new EffectManager();
        WinAnimation = new WinAnimationControl();
        Touch.OpenPlayDialog = () => PlayDialog.InitPopup(Touch.StartDealEndGame);
        Manager.HookBackKey();

        Play.btnAutocomplete = Hud.AutoCompleteButton;
        stockButton.Click += _ => Touch.TouchShowHintCards();
        Hud.PlayButton.Click += _ => Touch.TouchPlayButton();
        Hud.UndoButton.Click += _ => Touch.TouchUndo();
        Hud.HintButton.Click += _ => Touch.TouchHintGame();
        Hud.AutoCompleteButton.Click += _ => Play.OnButtonAutocompleteClick();

        Resolution = new MutilResolution();
        Resolution.Enabled = true;
        ApplyLayout();
        Enabled = true;
        IdleHint.Enabled = true;
    }

    public static GameScreen? Instance => Singleton<GameScreen>.Instance;

    public UpdateSystem Updates { get; }

    public MutilResolution Resolution { get; }

    public SoundSystems Sound { get; }

    public DataSystem Data { get; }

    public PoolSystem Pool { get; }

    public PlayingCardsManager Tableau { get; }

    public ResultCardsManager Foundations { get; }

    public HidenCardsManager Stock { get; }

    public HelperCardsManager Drag { get; }

    public GameManager Manager { get; }

    public GamePlay Play { get; }

    public UndoSystem Undo { get; }

    public SaveSession Session { get; }

    public TouchEventSystem Touch { get; }

    public DataJsonLoadingManager DealFiles { get; }

    public GamePlayDialog PlayDialog { get; }

    public ThemePopup Themes { get; }

    public EffectManager Effects { get; }

    public WinAnimationControl WinAnimation { get; }

    public TimeSystem Clock { get; }

    public HudSystem Hud { get; }

    public HintCardsManager Hints { get; }

    public AutoHint IdleHint { get; }

    public UIPopupManager Popups { get; }

    public GameWinPopup WinPopup { get; }

    public GameLoosePopup LoosePopup { get; }

    /// <summary>Creates the cards and starts the first deal.</summary>
    public void Start(Action? beforeFirstDeal = null)
    {
        foreach (var step in PreparationSteps())
        {
            while (!step.RunUntilDone())
            {
            }
        }
        StartDeal(beforeFirstDeal);
    }

    /// <summary>The work between showing the table and dealing, in pieces the loading screen can follow.</summary>
    public IReadOnlyList<LoadStep> PreparationSteps() => new[]
    {
        new LoadStep("Painting the cards", 1, () =>
        {
            Data.UpdateCardStyle(Contains.CardFaceID);
            Hud.UpdateTheme(Contains.ThemeID);
            return true;
        }),
        new LoadStep("Shuffling the deck", 1, () =>
        {
            Manager.Start();
            return true;
        }),
        new LoadStep("Setting the table", 1, () =>
        {
            ApplyLayout();
            return true;
        }),
    };

    /// <summary>Deals the first deal once everything is prepared.</summary>
    public void StartDeal(Action? beforeFirstDeal = null)
    {
        beforeFirstDeal?.Invoke();
        Play.StartGamePlay();
    }

    private Node Anchor(string name, string picture = CardArt.SpotPath)
    {
        var spot = table.Add(new ImageNode(name)
        {
            Size = Helper.CardSize,
            Picture = Engine.Images.Get(picture),
        });
        return spot;
    }

    /// <summary>Only a change of the window's size gives it work, and that comes with a frame.</summary>
    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnUpdate()
    {
        if (Engine.Scene.Viewport != laidOutFor)
        {
            Play.DisableHintGame();
            ApplyLayout();
            Play.ResortCards();
        }
    }

    /// <summary>Places the anchors and the camera for the window's current shape.</summary>
    public void ApplyLayout()
    {
        var scene = Engine.Scene;
        laidOutFor = scene.Viewport;
        var layout = TableLayout.Compute(scene.Viewport, Contains.IsRightHanded);
        scene.Camera.Centre = layout.CameraCentre;
        scene.Camera.VisibleHeight = layout.VisibleHeight;
        scene.ScreenLayer.ReferenceResolution = layout.Portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        scene.ScreenLayer.MatchWidthOrHeight = layout.Portrait ? 0 : 1;
        for (var i = 0; i < columnAnchors.Length; i++)
            columnAnchors[i].Position = layout.Columns[i];
        for (var i = 0; i < foundationAnchors.Length; i++)
            foundationAnchors[i].Position = layout.Foundations[i];
        stockAnchor.Position = layout.Stock;
        wasteAnchor.Position = layout.Waste;
        Pool.Container.Position = layout.Stock;
        stockButton.Position = layout.Stock;
        var unitsPerWorld = scene.Camera.PixelsPerUnit / scene.ScreenLayer.Scale;
        Hud.Layout(scene.ScreenLayer.Size,
            (layout.Portrait ? TableLayout.PortraitHudTop : TableLayout.LandscapeHudTop) * unitsPerWorld,
            (layout.Portrait ? TableLayout.PortraitHudBottom : TableLayout.LandscapeHudBottom) * unitsPerWorld);
        Tableau.ColumnFloor = layout.ColumnFloor;
        background.Position = new Vector3(layout.CameraCentre, 0);
        background.Size = new Vector2(scene.Camera.VisibleWidth, scene.Camera.VisibleHeight) * 1.02f;
        UpdateShowCardSpot();
    }

    /// <summary>The empty-pile marks of the tableau and foundations follow the card-spots option.</summary>
    public void UpdateShowCardSpot()
    {
        Tableau.UpdateShowCardSpot(Contains.IsCardSport);
        Foundations.UpdateShowCardSpot(Contains.IsCardSport);
    }

    public void Dispose()
    {
        IdleHint.Enabled = false;
        Resolution.Enabled = false;
        Effects.Destroy();
        Enabled = false;
        Play.StopAllCoroutine();
        Hud.Dispose();
        Updates.Dispose();
    }
}
