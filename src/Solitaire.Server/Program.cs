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
    try
    {
        await app.StartAsync();
    }
    catch (Exception e) when (e is IOException or FormatException or InvalidOperationException or System.Net.Sockets.SocketException)
    {
        // An address in use ("Failed to bind to address ...: address already in use.") or one that is no address.
        throw new ServerSetupException("The service cannot listen: " + e.Message);
    }

    await app.WaitForShutdownAsync();
    return 0;
}
catch (ServerSetupException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Explicitly internal, so that projects hosting the service (the game) keep their own entry point apart.
internal partial class Program;
