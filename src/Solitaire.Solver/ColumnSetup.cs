namespace Solitaire.Solver;

/// <summary>A column, each list from the bottom card upward.</summary>
public sealed record ColumnSetup(IReadOnlyList<int> FaceDown, IReadOnlyList<int> FaceUp);
