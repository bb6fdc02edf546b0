using System.CommandLine;
using Solitaire.Tools.DealTester;

var root = new RootCommand("Developer tools for the solitaire game.");
root.Subcommands.Add(DealTesterCommand.Create());
root.Subcommands.Add(Solitaire.Tools.Gallery.GalleryCommand.Create());
root.Subcommands.Add(Solitaire.Tools.Fuzz.FuzzCommand.Create());
root.Subcommands.Add(Solitaire.Tools.ProgressBench.ProgressBenchCommand.Create());
root.Subcommands.Add(Solitaire.Tools.Services.OutboxBenchCommand.Create());

var parseResult = root.Parse(args);
if (parseResult.Errors.Count > 0)
{
    foreach (var error in parseResult.Errors)
    {
        Console.Error.WriteLine(error.Message);
    }

    Console.Error.WriteLine("Run with --help for usage.");
    return 2;
}

return parseResult.Invoke();
