using System.Diagnostics;
using Solitaire.Solver;
using Spectre.Console;

namespace Solitaire.Tools.DealTester;

public static class SurveyCommand
{
    public static int Run(int count, int seed, int drawCount, SolverLimits limits)
    {
        SurveySummary? summary = null;
        var clock = Stopwatch.StartNew();
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask($"Solving {count} deals (draw {drawCount})", maxValue: count);
                summary = DealSurvey.Run(count, seed, drawCount, limits, () =>
                {
                    lock (task)
                    {
                        task.Increment(1);
                    }
                });
            });

        var s = summary!;
        var table = new Table().AddColumn("").AddColumn(new TableColumn("").RightAligned()).HideHeaders();
        table.AddRow("Deals", $"{count}");
        table.AddRow("Winnable", $"{s.Winnable}");
        table.AddRow("Unwinnable", $"{s.Unwinnable}");
        table.AddRow("Undecided", $"{s.Undecided}");
        table.AddRow("Mean time", $"{s.MeanTime.TotalMilliseconds:F1} ms a deal on {Environment.ProcessorCount} threads");
        table.AddRow("Worst time", $"{s.WorstTime.TotalMilliseconds:F1} ms (deal {s.WorstDeal})");
        table.AddRow("Mean nodes", $"{s.TotalNodes / count}");
        table.AddRow("Rejected lines", $"{s.RejectedLines}");
        table.AddRow("Wall time", $"{clock.Elapsed.TotalSeconds:F1} s");
        AnsiConsole.Write(table);
        return s.RejectedLines == 0 ? 0 : 1;
    }
}
