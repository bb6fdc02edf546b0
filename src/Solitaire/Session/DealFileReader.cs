using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>Reads deal files and turns their file order into the order the controller deals.</summary>
public sealed class DealFileReader
{
    private readonly GameServices services = Engine.Services;

    /// <summary>The deal used when a daily deal is missing.</summary>
    public const string FallbackDealPath = "TextData/winning/10";

    // Dealing position of each file position 1..27 (file order is column by column, bottom to top).
    private static readonly int[] swap =
    {
        0, 1, 7, 2, 8, 13, 3, 9, 14, 18, 4, 10, 15, 19, 22, 5, 11, 16, 20, 23, 25, 6, 12, 17, 21, 24, 26, 27,
    };

    /// <summary>The record last loaded by <see cref="GetListCardByPath"/> or <see cref="InitCardRandom"/>, its deal already converted.</summary>
    public DealFileRecord? desrandom;

    public DealFileReader()
    {
        Registered<DealFileReader>.Register(this);
    }

    public static DealFileReader? Instance => Registered<DealFileReader>.Instance;

    /// <summary>
    /// The record of a deal file's text with its deal converted to deal order; an empty record (no deal)
    /// for a missing file. Leaves <see cref="desrandom"/> alone.
    /// </summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a deal record.</exception>
    public static DealFileRecord GetDeal(string? textAssest)
    {
        if (textAssest == null)
        {
            return new DealFileRecord();
        }

        return Decode(textAssest);
    }

    /// <summary>Loads a deal file into <see cref="desrandom"/>; a missing file loads the fallback deal instead.</summary>
    /// <exception cref="System.Text.Json.JsonException">The file is not a deal record.</exception>
    public void GetListCardByPath(string path)
    {
        services.Log.Write("[Deal Data] " + path);
        var text = services.Resources.LoadText(path);
        if (text == null)
        {
            services.Log.Write("[Deal Data] Warning: no deal file " + path + "; loading the fallback deal.");
            InitCardRandom();
            return;
        }
        services.Log.Write(text);
        desrandom = Decode(text);
    }

    /// <summary>Loads the fallback deal into <see cref="desrandom"/>; when it is missing too, the last record stays.</summary>
    public void InitCardRandom()
    {
        var text = services.Resources.LoadText(FallbackDealPath);
        if (text == null)
        {
            services.Log.Write("[Deal Data] Warning: the fallback deal " + FallbackDealPath + " is missing.");
            return;
        }
        desrandom = Decode(text);
    }

    /// <summary>A deal-tester file on disk: its first line as a record, the deal left in file order.</summary>
    public static DealFileRecord? MakeData(string m_Path)
    {
        var line = File.ReadLines(m_Path).FirstOrDefault();
        return line == null ? null : JsonRecords.Read<DealFileRecord>(line);
    }

    private static DealFileRecord Decode(string text)
    {
        var record = JsonRecords.Read<DealFileRecord>(text) ?? new DealFileRecord();
        if (record.DeskCode != null)
        {
            record.DeskCode = ConverVerti(record.DeskCode);
        }

        return record;
    }

    /// <summary>The dealing position of file position <paramref name="id"/>; 0 outside 1..27.</summary>
    public static int SwapData(int id) => id is >= 1 and <= 27 ? swap[id] : 0;

    /// <summary>Converts a deal in file order into the deal order (the stock is filled with it and dealt from its end).</summary>
    public static List<int> ConverVerti(IReadOnlyList<int> ListOder)
    {
        var copy = ListOder.ToList();
        for (var id = 0; id < 28 && id < ListOder.Count; id++)
        {
            // A short list is left garbled rather than failing here; the permutation check refuses it.
            if (SwapData(id) < copy.Count)
            {
                copy[SwapData(id)] = ListOder[id];
            }
        }
        copy.Reverse();
        return copy;
    }

    /// <summary>Whether a list is exactly the numbers 0..51, each once.</summary>
    public static bool IsPermutation(IReadOnlyList<int> cards) =>
        cards.Count == 52 && cards.All(n => n is >= 0 and < 52) && cards.Distinct().Count() == 52;
}
