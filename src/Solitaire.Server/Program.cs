using Solitaire.Server;
using Solitaire.Server.Bench;
using Solitaire.Server.Services;

if (args.Length > 0 && args[0] == "bench")
{
    return await BenchCommand.RunAsync(args[1..], Console.Out);
}

if (args.Length > 0 && args[0] == "events")
{
    return await EventsCommand.RunAsync(args[1..], Console.Out, Console.Error);
}

try
{
    await using var app = await ServerApp.CreateAsync(args);
    await app.RunAsync();
    return 0;
}
catch (ServerSetupException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Explicitly internal, so that projects hosting the service (the game) keep their own entry point apart.
internal partial class Program;
