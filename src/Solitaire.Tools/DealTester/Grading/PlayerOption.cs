using Solitaire.Solver;

namespace Solitaire.Tools.DealTester.Grading;

/// <summary>One thing the player could do now, with the rank of its kind in the hint priorities.</summary>
public readonly record struct PlayerOption(SolverMoveKind Kind, int From, int FromIndex, int To, int Card, HintTier Tier);
