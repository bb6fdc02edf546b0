namespace Solitaire.Rules;

/// <summary>Plays a deal's commands again by the rules, without a window, a clock or a scene.</summary>
public static class DealReplay
{
    /// <param name="fileOrder">The deal's 52 card numbers in deal-file order.</param>
    /// <param name="carriedScore">The score before the deal, for cumulative Vegas.</param>
    /// <param name="stopAtRefusal">Stop at the first refused command instead of playing the rest.</param>
    public static ReplayResult Play(IReadOnlyList<int> fileOrder, DealRules rules, IEnumerable<Command> commands,
        int carriedScore = 0, bool stopAtRefusal = true)
    {
        var deal = new Deal(fileOrder, rules, carriedScore);
        var firstRefused = -1;
        var index = 0;
        foreach (var command in commands)
        {
            if (!deal.Apply(command) && firstRefused < 0)
            {
                firstRefused = index;
                if (stopAtRefusal)
                {
                    break;
                }
            }

            index++;
        }
        return new ReplayResult(firstRefused < 0, firstRefused, deal.IsWon, deal.Moves, deal.Score, rules);
    }
}
