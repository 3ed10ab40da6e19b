using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>Counts what a soak must not see: errors in the log, and exceptions thrown out of a frame or caught and logged by the engine.</summary>
public sealed partial class SoakWatch
{
    readonly List<string> _problems = new();

    public int errors { get; private set; }
    public int exceptions { get; private set; }
    /// <summary>The first few problems, for the report.</summary>
    public IReadOnlyList<string> problems => _problems;

    /// <summary>Listens to the log (after the host is made, which clears listeners).</summary>
    public void Attach() => Log.onMessage.Add(OnLog);

    void OnLog(LogEntry e)
    {
        if (e.level != LogLevel.Error) return;
        errors++;
        // An exception the engine caught in a component is logged as "<Type>Exception in <what>: <message>".
        if (CaughtException().IsMatch(e.message)) exceptions++;
        Note($"#{e.frame} {e.level}: {e.message}");
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^\w*Exception in ")]
    private static partial System.Text.RegularExpressions.Regex CaughtException();

    public void Thrown(Exception e, int frame)
    {
        exceptions++;
        Note($"frame {frame}: {e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
    }

    void Note(string problem)
    {
        if (_problems.Count < 20) _problems.Add(problem);
    }

    /// <summary>Managed memory after a full collection, in MB.</summary>
    public static double ManagedMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true) / (1024.0 * 1024.0);
    }
}
