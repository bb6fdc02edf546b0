using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Solitaire.Server.Services;

/// <summary>
/// "events [--since DATE]": the kept analytics events counted per name, from the store the service's own
/// settings name (--store, --connection, --data-dir and the rest, as for the service).
/// </summary>
public static class EventsCommand
{
    public const string Usage = "Usage: Solitaire.Server events [--since YYYY-MM-DD[THH:MM[:SS]]] [--store sqlite|postgres] [--connection TEXT] [--data-dir DIR]";

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        DateTimeOffset? since = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--since")
            {
                if (!IsSetting(args[i]) || i + 1 >= args.Length)
                {
                    error.WriteLine(IsSetting(args[i]) ? args[i] + " needs a value." : "Unknown option " + args[i] + ".");
                    error.WriteLine(Usage);
                    return 2;
                }

                rest.AddRange([args[i], args[i + 1]]);
                i++;
                continue;
            }
            if (since != null || i + 1 >= args.Length || !DateTimeOffset.TryParse(args[i + 1], CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal, out var parsed))
            {
                error.WriteLine("--since takes one date, e.g. 2025-03-01 or 2025-03-01T12:00 (UTC).");
                error.WriteLine(Usage);
                return 2;
            }
            since = parsed;
            i++;
        }
        var configuration = new ConfigurationBuilder()
            .AddEnvironmentVariables()
            .AddCommandLine(rest.ToArray(), new Dictionary<string, string>
            {
                ["--store"] = nameof(ServerSettings.Store),
                ["--connection"] = nameof(ServerSettings.Connection),
                ["--data-dir"] = nameof(ServerSettings.DataDir),
            })
            .Build();
        ServerSettings settings;
        try
        {
            settings = ServerApp.ReadSettings(configuration);
        }
        catch (ServerSetupException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(Usage);
            return 2;
        }
        if (settings.Store.Equals("sqlite", StringComparison.OrdinalIgnoreCase)
            && !File.Exists(Path.Combine(Path.GetFullPath(settings.DataDir), SqliteEventStore.FileName)))
        {
            error.WriteLine("No events are kept in " + Path.GetFullPath(settings.DataDir) + " yet.");
            return 1;
        }
        await using var store = EventEndpoints.OpenStore(settings);
        IReadOnlyList<(string Name, long Count)> counts;
        try
        {
            await store.InitializeAsync(CancellationToken.None);
            counts = await store.CountAsync(since, CancellationToken.None);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or ArgumentException or TimeoutException or System.Net.Sockets.SocketException)
        {
            error.WriteLine("The event store cannot be read: " + e.Message);
            return 1;
        }
        var width = Math.Max(5, counts.Count == 0 ? 0 : counts.Max(c => c.Name.Length));
        foreach (var (name, count) in counts)
        {
            output.WriteLine(name.PadRight(width) + "  " + count.ToString(CultureInfo.InvariantCulture));
        }

        output.WriteLine("total".PadRight(width) + "  " + counts.Sum(c => c.Count).ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    // The command's own switches, or a setting of the service by its configuration name (--Auth:SigningKey).
    private static bool IsSetting(string arg) =>
        arg is "--store" or "--connection" or "--data-dir"
        || (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf(':', StringComparison.Ordinal) > 2)
        || arg.Equals("--" + nameof(ServerSettings.Store), StringComparison.OrdinalIgnoreCase)
        || arg.Equals("--" + nameof(ServerSettings.Connection), StringComparison.OrdinalIgnoreCase)
        || arg.Equals("--" + nameof(ServerSettings.DataDir), StringComparison.OrdinalIgnoreCase);
}
