using System.Diagnostics;

namespace Blazetrot.Bench;

/// <summary>
/// Time from process start to the first presented frame, for the game and for an empty Raylib-cs window program,
/// several runs each (alternating, so both see the same machine), with a warm art cache. Builds both in Release first.
/// Options: --runs N (default 7).
/// </summary>
public static class StartupBench
{
    const string Marker = "first-frame";

    public static int Run(string[] args)
    {
        int runs = 7;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { runs = n; i++; }
            else { Console.Error.WriteLine($"startup: unknown option {args[i]} (options: --runs N)"); return 2; }
        }

        var root = BenchPaths.FindRepoRoot();
        if (root == null) { Console.Error.WriteLine("startup: cannot find Blazetrot.sln above the working folder"); return 1; }
        var work = Path.Combine(Path.GetTempPath(), "blazetrot-bench-startup");
        var artifacts = Path.Combine(work, "artifacts");
        var data = Path.Combine(work, "data");
        var cache = Path.Combine(work, "cache");
        Directory.CreateDirectory(data);

        foreach (var project in new[] { "src/Blazetrot.Desktop", "bench/Blazetrot.Bench.EmptyWindow" })
        {
            Console.WriteLine($"building {project} (Release)");
            if (RunToEnd("dotnet", ["build", Path.Combine(root, project), "-c", "Release", "--artifacts-path", artifacts, "-v", "quiet", "-nologo"]) != 0)
            {
                Console.Error.WriteLine($"startup: the build of {project} failed");
                return 1;
            }
        }
        var game = Exe(artifacts, "Blazetrot.Desktop");
        var empty = Exe(artifacts, "Blazetrot.Bench.EmptyWindow");

        using var display = VirtualDisplay.Start();
        if (display.error != null) { Console.Error.WriteLine($"startup: {display.error}"); return 1; }
        var env = new Dictionary<string, string> { ["BLAZETROT_CACHE_DIR"] = cache };
        if (display.name != null) env["DISPLAY"] = display.name;
        string[] gameArgs = ["--frames", "1", "--print-first-frame", "--windowed", "--size", "1280x720", "--data-dir", data];

        // Warm-up: fills the art cache and the system's file cache for both programs.
        foreach (var (exe, a) in new[] { (game, gameArgs), (empty, Array.Empty<string>()) })
            if (TimeToFirstFrame(exe, a, env) is not { } _) { Console.Error.WriteLine($"startup: {Path.GetFileName(exe)} presented no frame"); return 1; }

        var gameMs = new List<double>();
        var emptyMs = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var e = TimeToFirstFrame(empty, [], env);
            var g = TimeToFirstFrame(game, gameArgs, env);
            if (e == null || g == null) { Console.Error.WriteLine("startup: a run presented no frame"); return 1; }
            emptyMs.Add(e.Value); gameMs.Add(g.Value);
            Console.WriteLine($"run {r + 1}: game {g:0} ms, empty {e:0} ms");
        }
        double gm = Median(gameMs), em = Median(emptyMs);
        Console.WriteLine($"startup game_ms={gm:0} empty_ms={em:0} ratio={gm / em:0.00}");
        return 0;
    }

    /// <summary>Milliseconds from starting <paramref name="exe"/> until it prints the first-frame marker, or null.</summary>
    static double? TimeToFirstFrame(string exe, string[] args, Dictionary<string, string> env)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double? ms = null;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.TrimEnd().EndsWith(Marker)) { ms = clock.Elapsed.TotalMilliseconds; break; }
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
        return ms;
    }

    internal static string Exe(string artifacts, string name) =>
        Path.Combine(artifacts, "bin", name, "release", OperatingSystem.IsWindows() ? name + ".exe" : name);

    internal static int RunToEnd(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }
}
