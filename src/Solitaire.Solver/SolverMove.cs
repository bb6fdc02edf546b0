namespace Solitaire.Solver;

/// <summary>
/// One step of a line, as a player would make it. Piles use the codes in <see cref="PileCode"/>;
/// <paramref name="SourceIndex"/> is the moved card's position in its source pile (bottom = 0).
/// A draw names the card that ends on the waste top and its stock position before the tap;
/// a recycle names the waste's bottom card, which becomes the stock top, at index 0.
/// </summary>
public readonly record struct SolverMove(
    SolverMoveKind Kind,
    int SourcePile,
    int SourceIndex,
    int DestinationPile,
    int Card,
    int Count)
{
    public override string ToString() =>
        $"{Kind} {PileCode.Name(SourcePile)}[{SourceIndex}] -> {PileCode.Name(DestinationPile)}: {CardNumber.Name(Card)} x{Count}";
}
