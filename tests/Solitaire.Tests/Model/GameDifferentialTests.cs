using Solitaire.Rules;

namespace Solitaire.Tests.Model;

/// <summary>
/// Seeded games played through the real game and the rules model side by side, every action compared; at
/// the end the game's own replay, read back as commands, must give the same result by the rules alone.
/// </summary>
public class GameDifferentialTests
{
    private const int Actions = 120;

    public static TheoryData<int, Scoring, bool, int> Variants => new()
    {
        { 1, Scoring.Standard, false, 0 },
        { 3, Scoring.Standard, false, 0 },
        { 1, Scoring.Vegas, false, 0 },
        { 3, Scoring.Vegas, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheModelPlaysEveryActionAsTheGameDoes(int draw, Scoring scoring, bool cumulative, int carried)
    {
        var rules = new DealRules(draw, scoring, cumulative);
        var seen = new Coverage();
        for (var seed = 1; seed <= 5; seed++)
        {
            PlayOne(seed * 7 + draw, rules, carried, seen);
        }

        Assert.True(seen.Refused > 0 && seen.Undos > 0 && seen.Redos > 0 && seen.Hints > 0, seen.ToString());
        Assert.True(rules.RecycleLimit == 0 ? seen.Recycles == 0 : seen.Recycles > 0, seen.ToString());
        Assert.True(rules.IsVegas == seen.RecyclesRefused > 0, seen.ToString());
    }

    private static void PlayOne(int seed, DealRules rules, int carried, Coverage seen)
    {
        using var twin = TwinGame.Deal(seed, rules, carried);
        var model = twin.Model;
        seen.Watch(model);
        twin.Compare("the deal");
        var picker = new CommandPicker(seed, model);
        for (var i = 0; i < Actions && !model.IsWon; i++)
        {
            if (picker.Next() is not { } command)
            {
                seen.Hints += twin.AskHint() ? 1 : 0;
                continue;
            }

            var moves = model.Moves;
            var taken = twin.Play(command);
            seen.Count(command, taken, model.Moves > moves);
        }

        twin.CheckReplay();
    }
}
