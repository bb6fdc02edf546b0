using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.Cards;
using Solitaire.Session;
using Solitaire.Shell.Effects;
using Solitaire.Shell.Scenario;

namespace Solitaire.Benchmarks;

/// <summary>
/// Headless frames while a win animation plays: each iteration wins the deal again, lets the first second pass
/// and then measures the next four seconds of frames, the busiest part of every clip.
/// </summary>
[MemoryDiagnoser]
public class WinAnimationBenchmarks
{
    private const int FramesPerIteration = 240;
    private SolitaireGame game = null!;
    private BoardSetup won = null!;

    [Params("cascade", "vongtron", "fireworks", "wave")]
    public string Clip { get; set; } = "cascade";

    [GlobalSetup]
    public void Setup()
    {
        game = SolitaireGame.CreateForTest(seed: 1, viewport: new Vector2(720, 1280));
        game.Start();
        BenchmarkGame.RunUntilSettled(game);
        WinAnimationControl.Instance!.animInfors.RemoveAll(info => info.animName != Clip);
        won = new BoardSetup();
        var suits = new[] { "Clubs", "Hearts", "Diamonds", "Spade" };
        for (var f = 0; f < suits.Length; f++)
        {
            won.Foundations[f] = Enumerable.Range(1, 13).Select(r => CardNumbers.RankText((Enums.Rank)r) + "_" + suits[f]).ToArray();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [IterationSetup]
    public void WinAgain()
    {
        game.Play.RetartAllgame();
        BenchmarkGame.RunUntilSettled(game);
        won.Apply();
        game.Play.DoCheckWiningCondition();
        if (!WinAnimationControl.Instance!.IsShowing)
        {
            throw new InvalidOperationException("The win animation did not start.");
        }

        for (var i = 0; i < 60; i++)
        {
            game.RunFrame(BenchmarkGame.Step, BenchmarkGame.Canvas);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void FrameWithWinAnimation()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            game.RunFrame(BenchmarkGame.Step, BenchmarkGame.Canvas);
        }
    }
}
