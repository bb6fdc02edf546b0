namespace Solitaire.Session;

/// <summary>Every pile, each from its bottom card up.</summary>
public sealed class SavedTable
{
    public List<List<SavedCard>> columns = new();
    public List<List<SavedCard>> foundations = new();
    public List<SavedCard> stock = new();
    public List<SavedCard> waste = new();
}

public sealed class SavedCard
{
    public int card;
    public bool up;
}
