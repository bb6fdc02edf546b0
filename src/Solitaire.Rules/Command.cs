/*
 * Packs a player's action into one value, where Kind decides whether Card and Target mean
 * anything.
 */
namespace Solitaire.Rules;

/// <summary>One thing the player does to the table; <see cref="Deal.Apply"/> carries it out or refuses it.</summary>
public readonly record struct Command(CommandKind Kind, Card Card = default, Pile Target = default)
{
    public static Command Tap(Card card) => new(CommandKind.Tap, card);

    public static Command Drop(Card card, Pile target) => new(CommandKind.Drop, card, target);

    /// <summary>
    /// Card stays at its default, number 0, which is a valid Ace, so check Kind before reading it.
    /// </summary>
    public static Command TapStock => new(CommandKind.TapStock);

    public static Command Undo => new(CommandKind.Undo);

    public static Command Redo => new(CommandKind.Redo);

    public static Command AutoComplete => new(CommandKind.AutoComplete);

    /// <summary>
    /// Kinds without their own arm print the lower-cased enum name, so AutoComplete gives
    /// "autocomplete".
    /// </summary>
    public override string ToString() => Kind switch
    {
        CommandKind.Tap => "tap " + Card,
        CommandKind.Drop => "drag " + Card + " to " + Target,
        CommandKind.TapStock => "tap stock",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
