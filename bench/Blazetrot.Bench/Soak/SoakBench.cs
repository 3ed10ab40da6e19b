using System.Diagnostics;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// `soak [--minutes M] [--seed S]`: the bot plays M minutes of game time (60 frames a second) headless through the
/// real flow, from the boot scene on. Counts the log's errors and the exceptions (thrown out of a frame or logged
/// with a stack), and the managed memory after a full collection at the start of the second minute (or half-way on
/// shorter runs) and at the end. Last line:
/// `soak frames=&lt;n&gt; levels=&lt;n&gt; errors=&lt;n&gt; exceptions=&lt;n&gt; managed_mb_start=&lt;n&gt; managed_mb_end=&lt;n&gt;`.
/// </summary>
public static class SoakBench
{
    const int RATE = 60;

    /// <summary>The figures of one soak, and the first problems seen.</summary>
    public sealed record Report(int frames, int levels, int errors, int exceptions, double managedMbStart, double managedMbEnd, IReadOnlyList<string> problems, string play = "")
    {
        public override string ToString() =>
            $"soak frames={frames} levels={levels} errors={errors} exceptions={exceptions} managed_mb_start={managedMbStart:0.0} managed_mb_end={managedMbEnd:0.0}";
    }

    public static int Run(string[] args)
    {
        double minutes = 10;
        int seed = 1;
        bool window = false, trace = false, steady = false;
        string? cycle = null;
        int rounds = 5, framesPerLoad = WindowLevelCycle.FRAMES_PER_LOAD;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--minutes" && i + 1 < args.Length && double.TryParse(args[++i], System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0) minutes = m;
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[++i], out var s)) seed = s;
            else if (args[i] == "--window") window = true;
            else if (args[i] == "--trace") trace = true;
            else if (args[i] == "--steady") steady = true;
            else if (args[i] == "--cycle" && i + 1 < args.Length) cycle = args[++i];
            else if (args[i] == "--rounds" && i + 1 < args.Length && int.TryParse(args[++i], out var r) && r > 0) rounds = r;
            else if (args[i] == "--frames-per-load" && i + 1 < args.Length && int.TryParse(args[++i], out var f) && f > 0) framesPerLoad = f;
            else { Console.Error.WriteLine($"soak: unknown argument {args[i]} (soak [--minutes M] [--seed S] [--window [--steady | --cycle all|LEVEL [--rounds N] [--frames-per-load F]]] [--trace])"); return 2; }
        }
        if (window && cycle != null) return WindowLevelCycle.Run(cycle, rounds, framesPerLoad);
        if (window) return WindowSoak.Run(minutes, seed, steady);
        var clock = Stopwatch.StartNew();
        var report = Soak(minutes, seed, trace ? Console.Out : null);
        foreach (var p in report.problems) Console.WriteLine($"problem: {p}");
        Console.WriteLine($"soak: {report.play}");
        Console.WriteLine($"soak: {clock.Elapsed.TotalSeconds:0.0} s of wall time");
        Console.WriteLine(report);
        return report.errors == 0 && report.exceptions == 0 ? 0 : 1;
    }

    // With BLAZETROT_SOAK_PAUSE set, the soak waits for a line on standard input at its two memory samples, so a
    // heap dump (dotnet-gcdump) can be taken there and the two compared.
    // With BLAZETROT_SOAK_CENSUS set, the objects reachable from the game's statics are counted by type at both
    // samples and the types that grew are printed.
    static Dictionary<string, int>? _census;

    static void PauseForDump(string at)
    {
        if (Environment.GetEnvironmentVariable("BLAZETROT_SOAK_CENSUS") != null)
        {
            var now = HeapCensus.Count();
            if (_census != null)
                foreach (var (type, n) in HeapCensus.Growth(_census, now).Take(30)) Console.WriteLine($"soak: grew {type} +{n}");
            _census = now;
        }
        if (Environment.GetEnvironmentVariable("BLAZETROT_SOAK_PAUSE") == null) return;
        Console.WriteLine($"soak: paused at the {at} sample, pid {Environment.ProcessId}");
        Console.ReadLine();
    }

    /// <summary>Runs the soak in this process (the tests call this).</summary>
    public static Report Soak(double minutes, int seed, TextWriter? trace = null)
    {
        var data = BenchData.DataFolder();
        var saves = Path.Combine(Path.GetTempPath(), "blazetrot-soak-" + Guid.NewGuid().ToString("N"));
        var device = new ScriptedInputDevice();
        var host = new EngineHost(new HostOptions { seed = seed, frameRate = RATE, input = device, dataPath = saves, contentPath = data });
        var watch = new SoakWatch();
        watch.Attach();
        try
        {
            GameSetup.Install();
            SceneManager.LoadNow(GameSetup.firstScene);
            var bot = new SoakBot(seed, device.state, data);
            int total = (int)(minutes * 60 * RATE);
            int sampleAt = minutes >= 2 ? 60 * RATE : total / 2;
            double start = double.NaN;
            for (int frame = 0; frame < total; frame++)
            {
                // Both samples are taken in the menu, so they weigh the same scene: what a level left behind shows.
                if (frame >= sampleAt && double.IsNaN(start) && (SceneManager.activeScene.name == SceneNames.MENU || frame == total - 1))
                {
                    start = SoakWatch.ManagedMb();
                    PauseForDump("start");
                }
                bot.Act(frame);
                if (trace != null && frame % 600 == 0)
                    trace.WriteLine($"soak: frame {frame} {SceneManager.activeScene.name} hero={(Game.player is { alive: true } h ? h.position.ToString() : "none")} paused={UIPause.isShowing} following={bot.following}");
                try { host.Step(); }
                catch (Exception e) { watch.Thrown(e, frame); }
            }
            SceneManager.LoadScene(SceneNames.MENU);
            for (int i = 0; i < 2 * RATE; i++)
            {
                try { host.Step(); }
                catch (Exception e) { watch.Thrown(e, total + i); }
            }
            SoakWatch.ManagedMb();
            PauseForDump("end");
            var play = $"deaths={bot.deaths} finishes={bot.finishes} scenes: {string.Join(", ", bot.visits.Select(v => $"{v.Key}×{v.Value}"))}";
            return new Report(total, bot.levels, watch.errors, watch.exceptions, start, SoakWatch.ManagedMb(), watch.problems, play);
        }
        finally
        {
            try { Directory.Delete(saves, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
