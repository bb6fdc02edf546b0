using System.Reflection;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

/// <summary>The stored options and records as the game reads them through <see cref="GameSettings"/>.</summary>
public sealed class StoredSettingsTests
{
    private readonly MemoryKeyValueStore store = new();

    // accessor, stored key, value read when the key is missing
    public static TheoryData<string, string, int> Settings => new()
    {
        { nameof(GameSettings.IsSoundOn), "IsSoundOn", 1 },
        { nameof(GameSettings.IsMusicOn), "IsMusicOn", 1 },
        { nameof(GameSettings.IsNoti), "IsNoti", 1 },
        { nameof(GameSettings.IsTouchEffect), "IsTouchEffect", 1 },
        { nameof(GameSettings.IsTimeMode), "TimeMode", 1 },
        { nameof(GameSettings.IsvegasCumulative), "IsvegasCumulative", 0 },
        { nameof(GameSettings.Orient), "Orient", 0 },
        { nameof(GameSettings.IsRightHanded), "RightHanded", 1 },
        { nameof(GameSettings.IsUndo), "canUndo", 1 },
        { nameof(GameSettings.IscanHint), "IscanHint", 1 },
        { nameof(GameSettings.IscanOneTouch), "IscanOneTouch", 1 },
        { nameof(GameSettings.Is3Card), "Is3Card", 0 },
        { nameof(GameSettings.IsNomoveAlert), "IsNomoveAlert", 1 },
        { nameof(GameSettings.IsAutoComplete), "IsAutoComplete", 1 },
        { nameof(GameSettings.IsWinAnimation), "IsWinAnimation", 1 },
        { nameof(GameSettings.IsCardSport), "IsCardSport", 1 },
        { nameof(GameSettings.IsReduceAnimation), "IsReduceAnimation", 0 },
        { nameof(GameSettings.CardFaceID), "CardFaceID", 0 },
        { nameof(GameSettings.CardBackID), "CardBackID", 0 },
        { nameof(GameSettings.ThemeID), "ThemeID", 0 },
        { nameof(GameSettings.Level), "CurentLevel", 1 },
        { nameof(GameSettings.CurrentExp), "CurrentExp", 1 },
        { nameof(GameSettings.CurrentMap), "CurrentMap", 1 },
        { nameof(GameSettings.GamePlayTime), "GamePlayTime", 0 },
    };

    public static TheoryData<string, string> Switches
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var row in Settings)
            {
                var accessor = (string)row[0];
                if (Accessor(accessor).PropertyType == typeof(bool))
                {
                    data.Add(accessor, (string)row[1]);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void AMissingSettingReadsItsDefault(string accessor, string key, int expected)
    {
        using var game = TestGame.Create(store: store);

        Assert.False(store.HasKey(key));
        Assert.Equal(expected, Read(accessor));
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void ASettingIsWrittenAtOnceUnderItsKey(string accessor, string key, int expected)
    {
        using var game = TestGame.Create(store: store);
        var changed = expected == 1 ? 0 : 1;

        Write(accessor, changed);

        Assert.Equal(changed, store.GetInt(key, -1));
        Assert.Equal(changed, Read(accessor));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void AnOptionIsOnOnlyWhenItsStoredValueIsOne(string accessor, string key)
    {
        using var game = TestGame.Create(store: store);
        foreach (var (stored, on) in new[] { (1, true), (0, false), (2, false), (-1, false) })
        {
            store.SetInt(key, stored);
            Assert.Equal(on, (bool)Accessor(accessor).GetValue(null)!);
        }
    }

    [Fact]
    public void KeysMadeFromNamesAndNumbersKeepTheirStoredSpelling()
    {
        Assert.Equal(new IntKey("winstreak_3", 0), StoredKeys.Winstreak(3));
        Assert.Equal(new IntKey("HeighScore/Vegas", 0), StoredKeys.HeighScore("Vegas"));
        Assert.Equal(new IntKey("FewestMove/Daily", 0), StoredKeys.FewestMove("Daily"));
        Assert.Equal(new IntKey("BestTime/Daily", 0), StoredKeys.BestTime("Daily"));
        Assert.Equal(new IntKey("today_5_12_2025", 0), StoredKeys.TodayMissionSet(5, 12, 2025));
        Assert.Equal(new TextKey("UnlockItemCardBack12"), StoredKeys.UnlockItem("CardBack", 12));
        Assert.Equal(new TextKey("UnlockItemThemeParkage4"), StoredKeys.UnlockItemThemeParkage(4));
    }

    [Fact]
    public void TextSettingsReadEmptyWhenMissingAndAreWrittenAtOnce()
    {
        using var game = TestGame.Create(store: store);

        Assert.Equal("", GameSettings.Get(StoredKeys.PlayerName));
        GameSettings.Set(StoredKeys.PlayerName, "Ann");
        Assert.Equal("Ann", store.GetString("PlayerName"));
    }

    private static PropertyInfo Accessor(string name) =>
        typeof(GameSettings).GetProperty(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new ArgumentException(nameof(GameSettings) + " has no setting " + name, nameof(name));

    private static int Read(string accessor) => Accessor(accessor).GetValue(null) switch
    {
        bool on => on ? 1 : 0,
        int value => value,
        var other => throw new InvalidOperationException($"{accessor} is a {other?.GetType()}"),
    };

    private static void Write(string accessor, int value)
    {
        var property = Accessor(accessor);
        property.SetValue(null, property.PropertyType == typeof(bool) ? value == 1 : value);
    }
}
