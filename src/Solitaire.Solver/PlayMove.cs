namespace Solitaire.Solver;

/// <summary>
/// A move as the search makes it. Waste moves are macro moves: tap the stock (recycling as needed)
/// until the card at talon index <paramref name="FromIndex"/> is the waste top, then play it.
/// Never <see cref="SolverMoveKind.Draw"/> or <see cref="SolverMoveKind.Recycle"/>.
/// </summary>
public readonly record struct PlayMove(
    SolverMoveKind Kind,
    int From,
    int FromIndex,
    int To,
    int Card,
    int Count);
