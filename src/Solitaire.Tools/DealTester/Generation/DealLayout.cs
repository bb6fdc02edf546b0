using Solitaire.Session;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>
/// Writes a generation run's deals as the game reads them: "winning/p/n.json" numbered from 0
/// without gaps, the fallback "winning/10.json" (the first deal of folder 10, or of the nearest
/// folder that has one), the count table and the 366 daily deals. The previous "winning" and
/// "Daily" folders and count table are replaced.
/// </summary>
public static class DealLayout
{
    public const int FallbackFolder = 10;

    public static void Write(string textData, IReadOnlyList<IReadOnlyList<DealFileRecord>> folders, int seed, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(folders);
        foreach (var old in new[] { DealFolders.Winning, DealFolders.Daily })
        {
            var path = Path.Combine(textData, old);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }

        for (var p = 0; p < folders.Count; p++)
        {
            Directory.CreateDirectory(DealFolders.WinningFolder(textData, p));
            for (var n = 0; n < folders[p].Count; n++)
            {
                File.WriteAllText(DealFolders.WinningFile(textData, p, n), DealRecords.Write(folders[p][n]));
            }
        }

        var fallback = Enumerable.Range(0, folders.Count)
            .Where(p => folders[p].Count > 0)
            .OrderBy(p => Math.Abs(p - FallbackFolder))
            .Select(p => DealFolders.WinningFile(textData, p, 0))
            .FirstOrDefault();
        if (fallback is not null)
        {
            File.Copy(fallback, Path.Combine(textData, DealFolders.Winning, DealFolders.Name(FallbackFolder) + ".json"));
        }

        DataDeal.WriteCountDeal(textData, DataDeal.CountDeal(textData));
        var daily = new ConvertDataDaily(new Random(seed)).Convert(textData);
        log.WriteLine($"Wrote {folders.Sum(f => f.Count)} winning deals, the fallback deal, the count table and {daily} daily deals to {textData}.");
    }
}
