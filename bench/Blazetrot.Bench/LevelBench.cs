using System.Diagnostics;
using Blazetrot;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Real play, headless: every kept replay in data/replays played to its end, and each of their levels once more
/// with no presses until the hero's first death (and a second past it). One warm-up play of the first replay goes
/// before, so the figures are of a warm process; the death runs come after it, so whatever a first death builds
/// lazily shows. Every level frame from the level's first is timed and its allocations counted. The plays run in
/// fresh processes (--processes N, 3 unless told), one after another, and each frame counts with the least time
/// any of them took for it: the first uses, loads and collections are in every process, another program's turn on
/// the core is not.
/// </summary>
public static class LevelBench
{
    const int FramesAfterDeath = 60;
    // Frames at least this long are listed with the JIT's share and any collection in them.
    const double SlowFrameUs = 500;

    public static int Run(string[] args)
    {
        bool trace = args.Contains("--trace");
        int processes = 3;
        string? child = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--trace") continue;
            if (args[i] == "--processes" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { processes = n; i++; }
            else if (args[i] == "--child" && i + 1 < args.Length) { child = args[i + 1]; i++; }
            else { Console.Error.WriteLine($"level: unknown option {args[i]} (options: --trace, --processes N)"); return 2; }
        }
        List<RunTimes> runs;
        if (child != null || trace || processes == 1)
        {
            var played = PlayAll(trace);
            if (played == null) return 1;
            if (child != null) { RunTimes.Write(child, played); return 0; }
            runs = played;
        }
        else
        {
            // Each fresh process plays the same frames (first uses, collections and all); a frame's time is the least
            // the processes took for it, so a core another program took for a while does not count as our frame.
            var all = new List<List<RunTimes>>();
            for (int p = 0; p < processes; p++)
            {
                var file = Path.Combine(Path.GetTempPath(), $"blazetrot-bench-level-{Environment.ProcessId}-{p}.txt");
                if (RunChild(file) is not { } got) return 1;
                all.Add(got);
            }
            runs = RunTimes.Least(all, out var fault);
            if (fault != null) { Console.Error.WriteLine($"level: {fault}"); return 1; }
            Console.WriteLine($"frame times: the least of {processes} fresh processes, frame by frame (--processes 1 for one)");
        }
        Report(runs);
        Console.WriteLine($"ghost: {GhostCost():0.00} us per frame");
        long bytes = runs.Sum(r => r.bytes.Sum());
        int frames = runs.Sum(r => r.us.Count);
        double worst = runs.Max(r => r.us.Max());
        Console.WriteLine($"level frame_us={Median(runs.SelectMany(r => r.us).ToList()):0.0} max_us={worst:0} bytes_per_frame={bytes / (double)frames:0.##}");
        return 0;
    }

    static List<RunTimes>? RunChild(string file)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        // Under "dotnet Blazetrot.Bench.dll" the host is dotnet itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(LevelBench).Assembly.Location);
        foreach (var a in new[] { "level", "--child", file }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(file)) { Console.Error.WriteLine($"level: a play process failed (exit {p.ExitCode})"); return null; }
        var runs = RunTimes.Read(file);
        File.Delete(file);
        return runs;
    }

    static List<RunTimes>? PlayAll(bool trace)
    {
        var root = BenchPaths.RepoRoot();
        var content = Path.Combine(root, "data");
        var dataDir = Path.Combine(Path.GetTempPath(), "blazetrot-bench-level-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        var files = Directory.GetFiles(Path.Combine(content, "replays"), "*.json").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        if (files.Length == 0) { Console.Error.WriteLine("level: no replays in data/replays"); return null; }
        var replays = files.Select(Replay.Load).ToArray();

        // As in the game, whose window start compiles the game's and the engine's methods on other cores while the
        // boot scene and the menu play.
        var warm = Stopwatch.StartNew();
        Blazetrot.Desktop.StartupWarmup.Start().Wait();
        Console.WriteLine($"start-up warm-up: {warm.ElapsedMilliseconds} ms on other cores");
        Play(replays[0], content, dataDir, untilDeath: false, out _);
        var runs = new List<RunTimes>();
        foreach (var (r, file) in replays.Zip(files))
            foreach (bool death in new[] { false, true })
            {
                var m = Play(r, content, dataDir, death, out var result, trace);
                runs.Add(new RunTimes($"{Path.GetFileName(file)}{(death ? " (no presses)" : "")}", result, m.us, m.bytes, m.jitUs, m.gcs, m.cpuUs));
            }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return runs;
    }

    static void Report(List<RunTimes> runs)
    {
        long worstBytes = 0;
        double worst = 0, worstCpu = 0;
        string worstWhere = "", worstCpuWhere = "";
        foreach (var run in runs)
        {
            string name = run.name;
            long runBytes = run.bytes.Sum();
            int allocFrames = run.bytes.Count(b => b > 0);
            Console.WriteLine($"{name}: {run.result} frames={run.us.Count} median_us={Median(run.us):0.0} max_us={run.us.Max():0} at frame {run.us.IndexOf(run.us.Max())} bytes={runBytes} frames_allocating={allocFrames}");
            for (int i = 0; i < run.us.Count; i++)
            {
                if (run.us[i] > worst) { worst = run.us[i]; worstWhere = $"{name} frame {i}"; }
                if (run.cpuUs[i] > worstCpu) { worstCpu = run.cpuUs[i]; worstCpuWhere = $"{name} frame {i}"; }
                if (run.bytes[i] > worstBytes) worstBytes = run.bytes[i];
            }
            var slow = Enumerable.Range(0, run.us.Count).Where(i => run.us[i] >= SlowFrameUs).ToList();
            if (slow.Count > 0)
                Console.WriteLine("  slow frames (frame:us cpu_us jit_us gc): " + string.Join(' ', slow.Take(20).Select(i => $"{i}:{run.us[i]:0}/{run.cpuUs[i]:0}/{run.jitUs[i]:0}{(run.gcs[i] > 0 ? "/gc" : "")}")));
            if (allocFrames > 0)
                Console.WriteLine("  allocating frames: " + string.Join(' ', run.bytes.Select((b, i) => (b, i)).Where(p => p.b > 0).Take(20).Select(p => $"{p.i}:{p.b}")));
        }
        Console.WriteLine($"worst frame: {worst:0} us ({worstWhere}); most bytes in one frame: {worstBytes}");
        // On a shared machine the worst frame can be one another process took the core from.
        Console.WriteLine($"worst frame in the main thread's own processor time: {worstCpu:0} us ({worstCpuWhere})");
    }

    // The ghost's own work per frame: showing one frame of a kept run, timed over many frames.
    static double GhostCost()
    {
        new EngineHost(new HostOptions());
        GameStatics.Reset();
        const int n = 20_000;
        var track = new GhostTrack(n);
        for (int i = 0; i < n; i++) track.Set(i, i * 0.1f, 1f, i % 2 == 0 ? 1f : -1f, 1f, i / 100 % PlayerArt.STATES.Length, i % 100 * 0.01f);
        var ghost = GhostPig.Create(track);
        for (int i = 0; i < n; i++) ghost.Show(i);
        var sw = Stopwatch.StartNew();
        for (int round = 0; round < 5; round++)
            for (int i = 0; i < n; i++) ghost.Show(i);
        sw.Stop();
        return sw.Elapsed.TotalMicroseconds / (5.0 * n);
    }

    // Per frame: its time, its allocations, the JIT's time in it (µs), whether a collection ran in it and the
    // main thread's own processor time (µs; far below the frame's time when other processes took the core).
    sealed record Measured(List<double> us, List<long> bytes, List<double> jitUs, List<int> gcs, List<double> cpuUs);

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    struct TimeSpec { public long sec, nsec; }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec t);

    /// <summary>The calling thread's processor time in µs (Linux; 0 elsewhere).</summary>
    static double ThreadCpuUs()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        const int CLOCK_THREAD_CPUTIME_ID = 3;
        ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out var t);
        return t.sec * 1e6 + t.nsec / 1e3;
    }

    static readonly bool jitMarks = Environment.GetEnvironmentVariable("BLAZETROT_BENCH_JIT_MARKS") != null;

    static Measured Play(Replay replay, string content, string dataDir, bool untilDeath, out string result, bool trace = false)
    {
        // The allocation trace: which hooks allocated on each frame that did (--trace).
        var hooks = new List<string>();
        AllocationProbe.sink = trace ? (hook, owner, n) => hooks.Add($"{hook} {owner}:{n}") : null;
        var play = untilDeath
            ? new Replay { scene = replay.scene, seed = replay.seed, frameRate = replay.frameRate, maxFrames = replay.maxFrames }
            : replay;
        var host = new EngineHost(new HostOptions { seed = play.seed, frameRate = play.frameRate, dataPath = dataDir, contentPath = content });
        GameSetup.Install();
        // The racing aids on: the warm-up's finish leaves a personal best, so later plays race its ghost.
        SaveDataOptions.data.ghost = true;
        SaveDataOptions.data.speedrunTimer = true;
        SceneManager.LoadNow(play.scene);
        var driver = ReplayRunner.Attach(play, null);
        // The garbage of the load (and of the plays before) goes now: a background collection running into the
        // first frames charges this thread with bytes it never asked for, and the frames would count them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var m = new Measured(new List<double>(8192), new List<long>(8192), new List<double>(8192), new List<int>(8192), new List<double>(8192));
        var sw = new Stopwatch();
        int after = -1;
        result = "";
        ulong path = 14695981039346656037UL;
        while (true)
        {
            hooks.Clear();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            var jit0 = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            int gc0 = GC.CollectionCount(0);
            double cpu0 = ThreadCpuUs();
            sw.Restart();
            host.Step();
            sw.Stop();
            double cpu = ThreadCpuUs() - cpu0;
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit0;
            int gcs = GC.CollectionCount(0) - gc0;
            if (jitMarks && jit > TimeSpan.Zero) Console.WriteLine($"@@ {play.scene} frame {m.us.Count} jit_us={jit.TotalMicroseconds:0}");
            // Play in the level only: the frame that loads another scene (the abduction's way back to the menu) and
            // the frames after it are the menu's.
            bool inLevel = SceneManager.activeScene.name == play.scene;
            if (inLevel)
            {
                m.us.Add(sw.Elapsed.TotalMicroseconds);
                m.bytes.Add(b1 - b0);
                m.jitUs.Add(jit.TotalMicroseconds);
                m.gcs.Add(gcs);
                m.cpuUs.Add(cpu);
            }
            if (trace && inLevel)
            {
                AllocationProbe.sink = null;
                if (b1 > b0) Console.WriteLine($"    frame {m.us.Count - 1} {b1 - b0} B: {string.Join(" | ", hooks)}");
                hooks.Clear();
                AllocationProbe.sink = (hook, owner, n) => hooks.Add($"{hook} {owner}:{n}");
            }
            // The hero's path, frame by frame: a changed run shows as a changed trace.
            if (Game.player is { } hero && hero.alive)
            {
                var p = hero.transform.position;
                path = (path ^ BitConverter.SingleToUInt32Bits(p.x)) * 1099511628211UL;
                path = (path ^ BitConverter.SingleToUInt32Bits(p.y)) * 1099511628211UL;
            }
            if (after >= 0) { if (--after == 0) break; continue; }
            if (ReplayRunner.Outcome(play.scene, driver, play.maxFrames) is { } outcome)
            {
                result = outcome.ToString();
                if (!untilDeath || outcome.outcome != ReplayOutcome.Died) break;
                after = FramesAfterDeath;
            }
        }
        AllocationProbe.sink = null;
        result += $" trace={path:x16}";
        return m;
    }

    static double Median(List<double> xs)
    {
        var s = xs.ToArray();
        Array.Sort(s);
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }
}
