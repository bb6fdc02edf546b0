/*
 * Gives the session code one static place to read and change options and counters. Score, moves
 * and a few flags go to the current SessionValues object, while the other properties pass a key
 * from StoredKeys to the Get, Set and On helpers, which call the engine's key-value store. On/off
 * options share the integer path and are kept as 1 or 0. Nothing here raises a change event, so
 * code that writes an option must also refresh whatever shows it.
 */
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;

namespace Solitaire.Session;

/// <summary>
/// Typed accessors of the player's stored options, the running score and move counter, and the game's
/// constants. Getters read the store each time; setters write at once.
/// </summary>
public static class GameSettings
{
    public const string GamePlayScene = "GamePlay";
    /// <summary>
    /// GamePlay.InitGamenewDeal clears and rebuilds the card pool when it holds 51 cards or fewer,
    /// one below this count.
    /// </summary>
    public const int NumberCards = 52;
    public const int MaximumHolderCards = 7;
    public const float DurationFade = 0.4f;
    public const float DurationDraw = 0.02f;
    public const float DurationPreview = 1f;
    public const float DistanceSortUnlockedCards = 0.7f;
    public const float DistanceSortLockedCards = 0.3f;
    public const float DistanceSortUnlockedCardsLandScape = 1.2f;
    public const float DistanceSortLockedCardsLandScape = 0.4f;
    public const float DistanceSortReview = 0f;
    public const float DistanceSortHintCards = 0.6f;
    public const float DistanceSortHintCardsLandScape = 1f;

    /// <summary>
    /// Looked up again at each access, so no option holds on to an earlier store.
    /// </summary>
    private static IKeyValueStore Store => Engine.Store;

    private static SessionValues Values => SessionValues.Current;

    public static int Score { get => Values.Score; set => Values.Score = value; }

    /// <summary>
    /// GamePlay.DataUI zeroes this for each new deal but leaves Score alone; a win reads both when
    /// it is recorded.
    /// </summary>
    public static int Moves { get => Values.Moves; set => Values.Moves = value; }

    public static bool isShowmesageChangemode { get => Values.isShowmesageChangemode; set => Values.isShowmesageChangemode = value; }

    public static bool isCheat { get => Values.isCheat; set => Values.isCheat = value; }

    public static bool isWriteFirebase { get => Values.isWriteFirebase; set => Values.isWriteFirebase = value; }

    public static bool IsDrag { get => Values.IsDrag; set => Values.IsDrag = value; }

    public static bool IsSoundOn { get => On(StoredKeys.IsSoundOn); set => Set(StoredKeys.IsSoundOn, value); }

    public static bool IsMusicOn { get => On(StoredKeys.IsMusicOn); set => Set(StoredKeys.IsMusicOn, value); }

    public static bool IsNoti { get => On(StoredKeys.IsNoti); set => Set(StoredKeys.IsNoti, value); }

    public static bool IsTouchEffect { get => On(StoredKeys.IsTouchEffect); set => Set(StoredKeys.IsTouchEffect, value); }

    public static bool IsTimeMode { get => On(StoredKeys.TimeMode); set => Set(StoredKeys.TimeMode, value); }

    /// <summary>
    /// GamePlay.OnNewLevelDeal switches this off before it restarts, and the stored value stays off
    /// until something sets it again.
    /// </summary>
    public static bool IsvegasCumulative { get => On(StoredKeys.IsvegasCumulative); set => Set(StoredKeys.IsvegasCumulative, value); }

    public static int Orient { get => Get(StoredKeys.Orient); set => Set(StoredKeys.Orient, value); }

    public static bool IsRightHanded { get => On(StoredKeys.RightHanded); set => Set(StoredKeys.RightHanded, value); }

    public static bool IsUndo { get => On(StoredKeys.canUndo); set => Set(StoredKeys.canUndo, value); }

    public static bool IscanHint { get => On(StoredKeys.IscanHint); set => Set(StoredKeys.IscanHint, value); }

    public static bool IscanOneTouch { get => On(StoredKeys.IscanOneTouch); set => Set(StoredKeys.IscanOneTouch, value); }

    public static bool Is3Card { get => On(StoredKeys.Is3Card); set => Set(StoredKeys.Is3Card, value); }

    public static bool IsNomoveAlert { get => On(StoredKeys.IsNomoveAlert); set => Set(StoredKeys.IsNomoveAlert, value); }

    /// <summary>
    /// Decides whether the button is offered, not whether a deal can be won: when off, the win test
    /// still ends the deal once tableau and stock are empty.
    /// </summary>
    public static bool IsAutoComplete { get => On(StoredKeys.IsAutoComplete); set => Set(StoredKeys.IsAutoComplete, value); }

    public static bool IsWinAnimation { get => On(StoredKeys.IsWinAnimation); set => Set(StoredKeys.IsWinAnimation, value); }

    public static bool IsCardSport { get => On(StoredKeys.IsCardSport); set => Set(StoredKeys.IsCardSport, value); }

    public static bool IsReduceAnimation { get => On(StoredKeys.IsReduceAnimation); set => Set(StoredKeys.IsReduceAnimation, value); }

    public static bool IsWinnableMark { get => On(StoredKeys.IsWinnableMark); set => Set(StoredKeys.IsWinnableMark, value); }

    /// <summary>
    /// GamePlay works from its own copy, CardFace, and repaints in ChangeCardFace; setting this
    /// alone leaves the cards on the table as they are.
    /// </summary>
    public static int CardFaceID { get => Get(StoredKeys.CardFaceID); set => Set(StoredKeys.CardFaceID, value); }

    public static int CardBackID { get => Get(StoredKeys.CardBackID); set => Set(StoredKeys.CardBackID, value); }

    public static int ThemeID { get => Get(StoredKeys.ThemeID); set => Set(StoredKeys.ThemeID, value); }

    public static int Level { get => Get(StoredKeys.CurentLevel); set => Set(StoredKeys.CurentLevel, value); }

    public static int CurrentExp { get => Get(StoredKeys.CurrentExp); set => Set(StoredKeys.CurrentExp, value); }

    public static int CurrentMap { get => Get(StoredKeys.CurrentMap); set => Set(StoredKeys.CurrentMap, value); }

    public static int GamePlayTime { get => Get(StoredKeys.GamePlayTime); set => Set(StoredKeys.GamePlayTime, value); }

    public static int Get(IntKey key) => Store.GetInt(key.Name, key.Default);

    /// <summary>
    /// Takes the number unchecked: storing 2 under an on/off key makes On report false.
    /// </summary>
    public static void Set(IntKey key, int value) => Store.SetInt(key.Name, value);

    /// <summary>An on/off option: on only when the stored value is exactly 1.</summary>
    public static bool On(IntKey key) => Get(key) == 1;

    /// <summary>
    /// Writes 0 for false rather than dropping the entry, so switching off an option whose default
    /// is 1 still reads back as off.
    /// </summary>
    public static void Set(IntKey key, bool value) => Set(key, value ? 1 : 0);

    public static string Get(TextKey key) => Store.GetString(key.Name, key.Default);

    public static void Set(TextKey key, string value) => Store.SetString(key.Name, value);
}
