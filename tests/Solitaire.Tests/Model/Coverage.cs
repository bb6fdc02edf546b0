using Solitaire.Rules;

namespace Solitaire.Tests.Model;

/// <summary>What the seeded games of a test went through, so a test can show it met every rule it claims to cover.</summary>
internal sealed class Coverage
{
    public int Actions;
    public int Refused;
    public int Undos;
    public int Redos;
    public int Collects;
    public int Hints;
    public int Recycles;
    public int RecyclesRefused;
    public int Won;

    /// <summary>Moves made but not counted: a King shifted from its column's base by a tap.</summary>
    public int Uncounted;

    /// <summary>Counts what <paramref name="deal"/> reports: recycles made and refused, and its win.</summary>
    public void Watch(Deal deal)
    {
        deal.Recycled += () => Recycles++;
        deal.RecycleRefused += () => RecyclesRefused++;
        deal.Won += () => Won++;
    }

    public void Count(Command command, bool taken, bool counted)
    {
        Actions++;
        Uncounted += taken && !counted ? 1 : 0;
        Refused += taken ? 0 : 1;
        Undos += taken && command.Kind == CommandKind.Undo ? 1 : 0;
        Redos += taken && command.Kind == CommandKind.Redo ? 1 : 0;
        Collects += taken && command.Kind == CommandKind.AutoComplete ? 1 : 0;
    }

    public override string ToString() =>
        $"{Actions} actions, {Refused} refused, {Undos} undos, {Redos} redos, {Collects} collects, {Hints} hints, "
        + $"{Recycles} recycles, {RecyclesRefused} refused recycles, {Won} won, {Uncounted} uncounted";
}
