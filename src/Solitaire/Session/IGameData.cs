using Solitaire.Cards;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;

namespace Solitaire.Session;

/// <summary>The loaded data the deal's life reads: the card template and records, the chosen back, the deal counts.</summary>
public interface IGameData
{
    /// <summary>Entry p counts the deal files of win-rate folder p; null when the table is missing or unreadable.</summary>
    List<DealCount>? DealCounts { get; }

    Node GetCardTemplate();

    CardDataProperties[]? GetCardsData(int id);

    Sprite? GetCardBackPicture(int? backId);
}
