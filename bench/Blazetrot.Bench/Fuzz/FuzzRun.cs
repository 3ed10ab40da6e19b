using System.Diagnostics;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Feeds mutated inputs to every loader and judges each: it loads, or it is refused in the loader's own words naming
/// the file; anything else — another exception, a message without the file, too long, too much memory — is a failure.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>An input that takes longer than this counts as a failure (a hang is any input past HANG).</summary>
    public static readonly TimeSpan SLOW = TimeSpan.FromSeconds(2), HANG = TimeSpan.FromSeconds(20);
    /// <summary>An input that allocates more than this counts as a failure.</summary>
    public const long MAX_BYTES = 512L << 20;

    /// <summary>One failed input: the loader, the mutations, what went wrong, and the input itself.</summary>
    public sealed record Failure(string loader, string how, string fault, byte[] input);

    readonly List<LogEntry> _log = new();
    readonly List<Failure> _failures = new();
    readonly HashSet<string> _hung = new();

    public IReadOnlyList<Failure> failures => _failures;
    /// <summary>Per loader: inputs that loaded cleanly, and inputs refused (thrown or logged) in the loader's words.</summary>
    public readonly Dictionary<string, (int loaded, int refused)> tally = new();
    /// <summary>Per loader: the time its inputs took.</summary>
    public readonly Dictionary<string, TimeSpan> time = new();
    public int inputs { get; private set; }

    /// <summary>Runs <paramref name="count"/> inputs spread over <paramref name="loaders"/> in turn.</summary>
    public void Run(IReadOnlyList<FuzzLoader> loaders, int count, int seed)
    {
        var mutator = new FuzzMutator(seed);
        var random = new Random(seed + 1);
        for (int i = 0; i < count; i++)
        {
            var loader = loaders[i % loaders.Count];
            if (_hung.Contains(loader.name)) continue;
            var (bytes, how) = loader.mutate != null ? loader.mutate(mutator, random) : mutator.Mutate(loader.seeds);
            inputs++;
            if (Judge(loader, bytes) is { } fault) _failures.Add(new Failure(loader.name, how, fault, bytes));
        }
    }

    /// <summary>Judges one input; null when it loaded or was refused properly, else the fault.</summary>
    public string? Judge(FuzzLoader loader, byte[] bytes)
    {
        if (loader.mutate == null) File.WriteAllBytes(loader.path, bytes);
        _log.Clear();
        Exception? thrown = null;
        long allocated = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        FuzzHost.listener = _log.Add;
        Log.onMessage.Remove(FuzzHost.listener);
        Log.onMessage.Add(FuzzHost.listener);
        var work = Task.Run(() =>
        {
            try { loader.load(bytes); }
            catch (Exception e) { thrown = e; }
        });
        if (!work.Wait(HANG))
        {
            _hung.Add(loader.name); // left running; the loader is not fed again
            return $"no answer after {HANG.TotalSeconds:0} s (hang)";
        }
        clock.Stop();
        time[loader.name] = time.GetValueOrDefault(loader.name) + clock.Elapsed;
        allocated = GC.GetTotalAllocatedBytes() - allocated;
        if (loader.restore != null) File.WriteAllBytes(loader.path, loader.restore);
        loader.cleanUp?.Invoke();

        bool refused = thrown != null || _log.Any(e => e.level != LogLevel.Info);
        var (l, r) = tally.GetValueOrDefault(loader.name);
        tally[loader.name] = refused ? (l, r + 1) : (l + 1, r);
        if (thrown != null)
        {
            if (!loader.isRefusal(thrown)) return $"{thrown.GetType().Name}: {FirstLine(thrown.Message)} at {Where(thrown)}";
            if (loader.mustName != null && !thrown.Message.Contains(loader.mustName)) return $"refused without naming {loader.mustName}: {FirstLine(thrown.Message)}";
        }
        foreach (var e in _log)
        {
            if (e.level == LogLevel.Info) continue;
            if (loader.mustName != null && !e.message.Contains(loader.mustName) && !loader.orNames.Any(e.message.Contains)) return $"logged without naming {loader.mustName}: {FirstLine(e.message)}";
            if (e.message.Contains("System.") || e.message.Contains("   at ")) return $"logged .NET internals: {FirstLine(e.message)}";
        }
        if (clock.Elapsed > SLOW) return $"took {clock.Elapsed.TotalSeconds:0.0} s";
        if (allocated > MAX_BYTES) return $"allocated {allocated >> 20} MB";
        return null;
    }

    static string FirstLine(string s) => s.Split('\n')[0].Trim() is var l && l.Length > 200 ? l[..200] + "…" : s.Split('\n')[0].Trim();

    // The first frame of the game's own code, where the fault is to be mended.
    static string Where(Exception e)
    {
        var frames = new StackTrace(e, true).GetFrames();
        var own = frames.FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace?.StartsWith("Blazetrot") == true) ?? frames.FirstOrDefault();
        var m = own?.GetMethod();
        return m == null ? "?" : $"{m.DeclaringType?.Name}.{m.Name}{(own!.GetFileLineNumber() > 0 ? ":" + own.GetFileLineNumber() : "")}";
    }
}
