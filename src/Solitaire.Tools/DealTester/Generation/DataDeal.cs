using System.Text.Json;
using Solitaire.Session;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>
/// The preparation steps on a "TextData" directory: sorting deal-tester output into win-rate
/// folders, numbering and reducing them (all in "winning3"), counting the folders of "winning"
/// and listing stray files there. Problems with single files are logged and the file is skipped.
/// </summary>
public static class DataDeal
{
    /// <summary>Moves each "*.data" file directly in the directory to "winning3/WinRate/", keeping its name from the first letter d on.</summary>
    public static int MakeData(string textData, TextWriter log)
    {
        var moved = 0;
        foreach (var file in Listed(textData, "*.data"))
        {
            if (Read(file, log) is not { } record)
            {
                continue;
            }

            if (record.WinRate is < 0 or >= DealPaths.FolderCount)
            {
                log.WriteLine($"{file}: win rate {record.WinRate} is outside 0..100; left where it is.");
                continue;
            }

            var name = Path.GetFileName(file);
            var d = name.IndexOf('d');
            var folder = DealFolders.SortingFolder(textData, record.WinRate);
            var target = Path.Combine(folder, d > 0 ? name[d..] : name);
            if (File.Exists(target))
            {
                log.WriteLine($"{file}: {target} exists already; left where it is.");
                continue;
            }

            Directory.CreateDirectory(folder);
            File.Move(file, target);
            moved++;
        }

        return moved;
    }

    /// <summary>Creates "winning3/0/" to "winning3/100/".</summary>
    public static void CreateFolder(string textData)
    {
        for (var p = 0; p < DealPaths.FolderCount; p++)
        {
            Directory.CreateDirectory(DealFolders.SortingFolder(textData, p));
        }
    }

    /// <summary>
    /// Renames the "*.data" files of each "winning3" folder, in name order, to "0.json", "1.json", ...;
    /// numbers already taken by a ".json" file are passed over, so a second batch continues the first.
    /// </summary>
    public static int ConvertJson(string textData)
    {
        var renamed = 0;
        foreach (var folder in SortingFolders(textData))
        {
            var next = 0;
            foreach (var file in Listed(folder, "*.data"))
            {
                while (File.Exists(Path.Combine(folder, DealFolders.Name(next) + ".json")))
                {
                    next++;
                }

                File.Move(file, Path.Combine(folder, DealFolders.Name(next) + ".json"));
                renamed++;
            }
        }

        return renamed;
    }

    /// <summary>Rewrites every "*.json" file of the "winning3" folders as a <see cref="Desconvert"/>: its deal only.</summary>
    public static int ConvertWriteNewFile(string textData, TextWriter log)
    {
        var rewritten = 0;
        foreach (var folder in SortingFolders(textData))
        {
            foreach (var file in Listed(folder, "*.json"))
            {
                if (Read(file, log) is not { } record)
                {
                    continue;
                }

                File.WriteAllText(file, DealRecords.Write(new Desconvert { DeskCode = record.DeskCode }));
                rewritten++;
            }
        }

        return rewritten;
    }

    /// <summary>The number of "*.json" files in each folder "winning/0/" to "winning/100/" (0 for a missing folder).</summary>
    public static List<DealCount> CountDeal(string textData) =>
        Enumerable.Range(0, DealPaths.FolderCount).Select(p =>
        {
            var folder = DealFolders.WinningFolder(textData, p);
            return new DealCount { maxdeal1Card = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Length : 0, maxdeal3Card = 0 };
        }).ToList();

    /// <summary>Writes the count table to "DealDataCount.json".</summary>
    public static void WriteCountDeal(string textData, List<DealCount> counts) =>
        File.WriteAllText(Path.Combine(textData, DealFolders.CountTable), DealRecords.Write(counts));

    /// <summary>Logs, for each "*.json" file directly in "winning/", the folder its win rate belongs in; nothing is moved.</summary>
    public static int MoveFile(string textData, TextWriter log)
    {
        var listed = 0;
        var winning = Path.Combine(textData, DealFolders.Winning);
        foreach (var file in Listed(winning, "*.json"))
        {
            if (Read(file, log) is { } record)
            {
                log.WriteLine($"{Path.GetFileName(file)} -> {DealFolders.Winning}/{record.WinRate}/");
                listed++;
            }
        }

        return listed;
    }

    private static IEnumerable<string> Listed(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal) : [];

    private static IEnumerable<string> SortingFolders(string textData) =>
        Enumerable.Range(0, DealPaths.FolderCount).Select(p => DealFolders.SortingFolder(textData, p)).Where(Directory.Exists);

    private static DealFileRecord? Read(string file, TextWriter log)
    {
        try
        {
            var record = DealFileReader.MakeData(file);
            if (record is null)
            {
                log.WriteLine($"{file}: empty; skipped.");
            }

            return record;
        }
        catch (JsonException e)
        {
            log.WriteLine($"{file}: not a deal record ({e.Message}); skipped.");
            return null;
        }
    }
}
