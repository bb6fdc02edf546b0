using System.Diagnostics;
using Solitaire.Session;
using Solitaire.Solver;
using Solitaire.Tools.DealTester.Grading;

namespace Solitaire.Tools.DealTester.Generation;

/// <summary>
/// Fills the win-rate folders with proven deals. Deals come from a <see cref="DealStream"/> in
/// batches; each batch is graded on every core, then, in deal order, the deals whose folder still
/// wants deals are solved in draw one and draw three (one solver per thread) and kept when both
/// lines pass the line checker. Every choice is made in deal order from finished batches, so the
/// result depends on the seed and settings only, never on thread timing. Each finished deal goes
/// to the journal in the output folder, and a run started again reuses what it holds.
/// </summary>
public static class DealGenerator
{
    public const string JournalName = "generate.journal";

    /// <summary>Deals graded before the solver is asked about them; fixed, so runs on other machines choose alike.</summary>
    public const int BatchSize = 1000;

    public static GenerationReport Run(GenerateSettings settings, Action<GenerationProgress>? progress = null, TextWriter? log = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var clock = Stopwatch.StartNew();
        Directory.CreateDirectory(settings.OutDir);
        var header = new JournalHeader { Seed = settings.Seed, TestRuns = settings.TestRuns, NodeLimit = settings.NodeLimit };
        var folders = Enumerable.Range(0, DealPaths.FolderCount).Select(_ => new List<DealFileRecord>()).ToArray();
        var aim = Enumerable.Range(0, DealPaths.FolderCount).Sum(settings.Target);
        var examined = 0;
        var solved = 0;
        var reused = 0;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = settings.ThreadCount };
        var limits = new SolverLimits(settings.NodeLimit);
        var stream = new DealStream(settings.Seed);
        using (var journal = GenerationJournal.Open(settings.JournalPath, header))
        using (var solvers = new ThreadLocal<KlondikeSolver>(() => new KlondikeSolver()))
        {
            while (Filled(folders, settings) < aim && stream.Position < settings.MaxDeals)
            {
                var start = stream.Position;
                var deals = stream.Next(Math.Min(BatchSize, settings.MaxDeals - start));
                var grades = new DealGrade[deals.Length];
                var fresh = new bool[deals.Length];
                Parallel.For(0, deals.Length, parallel, k =>
                {
                    if (journal.Grades.TryGetValue(start + k, out var known))
                    {
                        grades[k] = known;
                        return;
                    }

                    grades[k] = DealGrader.Grade(deals[k], DealStream.GradeSeed(settings.Seed, start + k), settings.TestRuns);
                    fresh[k] = true;
                });
                journal.Append(Enumerable.Range(0, deals.Length).Where(k => fresh[k])
                    .Select(k => new JournalEntry { Index = start + k, Grade = grades[k] }));
                examined += deals.Length;
                reused += fresh.Count(f => !f);
                var filled = Filled(folders, settings);
                progress?.Invoke(new GenerationProgress(examined, solved, filled, aim));

                var candidates = Candidates(grades, folders, settings);
                var outcomes = new JournalEntry[candidates.Count];
                var solvedHere = new bool[candidates.Count];
                var solvedBefore = solved;
                var done = 0;
                Parallel.For(0, candidates.Count, parallel, c =>
                {
                    var k = candidates[c];
                    if (journal.Solves.TryGetValue(start + k, out var known))
                    {
                        outcomes[c] = known;
                    }
                    else
                    {
                        outcomes[c] = Solve(solvers.Value!, start + k, deals[k], grades[k], limits);
                        solvedHere[c] = true;
                    }

                    progress?.Invoke(new GenerationProgress(examined, solvedBefore + Interlocked.Increment(ref done), filled, aim));
                });
                journal.Append(Enumerable.Range(0, candidates.Count).Where(c => solvedHere[c]).Select(c => outcomes[c]));
                solved += candidates.Count;
                foreach (var outcome in outcomes)
                {
                    if (outcome.Record is { } record && folders[record.WinRate].Count < settings.Target(record.WinRate))
                    {
                        folders[record.WinRate].Add(record);
                    }
                }

                progress?.Invoke(new GenerationProgress(examined, solved, Filled(folders, settings), aim));
            }
        }

        var stored = folders.Select(f => f.Count).ToArray();
        var aimReached = Filled(folders, settings) == aim;
        var accepted = aimReached || Enumerable.Range(0, stored.Length).All(p => stored[p] >= settings.Minimum(p));
        if (accepted)
        {
            DealLayout.Write(settings.OutDir, folders, settings.Seed, log ?? TextWriter.Null);
            if (!settings.KeepJournal)
            {
                File.Delete(settings.JournalPath);
            }
        }

        return new GenerationReport(examined, solved, stored, aimReached, accepted, reused, clock.Elapsed);
    }

    // In deal order, as many deals of each folder as the folder still wants.
    private static List<int> Candidates(DealGrade[] grades, List<DealFileRecord>[] folders, GenerateSettings settings)
    {
        var pending = new int[folders.Length];
        var candidates = new List<int>();
        for (var k = 0; k < grades.Length; k++)
        {
            var p = grades[k].WinRate;
            if (folders[p].Count + pending[p] < settings.Target(p))
            {
                pending[p]++;
                candidates.Add(k);
            }
        }

        return candidates;
    }

    private static JournalEntry Solve(KlondikeSolver solver, int index, int[] deal, DealGrade grade, SolverLimits limits)
    {
        var entry = new JournalEntry { Index = index };
        var one = solver.Solve(deal, 1, limits);
        entry.DrawOne = Verdict(deal, 1, one);
        if (entry.DrawOne != nameof(SolverOutcome.Winnable))
        {
            entry.DrawThree = "NotTried";
            return entry;
        }

        var three = solver.Solve(deal, 3, limits);
        entry.DrawThree = Verdict(deal, 3, three);
        if (entry.DrawThree == nameof(SolverOutcome.Winnable))
        {
            entry.Record = DealRecords.Create(deal, grade, one.Moves, three.Moves);
        }

        return entry;
    }

    private static string Verdict(int[] deal, int drawCount, SolveResult result) =>
        result.Outcome == SolverOutcome.Winnable && !LineChecker.Check(deal, drawCount, result.Moves).IsLegalWin
            ? "BadLine"
            : result.Outcome.ToString();

    private static int Filled(List<DealFileRecord>[] folders, GenerateSettings settings) =>
        Enumerable.Range(0, folders.Length).Sum(p => Math.Min(folders[p].Count, settings.Target(p)));
}
