namespace Blazetrot.Engine;

/// <summary>One line of the log: level, text, and a stack trace for errors (empty otherwise).</summary>
public readonly record struct LogEntry(LogLevel level, string message, string stackTrace, int frame);
