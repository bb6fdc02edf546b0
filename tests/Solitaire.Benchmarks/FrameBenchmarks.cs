using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Cards;

namespace Solitaire.Benchmarks;

/// <summary>One headless frame of a dealt table, at rest and while the column cards fly.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private SolitaireGame game = null!;
    private TableauColumns tableau = null!;
    private Vector3[] anchors = null!;
    private bool shifted;

    [GlobalSetup]
    public void Setup()
    {
        game = SolitaireGame.CreateForTest(seed: 1, viewport: new Vector2(720, 1280));
        game.Start();
        BenchmarkGame.RunUntilSettled(game);
        tableau = game.Screen.Tableau;
        anchors = tableau.Anchors.Select(a => a.Position).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void SettledFrame() => game.RunFrame(BenchmarkGame.Step, BenchmarkGame.Canvas);

    /// <summary>The 28 column cards start a flight to a shifted table, then one frame runs.</summary>
    [Benchmark]
    public void FrameWith28CardsFlying()
    {
        shifted = !shifted;
        var offset = shifted ? new Vector3(0.5f, 0.25f, 0) : Vector3.Zero;
        for (var c = 0; c < TableauColumns.ColumnCount; c++)
        {
            tableau.Anchors[c].Position = anchors[c] + offset;
            tableau.SortColumn(c, animate: true);
        }
        game.RunFrame(BenchmarkGame.Step, BenchmarkGame.Canvas);
    }
}
