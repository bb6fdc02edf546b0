using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Solitaire.Platform;
using Solitaire.Platform.Storage;

namespace Solitaire.Tests.Platform.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private const string AsideName = "settings.db.corrupt-20250102-030405";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly FakeTimeProvider time = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private string StorePath => folder.PathOf(DataFolder.StoreFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveCloseAndReopen()
    {
        using (var store = Open())
        {
            store.SetInt("Wins", 12);
            store.SetString("Player", "Ann");
            store.SetInt("Player2", 1);
            store.SetString("Player2", "Bob");
        }

        using (var reopened = Open())
        {
            Assert.Equal(12, reopened.GetInt("Wins"));
            Assert.Equal("Ann", reopened.GetString("Player"));
            Assert.Equal("Bob", reopened.GetString("Player2"));
            Assert.Equal(-1, reopened.GetInt("Player2", -1));
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void CreatesMissingFolders()
    {
        var path = folder.PathOf(Path.Combine("a", "b", DataFolder.StoreFileName));
        using (var store = SqliteKeyValueStore.Open(path, log, time))
        {
            store.SetInt("x", 1);
        }

        Assert.True(File.Exists(path));
    }

    [Fact]
    public void ASetIsOnDiskBeforeTheStoreCloses()
    {
        // Copying the files while the store is still open is what a killed process leaves behind.
        using var crashed = new TempFolder();
        using (var store = Open())
        {
            store.SetInt("Wins", 12);
            store.SetString("Deck", "blue");
            foreach (var file in Directory.GetFiles(folder.Root))
            {
                File.Copy(file, crashed.PathOf(Path.GetFileName(file)));
            }
        }

        using var recovered = SqliteKeyValueStore.Open(crashed.PathOf(DataFolder.StoreFileName), log, time);
        Assert.Equal(12, recovered.GetInt("Wins"));
        Assert.Equal("blue", recovered.GetString("Deck"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ABatchCommittedMidwayHasItsFirstWritesOnDiskAndTheRestAtItsEnd()
    {
        using var midway = new TempFolder();
        using (var store = Open())
        {
            store.Batch(() =>
            {
                store.SetString("ResumeGame", "after the move");
                store.CommitBatch();
                store.SetInt("Later", 1);
                // A kill here: the committed writes are on disk, the later ones are not.
                foreach (var file in Directory.GetFiles(folder.Root))
                {
                    File.Copy(file, midway.PathOf(Path.GetFileName(file)));
                }
            });
        }

        using (var killed = SqliteKeyValueStore.Open(midway.PathOf(DataFolder.StoreFileName), log, time))
        {
            Assert.Equal(("after the move", -1), (killed.GetString("ResumeGame"), killed.GetInt("Later", -1)));
        }

        using (var reopened = Open())
        {
            Assert.Equal(("after the move", 1), (reopened.GetString("ResumeGame"), reopened.GetInt("Later", -1)));
        }
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnEmptyFileIsTakenAsANewStore()
    {
        folder.Write(DataFolder.StoreFileName, []);
        using (var store = Open())
        {
            store.SetInt("x", 3);
        }

        using (var reopened = Open())
        {
            Assert.Equal(3, reopened.GetInt("x"));
        }

        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("other schema")]
    [InlineData("damaged pages")]
    public void ABadFileIsMovedAsideAndAFreshStoreStarts(string fault)
    {
        MakeBadStore(fault);
        var original = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.False(store.HasKey("Wins"));
            store.SetInt("Wins", 1);
        }

        var aside = folder.PathOf(AsideName);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Contains(StorePath, line);
        Assert.Contains(aside, line);

        using (var reopened = Open())
        {
            Assert.Equal(1, reopened.GetInt("Wins"));
        }

        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("one by one")]
    [InlineData("in batches")]
    [InlineData("in batches committed midway")]
    public void WritesThatFindTheDiskFullAreKeptAndSavedWhenSpaceReturns(string how)
    {
        var stopped = new List<string>();
        var resumed = 0;
        using (var store = Open())
        {
            store.SavingStopped += stopped.Add;
            store.SavingResumed += () => resumed++;
            store.SetInt("Moves", 1);
            store.LimitPages(1);
            void Play(Action writes)
            {
                if (how == "in batches committed midway")
                {
                    // As a settled move commits in the middle of its frame.
                    store.Batch(() =>
                    {
                        writes();
                        store.CommitBatch();
                        store.SetInt("Settled", store.GetInt("Settled") + 1);
                    });
                }
                else if (how == "in batches")
                {
                    store.Batch(writes);
                }
                else
                {
                    writes();
                }
            }

            // The large record needs pages the file cannot have; everything after it waits with it.
            Play(() =>
            {
                store.SetString("SaveState", new string('s', 40_000));
                store.SetInt("Moves", 2);
            });
            for (var move = 3; move <= 46; move++)
            {
                Play(() => store.SetInt("Moves", move));
            }

            Assert.Equal(["the disk is full"], stopped);
            Assert.Equal(46, store.GetInt("Moves"));
            store.LimitPages(int.MaxValue);
            Play(() => store.SetInt("Score", 5));
            Assert.Equal(1, resumed);
        }

        Assert.Equal(2, log.Notices.Count);
        using var reopened = Open();
        Assert.Equal(46, reopened.GetInt("Moves"));
        Assert.Equal(5, reopened.GetInt("Score"));
        Assert.Equal(40_000, reopened.GetString("SaveState").Length);
        Assert.Equal(how == "in batches committed midway" ? 46 : 0, reopened.GetInt("Settled"));
    }

    [Fact]
    public void ASettingsFileOfANewerVersionIsLeftAloneAndTheGameRunsOnDefaults()
    {
        using (var store = Open())
        {
            store.SetInt("Wins", 5);
        }

        Execute("PRAGMA user_version = 2;");
        var original = File.ReadAllBytes(StorePath);

        using (var store = Open())
        {
            Assert.True(store.IsReadOnly);
            Assert.False(store.HasKey("Wins"));
            store.SetInt("Wins", 1);
            Assert.Equal(1, store.GetInt("Wins"));
        }

        Assert.Equal(original, File.ReadAllBytes(StorePath));
        Assert.Equal([DataFolder.StoreFileName], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
        var line = Assert.Single(log.Notices);
        Assert.Contains("newer version", line);
    }

    [Fact]
    public void CompanionFilesMoveAlongAndATakenNameGetsACounter()
    {
        var random = new Random(7);
        var taken = folder.Write(AsideName, "an earlier one");
        folder.Write(DataFolder.StoreFileName, RandomBytes(random, 2048));
        var wal = folder.Write(DataFolder.StoreFileName + "-wal", RandomBytes(random, 512));
        var walBytes = File.ReadAllBytes(wal);

        Open().Dispose();

        Assert.Equal("an earlier one", File.ReadAllText(taken));
        Assert.True(File.Exists(folder.PathOf(AsideName + "-1")));
        Assert.Equal(walBytes, File.ReadAllBytes(folder.PathOf(AsideName + "-1-wal")));
        Assert.Contains(folder.PathOf(AsideName + "-1"), Assert.Single(log.Lines));
    }

    [Fact]
    public void AJournalWithoutItsDatabaseIsMovedAside()
    {
        var random = new Random(3);
        var walBytes = RandomBytes(random, 1024);
        folder.Write(DataFolder.StoreFileName + "-wal", walBytes);

        using (var store = Open())
        {
            store.SetInt("x", 1);
        }

        Assert.Equal(walBytes, File.ReadAllBytes(folder.PathOf(AsideName + "-wal")));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFileInTheWayOfTheFolderGivesAPlainError()
    {
        var blocker = folder.Write("blocker", "not a folder");
        var path = Path.Combine(blocker, "Solitaire", DataFolder.StoreFileName);

        var error = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(path, log, time));

        Assert.Equal(Path.GetDirectoryName(path), error.Path);
        Assert.Contains(blocker, error.Message);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(StorePath, log, time);

    private void MakeBadStore(string fault)
    {
        var random = new Random(42);
        switch (fault)
        {
            case "random bytes":
                folder.Write(DataFolder.StoreFileName, RandomBytes(random, 4096));
                break;
            case "other schema":
                Execute("CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('Ann', 10);");
                break;
            case "damaged pages":
                using (var store = Open())
                {
                    for (var i = 0; i < 200; i++)
                    {
                        store.SetString("Key" + i, new string('x', 100));
                    }
                }
                var bytes = File.ReadAllBytes(StorePath);
                var pageSize = (bytes[16] << 8) | bytes[17];
                random.NextBytes(bytes.AsSpan(pageSize, bytes.Length - pageSize));
                File.WriteAllBytes(StorePath, bytes);
                break;
        }
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
