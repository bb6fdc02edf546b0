/*
 * Table's indexer and ScoreTable.ForMove switch on these kinds.
 */
namespace Solitaire.Rules;

public enum PileKind
{
    Column,
    Foundation,
    Stock,
    Waste,
}
