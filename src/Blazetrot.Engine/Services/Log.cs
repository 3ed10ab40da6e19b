using System.Diagnostics;

namespace Blazetrot.Engine;

/// <summary>
/// The log stream: information, warnings and errors. Subscribers of <see cref="onMessage"/> receive every entry
/// (the desktop host writes them to standard error and to the log file; the debug console shows them).
/// </summary>
public static class Log
{
    /// <summary>Every entry, as it is logged.</summary>
    public static readonly Callback<LogEntry> onMessage = new();

    /// <summary>Number of errors logged since the host started (tools use it to fail a run).</summary>
    public static int errorCount { get; private set; }
    public static int warningCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message, "");
    public static void Warning(string message) { warningCount++; Write(LogLevel.Warning, message, ""); }

    /// <summary>Logs an error with the stack trace of the caller.</summary>
    public static void Error(string message)
    {
        errorCount++;
        Write(LogLevel.Error, message, new StackTrace(1, true).ToString());
    }

    /// <summary>
    /// Logs an error without a stack trace: for a fault the game expects and reports during play (a service that is
    /// off), where the caller's stack says nothing and reading the symbols for it would stall the frame.
    /// </summary>
    public static void ErrorWithoutTrace(string message)
    {
        errorCount++;
        Write(LogLevel.Error, message, "");
    }

    /// <summary>Logs an exception as an error, with what was being done when it was thrown.</summary>
    public static void Exception(Exception e, string during)
    {
        errorCount++;
        Write(LogLevel.Error, $"{e.GetType().Name} in {during}: {e.Message}", e.StackTrace ?? "");
    }

    static void Write(LogLevel level, string message, string stack) =>
        onMessage.Invoke(new LogEntry(level, message, stack, Time.frameCount));

    internal static void Reset() { onMessage.Clear(); errorCount = 0; warningCount = 0; }
}
