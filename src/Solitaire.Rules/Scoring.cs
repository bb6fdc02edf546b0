/*
 * Selects, through DealRules.IsVegas, the score amounts, limits and recycle allowance.
 */
namespace Solitaire.Rules;

public enum Scoring
{
    Standard,
    Vegas,
}
