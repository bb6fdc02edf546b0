using System.Collections;
using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Timing;

namespace Solitaire.Session;

/// <summary>The controller of one deal at a time: chooses the deal order, resets the board, deals and starts play.</summary>
public sealed partial class GamePlay
{
    /// <summary>Extra wait before the first deal of a run, so the table is on screen before cards fly.</summary>
    public const double FirstDealDelay = 0.3;

    public const double PrepareDelay = 0.1;

    public const double DealStepWait = 0.01;

    public readonly List<CardBehaviour> cardGet = new();
    public readonly List<CardBehaviour> CardLocked = new();
    public readonly List<Routine> handle = new();
    public Routine? winingHandle;
    public bool isAutocomplete;
    public bool IsCanInterac;
    public bool isHaveNoMove;
    public bool istrackAuto;
    public bool firstDeal;
    public bool isReplay;
    public bool loadFromsaave;
    public bool isDowwinning;
    public int CardFace;
    public int CardBack;
    public Enums.StartBtnGame start_game_btn;
    public int countWin;
    public int countNomove;
    public bool isTapCard;
    public bool isOnedeal;
    public bool isAddeal;

    private readonly GameServices services;
    private readonly FrameLoop loop;

    public GamePlay(GameServices services)
    {
        this.services = services;
        loop = services.Loop;
        Registered<GamePlay>.Register(this);
        start_game_btn = Enums.StartBtnGame.other;
    }

    public static GamePlay? Instance => Registered<GamePlay>.Instance;

    [Collaborator] public IdleHintWatch IdleHint { get; set; } = null!;

    [Collaborator] public DealFileReader DealFiles { get; set; } = null!;

    [Collaborator] public IGameData Data { get; set; } = null!;

    [Collaborator] public GameManager Manager { get; set; } = null!;

    [Collaborator] public ITableLayout Screen { get; set; } = null!;

    [Collaborator] public IDealEndDialogs DealEnd { get; set; } = null!;

    [Collaborator] public DragGroup Group { get; set; } = null!;

    [Collaborator] public StockAndWaste Stock { get; set; } = null!;

    [Collaborator] public HintDisplay Hints { get; set; } = null!;

    [Collaborator] public IHeadsUpDisplay Hud { get; set; } = null!;

    [Collaborator] public TableauColumns Tableau { get; set; } = null!;

    [Collaborator] public CardPool Pool { get; set; } = null!;

    [Collaborator] public FoundationPiles Foundations { get; set; } = null!;

    [Collaborator] public DealRecordKeeper Saves { get; set; } = null!;

    [Collaborator] public IGameSounds Sound { get; set; } = null!;

    [Collaborator] public DealClock Clock { get; set; } = null!;

    [Collaborator] public IGameDialogs Popups { get; set; } = null!;

    [Collaborator] public UndoSystem Undo { get; set; } = null!;

    [Collaborator] public IWinAnimation WinAnimation { get; set; } = null!;

    /// <summary>The solver's answer on the position: the hint's first suggestion and the no-move test's last word.</summary>
    [Collaborator] public Winnable.WinnableMark Winnable { get; set; } = null!;

    /// <summary>Raised when a deal has been laid out and play starts.</summary>
    public event Action? DealStarted;

    /// <summary>A deal order (card numbers, already converted from file order) for the next deal only.</summary>
    public List<int>? nextDealOrder;

    public void StartGamePlay()
    {
        ReportMainScreen();
        CardBack = GameSettings.CardBackID;
        CardFace = GameSettings.CardFaceID;
        InitGamenewDeal();
    }

    public void InitGamenewDeal()
    {
        SetStreak();
        LastcardHint = null;
        isAddeal = isHaveNoMove = isTapCard = isOnedeal = istrackAuto = isAutocomplete = isFinish1Deal = false;
        IsWinRecorded = false;
        DealEnd.ForgetWin();
        GameSettings.isShowmesageChangemode = false;
        IsCanInterac = true;

        Manager.UpdateState(Enums.GameState.Waiting);
        SetAutoCompleteVisible(false);

        var pool = Pool;
        if (pool.GetNumberOfCards() <= GameSettings.NumberCards - 1)
        {
            pool.ClearCards();
            Manager.InitCards();
        }

        CardLocked.Clear();
        cardGet.Clear();
        cardGet.AddRange(pool.GetAllCards());
        if (ScreenShape.Current.IsPortrait)
        {
            UpdatePortrait();
        }

        if (cardGet.Count == 0)
        {
            services.Log.Write("Can not play this game.");
            Popups.ShowMessage(0, "Notice!", "Can not play this game.", null, "Close", true);
            return;
        }

        ResetCard();
        ChooseMode();
        DataUI();
        handle.Add(loop.Routines.Start(StartSortAndDistrybute()));
    }

    /// <summary>Every card of the deal face down, in play, shown, without hint outline.</summary>
    public void ResetCard()
    {
        foreach (var card in cardGet)
        {
            if (card == null)
            {
                services.Log.Write("[Game Play] This Card Was Null");
                continue;
            }
            card.UnlockCard(false);
            card.UpdateStateCard(Enums.CardBoard.CardUse);
            card.transform.Active = true;
            card.cardUI.HideHint();
        }
    }

    /// <summary>Per-deal display reset.</summary>
    public void DataUI()
    {
        GameSettings.Moves = 0;
        Clock.ReSetTime();
        Hud.ResetHud();
        Undo.ResetUndo();
        IdleHint.stopAutohint = false;
    }

    public IEnumerator StartSortAndDistrybute()
    {
        if (!firstDeal)
        {
            firstDeal = true;
            yield return Wait.Seconds(FirstDealDelay);
        }
        Stock.UpdateCards(cardGet);
        handle.Add(loop.Routines.Start(PrepareInitGame()));
        Clock.isStart = false;
        AnalyticStartData();
        ResetAnalyCount();
        StartBannerRoutine();
    }

    public IEnumerator PrepareInitGame()
    {
        yield return Wait.Seconds(PrepareDelay);
        yield return loop.Routines.Start(DistributeTheCards());
        var starting = loop.Routines.Start(StartTheGame());
        Saves.UpdateSession();
        yield return starting;
        ProcessShowIntertitial();
        Analytics.LogEvent(EventName.EVName.prepare_init_game_finish);
    }

    public IEnumerator DistributeTheCards()
    {
        Sound.PlaySound(Enums.SoundIndex.Deal);
        var stock = Stock;
        var tableau = Tableau;
        // The pauses add up in game time, several cards to a frame when frames are longer than a pause,
        // so the deal lasts as long on a slow display as on a fast one.
        var start = loop.Clock.Time;
        var pauses = 0;
        for (var row = 0; row < TableauColumns.ColumnCount; row++)
        {
            for (var column = row; column < TableauColumns.ColumnCount; column++)
            {
                var card = stock.GetLastCardHolder();
                if (card == null)
                {
                    yield break;
                }

                InstatiateTheCard(column, card, tableau.GetParrentOfCards(column), row, column);
                pauses++;
                while (loop.Clock.Time < start + pauses * DealStepWait)
                {
                    yield return null;
                }
            }
            pauses++;
            while (loop.Clock.Time < start + pauses * DealStepWait)
            {
                yield return null;
            }
        }
        Analytics.LogEvent(EventName.EVName.distribute_the_cards);
    }

    /// <summary>Deals one card to a column; the first card of each row (increase == indexCardUnlock) lands face up.</summary>
    public void InstatiateTheCard(int holder, CardBehaviour cardFound, Platform.Scene.Node? transformGet, int increase, int indexCardUnlock)
    {
        var tableau = Tableau;
        var card = cardFound.transform;
        card.SetParent(Group.GetTheTransformOfHolder());
        card.BringToFront();
        var target = tableau.GetLastPositionInHolder(holder);
        cardFound.targetPositionCards = target;
        cardFound.MovingToPosition(target, false, () =>
        {
            if (transformGet == null)
            {
                return;
            }

            card.SetParent(transformGet);
            card.BringToFront();
        });
        tableau.UpdateNewCardToHolder(cardFound, holder);
        if (increase == indexCardUnlock)
        {
            cardFound.UnlockCard(true);
        }
    }

    public IEnumerator StartTheGame()
    {
        Sound.PlayMusic(Enums.MusicIndex.Background_I, loop: true);
        Stock.Reset();
        Manager.UpdateState(Enums.GameState.Playing);
        DealStarted?.Invoke();
        yield return null;
    }

    /// <summary>Abandons the current deal and starts a new one.</summary>
    public void RetartAllgame()
    {
        AnalyticEndGame(0);
        StopAllCoroutine();
        DisableHintGame();
        Stock.ReSetCards();
        Tableau.ResetPlayingCard();
        Foundations.ResetResultCard();
        cardGet.Clear();
        InitGamenewDeal();
    }

    /// <summary>A dealing routine is still running.</summary>
    public bool IsDealing
    {
        get
        {
            foreach (var routine in handle)
            {
                if (routine.IsRunning)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Stops every routine of the game, dealing included.</summary>
    public void StopAllCoroutine()
    {
        loop.Routines.StopAll();
        handle.Clear();
        winingHandle = null;
    }

    /// <summary>Lays every pile out again at its anchor.</summary>
    public void ResortCards()
    {
        // Cards still in flight land first, so their arrival (the cards moving with them, the card
        // they uncover) is not lost when the layout snaps them into place.
        foreach (var card in cardGet.ToArray())
        {
            loop.Tweens.Complete(card.transform);
        }

        DisableHintGame();
        Tableau.SortCards();
        Foundations.SortCards();
        Stock.RefreshCards();
    }

    /// <summary>Applies the portrait arrangement for the player's hand and re-sorts the cards after this frame.</summary>
    public void UpdatePortrait()
    {
        foreach (var card in cardGet)
        {
            loop.Tweens.Complete(card.transform);
        }

        Screen.ApplyLayout();
        pendingResort?.Cancel();
        pendingResort = loop.Timers.Delay(loop.Clock.DeltaTime, ResortCards);
    }

    private TimerHandle? pendingResort;

    public void UpdateUnlockedCard(CardBehaviour card) => CardLocked.Remove(card);

    public void UpdatedLockedCard(CardBehaviour card)
    {
        if (!CardLocked.Contains(card))
        {
            CardLocked.Add(card);
        }
    }

    public void Destroy() => Registered<GamePlay>.Unregister(this);
}
