using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Solitaire.Server.Api;

/// <summary>
/// The deal behind a board, read from the deal files the game ships (copied next to the service as deals/):
/// onecard_F_N and threecard_F_N are winning/F/N with one or three cards a draw, a day D_M_Y is Daily/DAY
/// (its day of the year). The empty board holds any deal; winning_N names no deal file, so no deal is known for it.
/// </summary>
public sealed partial class DealBook(string folder)
{
    private readonly ConcurrentDictionary<string, int[]?> files = new(StringComparer.Ordinal);

    public static DealBook Shipped() => new(Path.Combine(AppContext.BaseDirectory, "deals"));

    /// <summary>The board's deal in file order and its draw (null when any draw goes); null Cards when the board is not bound to one deal.</summary>
    public BoardDeal Of(string board)
    {
        if (board.Length == 0)
        {
            return new BoardDeal(true, null, null);
        }

        var winning = Winning().Match(board);
        if (winning.Success)
        {
            var draw = winning.Groups[1].Value == "onecard" ? 1 : 3;
            return new BoardDeal(false, Read("winning/" + winning.Groups[2].Value + "/" + winning.Groups[3].Value + ".json"), draw);
        }

        var day = Day().Match(board);
        if (day.Success)
        {
            var date = new DateOnly(Number(day.Groups[3]), Number(day.Groups[2]), Number(day.Groups[1]));
            return new BoardDeal(false, Read("Daily/" + date.DayOfYear.ToString(CultureInfo.InvariantCulture) + ".json"), null);
        }

        return new BoardDeal(false, null, null);
    }

    private int[]? Read(string file) => files.GetOrAdd(file, name =>
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, name)));
            return document.RootElement.GetProperty("DeskCode").EnumerateArray().Select(card => card.GetInt32()).ToArray();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    });

    private static int Number(Group group) => int.Parse(group.ValueSpan, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(onecard|threecard)_([0-9]+)_([0-9]+)\z", RegexOptions.CultureInvariant)]
    private static partial Regex Winning();

    [GeneratedRegex(@"^([0-9]+)_([0-9]+)_([0-9]+)\z", RegexOptions.CultureInvariant)]
    private static partial Regex Day();
}

/// <param name="AnyDeal">The board takes any deal the proof brings (the empty board).</param>
/// <param name="Cards">The board's one deal in file order; null on a board of any deal or when no deal file is known.</param>
/// <param name="Draw">The draw the board is played with; null when either goes.</param>
public sealed record BoardDeal(bool AnyDeal, int[]? Cards, int? Draw);
