using System.Numerics;
using Solitaire.Cards;
using Solitaire.Frame;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Progress;
using Solitaire.Session;
using Solitaire.Shell.Art;
using Solitaire.Shell.Effects;
using Solitaire.Shell.Flow;
using Solitaire.Shell.Hud;
using Solitaire.Shell.Popups;
using Solitaire.Shell.Themes;

namespace Solitaire.Shell;

/// <summary>
/// The game screen: the table with its pile anchors, the managers of one game, and the layout that
/// follows the window's shape.
/// </summary>
public sealed partial class GameScreen : FrameComponent, IDisposable, ITableLayout
{
    private readonly GameServices services = Engine.Services;

    private readonly Node table = new("Table");
    private readonly ImageNode background = new("Background");
    private readonly Node[] columnAnchors;
    private readonly Node[] foundationAnchors;
    private readonly ImageNode stockAnchor;
    private readonly Node wasteAnchor;
    private readonly Node stockButton;
    private Vector2 laidOutFor;

    public GameScreen()
    {
        var loop = services.Loop;
        var images = services.Images;
        CardArt.Register(images);
        var scene = loop.Scene;
        scene.World.Add(background).Picture = images.Get(CardArt.BackgroundPath(Math.Clamp(GameSettings.ThemeID, 0, CardArt.BackgroundCount - 1)));
        scene.World.Add(table);
        columnAnchors = Enumerable.Range(0, TableauColumns.ColumnCount).Select(i => Anchor("Column" + i)).ToArray();
        foundationAnchors = Enumerable.Range(0, FoundationPiles.FoundationCount).Select(i => Anchor("Foundation" + i, CardArt.FoundationSpotPath)).ToArray();
        stockAnchor = Anchor("Stock", CardArt.StockSpotPath);
        wasteAnchor = Anchor("Waste");
        var pool = scene.World.Add(new Node("Pool") { Active = false });
        var dragLayer = scene.World.Add(new Node("DragLayer"));
        stockButton = scene.World.Add(new Node("StockButton") { Size = PileLayout.CardSize, HitTarget = true });

        Registered<GameScreen>.Register(this);
        Updates = new FrameDispatch(loop);
        Sound = new SoundSystems();
        Data = new DataSystem(CardTemplate.Create(), new[] { CardArt.CreateStyle(images, 0) });
        Data.CardfaceData.AddRange(CardArt.FaceSlots(images));
        Data.CardbackData.AddRange(CardArt.BackSlots(images));
        Data.CardbackgroundData.AddRange(CardArt.BackgroundSlots(images));
        Data.themeData.AddRange(CardArt.Packs(images));
        Pool = new CardPool(pool);
        Tableau = new TableauColumns(columnAnchors);
        Foundations = new FoundationPiles(foundationAnchors);
        Stock = new StockAndWaste(stockAnchor, wasteAnchor, loop.Timers);
        Activity = new TableActivity(loop.Tweens, Pool.ItemProperties);
        Drag = new DragGroup(dragLayer, Activity);
        Manager = new GameManager();
        Play = new GamePlay(services);
        Undo = new UndoSystem(loop.Routines);
        Clock = new DealClock();
        Hud = new HeadsUpDisplay();
        Hints = new HintDisplay(loop.Routines, loop.Tweens);
        IdleHint = new IdleHintWatch();
        Popups = new Dialogs();
        WinPopup = new WinDialog();
        LoosePopup = new LoseDialog();
        Session = new DealRecordKeeper();
        Touch = new GameCommands();
        DealFiles = new DealFileReader();
        PlayDialog = new NewGameDialog();
        Themes = new ThemesScreen();
        Hud.ThemeButton.Click += _ => Touch.TouchThemeButton();
        Effects = new EffectManager();
        WinAnimation = new WinAnimationControl();
        BuildProgress();
        BuildOnline();
        Touch.OpenPlayDialog = () => PlayDialog.InitPopup(Touch.StartDealEndGame);
        Manager.HookBackKey();
        BuildShell();

        Play.btnAutocomplete = Hud.AutoCompleteButton;
        Hud.UseStockMark(stockAnchor, images.Get(CardArt.StockSpotPath), images.Get(CardArt.StockSpentPath));
        stockButton.Click += _ => Touch.TouchShowHintCards();
        Hud.PlayButton.Click += _ => Touch.TouchPlayButton();
        Hud.UndoButton.Click += _ => Touch.TouchUndo();
        Hud.HintButton.Click += _ => Touch.TouchHintGame();
        Hud.AutoCompleteButton.Click += _ => Touch.TouchAutoComplete();

        Activity.Register("deal", () => Play.IsDealing);
        Activity.Register("undo", () => !Undo.IsReadyUndo);
        Activity.Register("collect", () => Play.IsCollecting);
        Activity.Register("recycle", () => Stock.IsWaitingAnimation);
        Activity.Register("no-move check", () => Play.loseHandle is { IsRunning: true });
        Activity.Register("dialog", () => Popups.IsSliding);

        Resolution = new ScreenShapeWatch();
        BuildServices();
        Deal = new DealState(Manager, Play, Data);
        Table = new CardTable(Deal, Tableau, Foundations, Stock, Drag, Undo, CardEvents, loop.Tweens, loop.Timers);
        BuildResume();
        BuildWinnable();
        BuildRedo();
        Connect();
        CheckWiring();
        Subscribe();
        Resolution.Enabled = true;
        ApplyLayout();
        Enabled = true;
        IdleHint.Enabled = true;
    }

    public static GameScreen? Instance => Registered<GameScreen>.Instance;

    /// <summary>The running game's screen, for the tools that find the game through the registry.</summary>
    public static GameScreen Running =>
        Instance ?? throw new InvalidOperationException("No game screen is running: start the game before its tools.");

    public FrameDispatch Updates { get; }

    /// <summary>Whether anything on the table is still under way.</summary>
    public TableActivity Activity { get; }

    public ScreenShapeWatch Resolution { get; }

    public SoundSystems Sound { get; }

    /// <summary>What the cards and piles report; the feedback listens here.</summary>
    public CardEvents CardEvents { get; } = new();

    /// <summary>The deal under way and the options, as the cards read them.</summary>
    public DealState Deal { get; }

    /// <summary>What each card object is handed.</summary>
    public CardTable Table { get; }

    public DataSystem Data { get; }

    public CardPool Pool { get; }

    public TableauColumns Tableau { get; }

    public FoundationPiles Foundations { get; }

    public StockAndWaste Stock { get; }

    public DragGroup Drag { get; }

    public GameManager Manager { get; }

    public GamePlay Play { get; }

    public UndoSystem Undo { get; }

    public DealRecordKeeper Session { get; }

    public GameCommands Touch { get; }

    public DealFileReader DealFiles { get; }

    public NewGameDialog PlayDialog { get; }

    public ThemesScreen Themes { get; }

    public EffectManager Effects { get; }

    public WinAnimationControl WinAnimation { get; }

    public DealClock Clock { get; }

    public HeadsUpDisplay Hud { get; }

    public HintDisplay Hints { get; }

    public IdleHintWatch IdleHint { get; }

    public Dialogs Popups { get; }

    public WinDialog WinPopup { get; }

    public LoseDialog LoosePopup { get; }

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
            Data.UpdateCardStyle(GameSettings.CardFaceID);
            Hud.ShowTheme(GameSettings.ThemeID);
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
            // The frames left before the table shows paint its pictures, so the first one with it only draws them.
            services.Loop.Scene.PrepareWorldPictures();
            return true;
        }),
    };

    /// <summary>Deals the first deal once everything is prepared.</summary>
    public void StartDeal(Action? beforeFirstDeal = null)
    {
        beforeFirstDeal?.Invoke();
        if (!Keeper.TryResume())
        {
            Play.StartGamePlay();
        }
    }

    private ImageNode Anchor(string name, string picture = CardArt.SpotPath)
    {
        var spot = table.Add(new ImageNode(name)
        {
            Size = PileLayout.CardSize,
            Picture = services.Images.Get(picture),
        });
        return spot;
    }

    /// <summary>Only a change of the window's size gives it work, and that comes with a frame.</summary>
    public override double SecondsUntilDue => double.PositiveInfinity;

    public override void OnUpdate()
    {
        if (services.Loop.Scene.Viewport != laidOutFor)
        {
            Play.DisableHintGame();
            ApplyLayout();
            Play.ResortCards();
        }
    }

    /// <summary>Places the anchors and the camera for the window's current shape.</summary>
    public void ApplyLayout()
    {
        var scene = services.Loop.Scene;
        laidOutFor = scene.Viewport;
        var layout = TableLayout.Compute(scene.Viewport, GameSettings.IsRightHanded);
        scene.Camera.Centre = layout.CameraCentre;
        scene.Camera.VisibleHeight = layout.VisibleHeight;
        scene.ScreenLayer.ReferenceResolution = layout.Portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        scene.ScreenLayer.MatchWidthOrHeight = layout.Portrait ? 0 : 1;
        for (var i = 0; i < columnAnchors.Length; i++)
        {
            columnAnchors[i].Position = layout.Columns[i];
        }

        for (var i = 0; i < foundationAnchors.Length; i++)
        {
            foundationAnchors[i].Position = layout.Foundations[i];
        }

        stockAnchor.Position = layout.Stock;
        wasteAnchor.Position = layout.Waste;
        Pool.Container.Position = layout.Stock;
        stockButton.Position = layout.Stock;
        var unitsPerWorld = scene.Camera.PixelsPerUnit / scene.ScreenLayer.Scale;
        Hud.Layout(scene.ScreenLayer.Size,
            (layout.Portrait ? TableLayout.PortraitHudTop : TableLayout.LandscapeHudTop) * unitsPerWorld,
            (layout.Portrait ? TableLayout.PortraitHudBottom : TableLayout.LandscapeHudBottom) * unitsPerWorld,
            layout.Rail * unitsPerWorld, layout.Portrait, GameSettings.IsRightHanded);
        Tableau.ColumnFloor = layout.ColumnFloor;
        background.Position = new Vector3(layout.CameraCentre, 0);
        background.Size = new Vector2(scene.Camera.VisibleWidth, scene.Camera.VisibleHeight) * 1.02f;
        UpdateShowCardSpot();
    }

    /// <summary>The empty-pile marks of the tableau and foundations follow the card-spots option.</summary>
    public void UpdateShowCardSpot()
    {
        Tableau.UpdateShowCardSpot(GameSettings.IsCardSport);
        Foundations.UpdateShowCardSpot(GameSettings.IsCardSport);
    }

    public void Dispose()
    {
        DisposeServices();
        Unsubscribe();
        IdleHint.Enabled = false;
        Resolution.Enabled = false;
        Effects.Destroy();
        Enabled = false;
        Play.StopAllCoroutine();
        Hud.Dispose();
        Updates.Dispose();
    }
}
