namespace Solitaire.Session;

/// <summary>The saved deal record: the deal order and the cards face down after dealing.</summary>
public sealed class DealRecord
{
    public int score;
    public double time;
    public int difficult;
    public int moves;
    public List<DealRecordCard> cardGetSave = new();
    public List<DealRecordCard> cardLocked = new();
}
