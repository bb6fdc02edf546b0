/*
 * Acts as a logging provider that hands out one small logger per category, all of them writing to
 * the collector's concurrent queue, so tests can read entries even while the service is still
 * logging.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Solitaire.Server.Tests.TestSupport;

/// <summary>Keeps what a service logs, at every level, for a test to read.</summary>
public sealed class LogCollector : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Category, string Message)> entries = new();

    /// <summary>
    /// Copies the queue on each read, so a list already taken does not grow.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Category, string Message)> Entries => [.. entries];

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(LogCollector collector, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Formatters commonly leave the exception out, so its full text is appended to the message
        /// for tests to search and print.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            collector.entries.Enqueue((logLevel, category, formatter(state, exception) + (exception == null ? "" : " " + exception)));
    }
}
