using Solitaire.Platform.Data;
using Solitaire.Session;
using Solitaire.Tests.Platform.Storage;

namespace Solitaire.Tests.TestSupport;

/// <summary>A resource folder holding the deal files a test needs, removed on dispose.</summary>
internal sealed class DealFolder : IDisposable
{
    private readonly TempFolder folder = new();

    public string Root => folder.Root;

    public DealFolder WithDeal(string path, DealFileRecord record)
    {
        folder.Write(path + ".json", JsonRecords.Write(record));
        return this;
    }

    public DealFolder WithText(string path, string text)
    {
        folder.Write(path + ".json", text);
        return this;
    }

    /// <summary>A count table giving every folder <paramref name="filesPerFolder"/> files.</summary>
    public DealFolder WithCounts(int filesPerFolder) =>
        WithText("TextData/DealDataCount", JsonRecords.Write(Enumerable.Range(0, DealPaths.FolderCount)
            .Select(_ => new DealCount { maxdeal1Card = filesPerFolder }).ToList()));

    public void Dispose() => folder.Dispose();
}
