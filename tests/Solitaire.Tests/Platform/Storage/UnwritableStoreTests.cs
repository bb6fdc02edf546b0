using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Extensions.Time.Testing;
using Solitaire.Platform;
using Solitaire.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Platform.Storage;

/// <summary>
/// A store that cannot be written is kept exactly as it is. The tests run as root, where file modes do not stop
/// writes, so most of them tell the store through its seam that the file cannot be written; SQLite then really
/// opens it read-only. One runs the game as an unprivileged user on a truly read-only file and folder.
/// </summary>
public sealed class UnwritableStoreTests : IDisposable
{
    private const string Reason = "the file is read-only: permission denied";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly FakeTimeProvider time = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private string StorePath => folder.PathOf(DataFolder.StoreFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHealthyStoreIsReadChangedInMemoryOnlyAndSaidOnce()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath, log, time))
        {
            store.SetInt("Is3Card", 1);
            store.SetString("Deck", "blue");
        }
        var before = File.ReadAllBytes(StorePath);

        using (var store = OpenUnwritable())
        {
            Assert.True(store.IsReadOnly);
            Assert.Equal((1, "blue"), (store.GetInt("Is3Card"), store.GetString("Deck")));
            store.SetInt("Is3Card", 0);
            store.SetString("Deck", "red");
            store.SetInt("Wins", 3);
            Assert.Equal((0, "red", 3), (store.GetInt("Is3Card"), store.GetString("Deck"), store.GetInt("Wins")));
        }

        var said = Assert.Single(log.Notices);
        Assert.Contains(StorePath, said);
        Assert.Contains(Reason, said);
        Assert.Contains("changes will not be saved", said);
        Assert.Single(log.Lines);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal([DataFolder.StoreFileName], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
        using var writable = SqliteKeyValueStore.Open(StorePath, log, time);
        Assert.Equal((1, "blue", false), (writable.GetInt("Is3Card"), writable.GetString("Deck"), writable.HasKey("Wins")));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("empty")]
    public void AStoreThatCannotBeReadOrWrittenIsLeftWhereItIs(string content)
    {
        var bytes = content == "empty" ? [] : new byte[4096];
        new Random(5).NextBytes(bytes);
        folder.Write(DataFolder.StoreFileName, bytes);

        using (var store = OpenUnwritable())
        {
            Assert.False(store.HasKey("Wins"));
            store.SetInt("Wins", 1);
            Assert.Equal(1, store.GetInt("Wins"));
        }

        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Equal([DataFolder.StoreFileName], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
        var said = Assert.Single(log.Notices);
        Assert.Contains("will not be saved", said);
        if (content == "empty")
        {
            Assert.DoesNotContain("could not be used", said);
        }
    }

    [Fact]
    public void AFolderNamedLikeTheStoreGetsAPlainMessageAndStaysPut()
    {
        Directory.CreateDirectory(StorePath);
        folder.Write(Path.Combine(DataFolder.StoreFileName, "inside.txt"), "kept");

        var error = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(StorePath, log, time));

        Assert.Contains($"\"{StorePath}\" is a folder, not a settings file", error.Message);
        Assert.Equal("kept", File.ReadAllText(folder.PathOf(Path.Combine(DataFolder.StoreFileName, "inside.txt"))));
        Assert.Empty(Directory.GetFiles(folder.Root));
    }

    [Fact]
    public void ANamedPipeNamedLikeTheStoreGetsAPlainMessageWithoutBlocking()
    {
        MakeFifo(StorePath);

        var error = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(StorePath, log, time));

        Assert.Contains("is a named pipe (FIFO), not a settings file", error.Message);
        Assert.Equal([DataFolder.StoreFileName], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
    }

    [Fact]
    public void TheGameReportsANonFileStorePlainlyAndEndsWithStatusOne()
    {
        MakeFifo(StorePath);

        var result = GameProcess.Run("--headless", "--frames", "1", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("is a named pipe (FIFO), not a settings file", result.StandardError);
        Assert.DoesNotContain("Exception", result.StandardError);
        Assert.DoesNotContain("permission denied", result.StandardError);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyStoreKeepsThePlayersSettingsWhenTheGameRunsAsAnOrdinaryUser(string readOnly)
    {
        using (var store = SqliteKeyValueStore.Open(StorePath, log, time))
        {
            store.SetInt("Is3Card", 1);
        }

        var before = File.ReadAllBytes(StorePath);
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        const UnixFileMode open = (UnixFileMode)0b111_111_111;
        const UnixFileMode shut = (UnixFileMode)0b101_101_101;
        File.SetUnixFileMode(folder.Root, readOnly == "file" ? open : shut);

        var result = RunAsOrdinaryUser("--headless", "--frames", "60", "--dump-state", "-", "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("changes will not be saved", result.StandardError);
        Assert.Contains("\"draw\": 3", result.StandardOutput);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.DoesNotContain(Directory.GetFiles(folder.Root), f => f.Contains(".corrupt-"));
        Assert.DoesNotContain(Directory.GetFiles(folder.Root), f => f.EndsWith("-shm") || f.EndsWith("-wal"));
    }

    private SqliteKeyValueStore OpenUnwritable() => SqliteKeyValueStore.Open(StorePath, log, time, _ => Reason);

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // File modes bind only an ordinary user; as root the game is started as "nobody".
    private static ProcessResult RunAsOrdinaryUser(params string[] args)
    {
        if (Environment.UserName != "root")
        {
            return GameProcess.Run(args);
        }

        return GameProcess.RunAs("nobody", args);
    }
}
