
namespace Solitaire.Session;

/// <summary>Turns the controller's deal order (the stock is filled with it and dealt from its end) back into file order.</summary>
public static class DealOrder
{
    /// <summary>The inverse of <see cref="DealFileReader.ConverVerti"/> for a full deal.</summary>
    public static List<int> ToFileOrder(IReadOnlyList<int> dealOrder)
    {
        var copy = dealOrder.Reverse().ToList();
        var file = copy.ToList();
        for (var id = 1; id < 28 && id < copy.Count; id++)
        {
            file[id] = copy[DealFileReader.SwapData(id)];
        }

        return file;
    }
}
