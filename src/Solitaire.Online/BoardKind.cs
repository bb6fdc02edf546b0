namespace Solitaire.Online;

/// <summary>The three boards kept for every board name, each under its own root path.</summary>
public enum BoardKind
{
    HeighScore,
    FewestMove,
    BestTime,
}
