namespace Solitaire.Rules;

public enum CommandKind
{
    /// <summary>The one-touch move of a tapped card: the foundations first, then the columns.</summary>
    Tap,
    /// <summary>A card dragged and dropped on a pile.</summary>
    Drop,
    /// <summary>A tap on the stock: a draw, or a recycle of the waste.</summary>
    TapStock,
    Undo,
    Redo,
    /// <summary>The auto-complete button: collect every card onto the foundations.</summary>
    AutoComplete,
}
