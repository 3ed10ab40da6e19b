using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>Writes every log entry to standard error and to blazetrot.log in the data directory (errors' stack traces to the file only).</summary>
public sealed class LogSink : IDisposable
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FILE_NAME = "blazetrot.log";

    readonly StreamWriter? _file;

    /// <summary>The previous run's log, kept beside the new one (the log of a run that crashed is what is wanted).</summary>
    public const string PREVIOUS_FILE_NAME = "blazetrot.previous.log";

    /// <summary>Starts a new log file in <paramref name="dataDir"/>, keeping the last run's as <see cref="PREVIOUS_FILE_NAME"/>;
    /// without it the log goes to standard error only.</summary>
    public LogSink(string dataDir)
    {
        path = Path.Combine(dataDir, FILE_NAME);
        try
        {
            Directory.CreateDirectory(dataDir);
            KeepPrevious(dataDir);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
        }
    }

    // A log that cannot be moved aside is overwritten as before; the new run still gets its log.
    void KeepPrevious(string dataDir)
    {
        try { if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PREVIOUS_FILE_NAME), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] cannot keep the previous log as {PREVIOUS_FILE_NAME}: {e.Message}");
        }
    }

    /// <summary>Where the log file is.</summary>
    public string path { get; }

    /// <summary>Subscribes to the engine log (after the host is created, which clears the listeners).</summary>
    public void Attach()
    {
        _write ??= Write;
        Log.onMessage.Add(_write);
    }

    Action<LogEntry>? _write;

    /// <summary>Writes one entry: its line to standard error, the line and any stack trace to the file.</summary>
    public void Write(LogEntry e)
    {
        var line = Line(e);
        // A player reads the console; the stack is for whoever reads the log file of a bug report.
        Console.Error.WriteLine(line);
        _file?.WriteLine(Format(e));
    }

    /// <summary>The entry's level, frame and message.</summary>
    public static string Line(LogEntry e)
    {
        var level = e.level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        return $"[{level}] #{e.frame} {e.message}";
    }

    /// <summary>The entry's line, with an error's stack trace below it.</summary>
    public static string Format(LogEntry e)
    {
        var line = Line(e);
        return string.IsNullOrEmpty(e.stackTrace) ? line : line + Environment.NewLine + e.stackTrace.TrimEnd();
    }

    /// <summary>Lets go of the log, then closes the file: a later entry must not reach a closed file.</summary>
    public void Dispose()
    {
        if (_write != null) Log.onMessage.Remove(_write);
        _file?.Dispose();
    }
}
