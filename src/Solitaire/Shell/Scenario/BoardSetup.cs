using Solitaire.Cards;
using Solitaire.Platform.Hosting;
using Solitaire.Session;

namespace Solitaire.Shell.Scenario;

/// <summary>
/// Lays out a chosen position on the table, for tests, tools and bug reports. Cards are named by their
/// picture names ("Q_Hearts"); a leading '~' marks a face-down card in a column. Piles list their cards
/// from the bottom to the top. Cards not named are left out of play, hidden in the pool.
/// </summary>
public sealed class BoardSetup
{
    // Made before a game runs, so the loop is looked up when used.
    private static FrameLoop Loop => Engine.Loop;

    public string[][] Columns = new string[TableauColumns.ColumnCount][];
    public string[][] Foundations = new string[FoundationPiles.FoundationCount][];
    public string[] Stock = Array.Empty<string>();
    public string[] Waste = Array.Empty<string>();

    public BoardSetup()
    {
        for (var i = 0; i < Columns.Length; i++)
        {
            Columns[i] = Array.Empty<string>();
        }

        for (var i = 0; i < Foundations.Length; i++)
        {
            Foundations[i] = Array.Empty<string>();
        }
    }

    /// <summary>Empties every pile and the history, places the named cards and starts play at once.</summary>
    public void Apply()
    {
        var screen = GameScreen.Running;
        var play = screen.Play;
        var tableau = screen.Tableau;
        var foundations = screen.Foundations;
        var stock = screen.Stock;
        var pool = screen.Pool;
        play.StopAllCoroutine();
        play.DisableHintGame();
        stock.cardsUsingLock.Clear();
        stock.cardUsingUnlock.Clear();
        tableau.ResetPlayingCard();
        foundations.ResetResultCard();
        screen.Undo.ResetUndo();
        play.CardLocked.Clear();
        play.cardGet.Clear();

        var cards = pool.GetAllCards();
        foreach (var card in cards)
        {
            Loop.Tweens.Complete(card.transform, withCallbacks: false);
            card.transform.SetParent(pool.Container, keepWorldPosition: false);
            card.transform.Active = false;
        }
        var used = new HashSet<CardBehaviour>();
        CardBehaviour Take(string name, out bool faceUp)
        {
            faceUp = !name.StartsWith('~');
            var number = CardNumbers.FromSpriteName(name.TrimStart('~'));
            if (number < 0)
            {
                throw new ArgumentException($"'{name}' names no card.");
            }

            var card = cards.First(c => CardNumbers.Number(c.GetDataCard().cardType, c.GetDataCard().cardValue) == number);
            if (!used.Add(card))
            {
                throw new ArgumentException($"'{name}' is placed twice.");
            }

            card.transform.Active = true;
            card.cardUI.HideHint();
            return card;
        }

        for (var c = 0; c < Columns.Length; c++)
        {
            foreach (var name in Columns[c])
            {
                var card = Take(name, out var faceUp);
                card.UpdateStateCard(Enums.CardBoard.CardUse);
                card.UnlockCard(faceUp);
                tableau.UpdateNewCardToHolder(card, c);
            }
        }
        for (var f = 0; f < Foundations.Length; f++)
        {
            foreach (var name in Foundations[f])
            {
                var card = Take(name, out _);
                card.UpdateStateCard(Enums.CardBoard.CardUse);
                card.UnlockCard(true);
                foundations.UpdateNewCardToHolder(card, f);
            }
        }
        foreach (var name in Stock)
        {
            var card = Take(name, out _);
            card.UpdateStateCard(Enums.CardBoard.CardHint);
            card.UnlockCard(false);
            stock.cardsUsingLock.Add(card);
        }
        foreach (var name in Waste)
        {
            var card = Take(name, out _);
            card.UpdateStateCard(Enums.CardBoard.CardHint);
            card.UnlockCard(true);
            stock.cardUsingUnlock.Add(card);
        }
        play.cardGet.AddRange(cards.Where(used.Contains));
        play.ResortCards();
        foreach (var card in play.cardGet)
        {
            Loop.Tweens.Complete(card.transform);
        }

        screen.Manager.UpdateState(Enums.GameState.Playing);
    }
}
