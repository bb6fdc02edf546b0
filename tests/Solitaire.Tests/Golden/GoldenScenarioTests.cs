namespace Solitaire.Tests.Golden;

/// <summary>Every golden script plays to the dumps recorded beside it (see README.md in this folder).</summary>
public sealed class GoldenScenarioTests
{
    public static TheoryData<string> Scripts => new(GoldenDumps.Scripts);

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheScriptPlaysToItsRecordedDumps(string script) => GoldenDumps.Check(script);

    [Fact]
    public void TheWholeSetPlaysTheSameInAnotherOrderOnOneThread()
    {
        if (GoldenDumps.Recording)
        {
            return;
        }

        // Each script again, after others in a shuffled order: what one run leaves behind must not reach the next.
        var seed = Environment.TickCount;
        var order = GoldenDumps.Scripts.ToArray();
        new Random(seed).Shuffle(order);
        foreach (var script in order)
        {
            try
            {
                GoldenDumps.Check(script);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                throw new InvalidOperationException($"In the order {string.Join(", ", order)} (shuffle seed {seed}): {ex.Message}", ex);
            }
        }
    }
}
