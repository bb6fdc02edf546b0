using System.Globalization;

namespace Solitaire.Server.Bench;

/// <summary>The bench command's options: bench --url URL[,URL...] --users U --seconds S [--json].</summary>
public sealed record BenchOptions(IReadOnlyList<Uri> Urls, int Users, double Seconds, bool Json)
{
    public const string Usage = "usage: bench --url URL[,URL...] --users U --seconds S [--json]";
    public const int MaxUsers = 10_000;
    public const double MaxSeconds = 3600;

    public static BenchOptions? Parse(string[] args, out string problem)
    {
        problem = "";
        List<Uri> urls = [];
        int users = 0;
        double seconds = 0;
        bool json = false;
        for (int i = 0; i < args.Length; i++)
        {
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--url":
                    foreach (var text in (Value() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var url)
                            || url.Scheme is not ("http" or "https"))
                        {
                            problem = "--url needs http://HOST:PORT addresses, not \"" + text + "\".";
                            return null;
                        }
                        // A load generator aimed at someone else's machine is an attack; this one stays on loopback.
                        if (!url.IsLoopback)
                        {
                            problem = "The bench sends its load to loopback addresses only (127.0.0.1, [::1], localhost), not " + url.Host + ".";
                            return null;
                        }
                        urls.Add(url);
                    }
                    break;
                case "--users":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out users) || users < 1 || users > MaxUsers)
                    {
                        problem = "--users must be a whole number from 1 to " + MaxUsers + ".";
                        return null;
                    }
                    break;
                case "--seconds":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !(seconds > 0) || seconds > MaxSeconds)
                    {
                        problem = "--seconds must be a number above 0 and at most " + MaxSeconds + ".";
                        return null;
                    }
                    break;
                case "--json":
                    json = true;
                    break;
                default:
                    problem = "Unknown option \"" + args[i] + "\".";
                    return null;
            }
        }
        if (urls.Count == 0 || users == 0 || seconds == 0)
        {
            problem = "--url, --users and --seconds are needed.";
            return null;
        }
        return new BenchOptions(urls, users, seconds, json);
    }
}
