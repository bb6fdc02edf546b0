namespace Solitaire.Tools.Fuzz;

/// <summary>The first broken rule of one game: the action (counted from 1) after which it showed, and the rule.</summary>
public sealed record FuzzViolation(int Action, string Description, string Problem);
