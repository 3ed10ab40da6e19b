using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Blazetrot.Bench;

/// <summary>
/// Drawing cost in a real window: the Farm replay played uncapped (no vsync, no frame cap) against the empty window
/// program presenting as many frames at the same size, runs alternating, under an Xvfb server of its own when no
/// DISPLAY is set (software GL). A run's time per frame is from its first presented frame to its exit over the
/// frames after the first. First a 600-frame window run of the Farm reports its gen-2 collections and what its
/// frames allocated after the first 120. Lines: "window frames=600 gen2=&lt;n&gt; settled_bytes=&lt;n&gt;", then
/// "render size=WxH game_ms=&lt;median&gt; empty_ms=&lt;median&gt; ratio=&lt;game/empty&gt; fill_ms=&lt;median&gt; fill_ratio=&lt;fill/empty&gt;"
/// for 1280x720 and, last, 1920x1080. The fill run is the empty program covering its window with one opaque
/// rectangle instead of clearing it: what drawing each pixel once costs, the least any frame that shows a picture
/// over the whole window pays.
/// Options: --runs N (default 7), --size WxH (only that size; repeatable). Run it pinned to idle cores (taskset):
/// the children (the game, the empty program, the Xvfb server and Mesa's drawing threads) keep the pinning.
/// </summary>
public static class RenderBench
{
    public static int Run(string[] args)
    {
        int runs = 7;
        var sizes = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { runs = n; i++; }
            else if (args[i] == "--size" && i + 1 < args.Length && Regex.IsMatch(args[i + 1], @"^\d+x\d+$")) { sizes.Add(args[i + 1]); i++; }
            else { Console.Error.WriteLine($"render: unknown option {args[i]} (options: --runs N, --size WxH)"); return 2; }
        }
        if (sizes.Count == 0) sizes.AddRange(["1280x720", "1920x1080"]);
        var root = BenchPaths.RepoRoot();
        var work = Path.Combine(Path.GetTempPath(), "blazetrot-bench-render");
        var artifacts = Path.Combine(work, "artifacts");
        var data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        foreach (var project in new[] { "src/Blazetrot.Desktop", "bench/Blazetrot.Bench.EmptyWindow" })
        {
            Console.WriteLine($"building {project} (Release)");
            if (StartupBench.RunToEnd("dotnet", ["build", Path.Combine(root, project), "-c", "Release", "--artifacts-path", artifacts, "-v", "quiet", "-nologo"]) != 0)
            {
                Console.Error.WriteLine($"render: the build of {project} failed");
                return 1;
            }
        }
        var game = StartupBench.Exe(artifacts, "Blazetrot.Desktop");
        var empty = StartupBench.Exe(artifacts, "Blazetrot.Bench.EmptyWindow");
        var replay = Path.Combine(root, "data", "replays", "Farm.json");

        using var display = VirtualDisplay.Start();
        if (display.error != null) { Console.Error.WriteLine($"render: {display.error}"); return 1; }
        var env = new Dictionary<string, string> { ["BLAZETROT_CACHE_DIR"] = Path.Combine(work, "cache") };
        if (display.name != null) env["DISPLAY"] = display.name;

        // Warms the art cache, and is the 600-frame run whose collections are reported.
        var log = Path.Combine(data, "blazetrot.log");
        File.Delete(log);
        if (Timed(game, ["--replay", replay, "--frames", "600", "--windowed", "--size", "1280x720", "--data-dir", data, "--print-first-frame"], env) == null)
        { Console.Error.WriteLine("render: the game presented no frame"); return 1; }
        var stop = Regex.Match(File.ReadAllText(log), @"stopped after (\d+) frames; (\d+) bytes allocated by the frames after the first \d+, (\d+) gen-2 collections");
        if (!stop.Success) { Console.Error.WriteLine($"render: no frame summary in {log}"); return 1; }
        Console.WriteLine($"window frames={stop.Groups[1].Value} gen2={stop.Groups[3].Value} settled_bytes={stop.Groups[2].Value}");

        foreach (var size in sizes)
        {
            File.Delete(log);
            string[] gameArgs = ["--replay", replay, "--uncapped", "--windowed", "--size", size, "--data-dir", data, "--print-first-frame"];
            Timed(game, gameArgs, env);
            int frames = int.Parse(Regex.Match(File.ReadAllText(log), @"stopped after (\d+) frames").Groups[1].Value);
            string[] emptyArgs = ["--frames", frames.ToString(), "--uncapped", "--size", size];
            string[] fillArgs = [.. emptyArgs, "--fill"];
            var gameMs = new List<double>();
            var emptyMs = new List<double>();
            var fillMs = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                var e = Timed(empty, emptyArgs, env);
                var g = Timed(game, gameArgs, env);
                var f = Timed(empty, fillArgs, env);
                if (e == null || g == null || f == null) { Console.Error.WriteLine("render: a run presented no frame"); return 1; }
                emptyMs.Add(e.Value / (frames - 1)); gameMs.Add(g.Value / (frames - 1)); fillMs.Add(f.Value / (frames - 1));
                Console.WriteLine($"{size} run {r + 1}: game {gameMs[^1]:0.000} ms a frame, empty {emptyMs[^1]:0.000} ms, fill {fillMs[^1]:0.000} ms ({frames} frames)");
            }
            double gm = Median(gameMs), em = Median(emptyMs), fm = Median(fillMs);
            // Each run's own ratio against the empty run beside it: the spread says how far the median can be trusted.
            var ratios = gameMs.Zip(emptyMs, (g, e) => g / e).ToList();
            Console.WriteLine($"{size} spread over {runs} runs: game {gameMs.Min():0.000}-{gameMs.Max():0.000} ms, empty {emptyMs.Min():0.000}-{emptyMs.Max():0.000} ms, ratio {ratios.Min():0.00}-{ratios.Max():0.00} (median {Median(ratios):0.00})");
            Console.WriteLine($"render size={size} game_ms={gm:0.000} empty_ms={em:0.000} ratio={gm / em:0.00} fill_ms={fm:0.000} fill_ratio={fm / em:0.00}");
        }
        return 0;
    }

    /// <summary>Milliseconds from the first-frame marker to the exit of <paramref name="exe"/>, or null without a marker.</summary>
    static double? Timed(string exe, string[] args, Dictionary<string, string> env)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Stopwatch? clock = null;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (clock == null && line.TrimEnd().EndsWith("first-frame")) clock = Stopwatch.StartNew();
        if (!p.WaitForExit(300_000)) { p.Kill(entireProcessTree: true); return null; }
        return clock?.Elapsed.TotalMilliseconds;
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
