/*
 * Hands out one logger per category, all of which append to the single concurrent queue the
 * provider owns, so threads serving requests can log while a test reads the lines back.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Blazetrot.Boards.Tests;

/// <summary>Keeps every formatted log line (and exception text) a host writes.</summary>
public sealed class LogCollector : ILoggerProvider
{
    public readonly ConcurrentQueue<string> lines = new();

    public ILogger CreateLogger(string category) => new Logger(this, category);

    public void Dispose() { }

    public string all => string.Join("\n", lines);

    sealed class Logger(LogCollector owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel level) => true;
        /// <summary>
        /// The exception's own text follows the formatted message, so searching the lines also
        /// covers what an exception reveals.
        /// </summary>
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format) =>
            owner.lines.Enqueue($"{level} {category}: {format(state, e)} {e}");
    }
}
