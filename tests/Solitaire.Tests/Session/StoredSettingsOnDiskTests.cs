using Microsoft.Extensions.Time.Testing;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Session;

public sealed class StoredSettingsOnDiskTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly FakeTimeProvider calendar = new(SolitaireGame.TestDate);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASettingChangedDuringAGameIsThereForTheNextGame()
    {
        var path = folder.PathOf(DataFolder.StoreFileName);
        var store = SqliteKeyValueStore.Open(path, log, calendar);
        using (TestGame.Dealt(store: store))
        {
            GameSettings.Is3Card = true;
            GameSettings.Level = 4;
        }
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("Is3Card"));

        using (var reopened = SqliteKeyValueStore.Open(path, log, calendar))
        {
            Assert.Equal(1, reopened.GetInt("Is3Card"));
            Assert.Equal(4, reopened.GetInt("CurentLevel"));
        }

        using var next = TestGame.Dealt(store: SqliteKeyValueStore.Open(path, log, calendar));
        Assert.True(GameSettings.Is3Card);
        Assert.Contains("\"draw\": 3", next.Game.DumpState());
        Assert.Empty(log.Lines);
    }
}
