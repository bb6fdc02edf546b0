using Solitaire.Cards;

namespace Solitaire.Session;

/// <summary>Repainting the cards of the deal after a change of card faces or card back.</summary>
public sealed partial class GamePlay
{
    /// <summary>
    /// Stores the face set and gives every card of the deal its record of the first card set again, so
    /// face-up cards show the loaded faces and face-down cards the back in force.
    /// </summary>
    public void ChangeCardFace(int cardStyle)
    {
        GameSettings.CardFaceID = cardStyle;
        CardFace = cardStyle;
        var records = Data.GetCardsData(0);
        if (records == null)
        {
            return;
        }

        var unused = records.ToList();
        foreach (var card in cardGet)
        {
            var data = card.GetDataCard();
            var index = unused.FindIndex(r => r.cardType == data.cardType && r.cardValue == data.cardValue);
            if (index < 0)
            {
                continue;
            }

            card.UpdateStyle(unused[index]);
            unused.RemoveAt(index);
        }
    }

    public void ChangeCardback(int cardID)
    {
        GameSettings.CardBackID = cardID;
        CardBack = cardID;
        ChangeCardFace(CardFace);
    }
}
