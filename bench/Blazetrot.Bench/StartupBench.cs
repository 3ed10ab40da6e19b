using System.Diagnostics;

namespace Blazetrot.Bench;

/// <summary>
/// Time from process start to the first presented frame, for the game and for an empty Raylib-cs window program,
/// several runs each (alternating, so both see the same machine), with a warm art cache; the game once with a warm
/// audio cache and once with a cold one (its audio renders on worker threads while it starts). Builds both in Release first.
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
        // Without a sound card the game would run silent and render no audio; ALSA's null device is a real output.
        if (NullAlsaConfig(work) is { } alsa) { env["ALSA_CONFIG_PATH"] = alsa; Console.WriteLine("no sound card: the game plays into ALSA's null device"); }
        string[] gameArgs = ["--frames", "1", "--print-first-frame", "--windowed", "--size", "1280x720", "--data-dir", data];

        // Warm-up: fills the art cache and the system's file cache for both programs.
        foreach (var (exe, a) in new[] { (game, gameArgs), (empty, Array.Empty<string>()) })
            if (TimeToFirstFrame(exe, a, env) is not { } _) { Console.Error.WriteLine($"startup: {Path.GetFileName(exe)} presented no frame"); return 1; }

        // Fill the audio cache once: the warm runs read it.
        var audioCache = Path.Combine(cache, "audio");
        FillAudioCache(game, env, audioCache);

        var gameMs = new List<double>();
        var coldMs = new List<double>();
        var emptyMs = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var e = TimeToFirstFrame(empty, [], env);
            var g = TimeToFirstFrame(game, gameArgs, env);
            var kept = Path.Combine(cache, "audio-kept");
            if (Directory.Exists(kept)) Directory.Delete(kept, true);
            Directory.Move(audioCache, kept);
            var c = TimeToFirstFrame(game, gameArgs, env);
            if (Directory.Exists(audioCache)) Directory.Delete(audioCache, true);
            Directory.Move(kept, audioCache);
            if (e == null || g == null || c == null) { Console.Error.WriteLine("startup: a run presented no frame"); return 1; }
            emptyMs.Add(e.Value); gameMs.Add(g.Value); coldMs.Add(c.Value);
            Console.WriteLine($"run {r + 1}: game {g:0} ms (cold audio cache {c:0} ms), empty {e:0} ms");
        }
        double gm = Median(gameMs), cm = Median(coldMs), em = Median(emptyMs);
        Console.WriteLine($"warm audio cache: game_ms={gm:0} ratio={gm / em:0.00}");
        Console.WriteLine($"cold audio cache: game_ms={cm:0} ratio={cm / em:0.00}");
        Console.WriteLine($"startup game_ms={gm:0} empty_ms={em:0} ratio={gm / em:0.00} cold_audio_game_ms={cm:0} cold_audio_ratio={cm / em:0.00}");
        return 0;
    }

    /// <summary>Runs the game long enough for every sound and track to be rendered into the audio cache.</summary>
    static void FillAudioCache(string game, Dictionary<string, string> env, string audioCache)
    {
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-bench-startup", "fill");
        for (int attempt = 0; attempt < 5; attempt++)
        {
            TimeToFirstFrame(game, ["--frames", "240", "--print-first-frame", "--windowed", "--size", "640x360", "--data-dir", data], env);
            if (Directory.Exists(audioCache) && Directory.GetFiles(audioCache, "*.pcm").Length > 0 &&
                Directory.GetFiles(Path.Combine(AudioDefinitions(game)), "*.json", SearchOption.AllDirectories).Length <= Directory.GetFiles(audioCache, "*.pcm").Length) return;
        }
        Directory.CreateDirectory(audioCache);
    }

    /// <summary>An ALSA configuration whose default output is the null device, on Linux without a sound card; else null.</summary>
    internal static string? NullAlsaConfig(string work)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/share/alsa/alsa.conf")) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH"))) return null;
        try { if (File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards").Contains('[')) return null; }
        catch (IOException) { }
        var path = Path.Combine(work, "alsa-null.conf");
        File.WriteAllText(path, "</usr/share/alsa/alsa.conf>\npcm.!default {\n  type null\n}\n");
        return path;
    }

    static string AudioDefinitions(string game) => Path.Combine(Path.GetDirectoryName(game)!, "data", "audio");

    /// <summary>
    /// Milliseconds from starting <paramref name="exe"/> until it prints the first-frame marker, or null when it
    /// ends without one (a crash is a failure, never tried again).
    /// </summary>
    static double? TimeToFirstFrame(string exe, string[] args, Dictionary<string, string> env)
    {
        if (TryTimeToFirstFrame(exe, args, env, out int exitCode) is { } ms) return ms;
        Console.Error.WriteLine($"{Path.GetFileName(exe)} exited with code {exitCode} before its first frame");
        return null;
    }

    static double? TryTimeToFirstFrame(string exe, string[] args, Dictionary<string, string> env, out int exitCode)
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
        exitCode = p.HasExited ? p.ExitCode : -1;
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
