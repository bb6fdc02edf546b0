namespace Solitaire.Tools.Fuzz;

/// <summary>One fuzzed game: its seed, the actions it played and the violation that ended it, if any.</summary>
public sealed record FuzzGameResult(int Seed, int Actions, FuzzViolation? Violation);
