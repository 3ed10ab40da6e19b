using System.Globalization;
using System.Text.Json.Nodes;
using Blazetrot;
using Blazetrot.Engine;

/// <summary>
/// Searches every built level (each scene with a map in data/levels) at once on a pool of worker processes, prints
/// each level's best all-pepper time, and with --times writes the target times (best × 1.15, rounded up to the half
/// second) into the LevelTimes asset; --save DIR writes each found run as DIR/&lt;scene&gt;.json.
/// </summary>
static class RouteAll
{
    const float TARGET_MARGIN = 1.15f;

    public static async Task<int> Run(string[] args)
    {
        string data = Option(args, "--data") ?? "data";
        int workers = int.Parse(Option(args, "--workers") ?? Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        int width = int.Parse(Option(args, "--width") ?? "24", CultureInfo.InvariantCulture);
        int stride = int.Parse(Option(args, "--jump-stride") ?? "2", CultureInfo.InvariantCulture);
        int held = int.Parse(Option(args, "--held") ?? "6", CultureInfo.InvariantCulture);
        bool shots = !args.Contains("--no-shots");
        string? save = Option(args, "--save");
        var only = Option(args, "--only");
        var scenes = ScenesWithMaps(data).Where(s => only == null || only.Split(',').Contains(s)).ToList();
        var peppers = scenes.ToDictionary(s => s, CountPeppers);
        Console.WriteLine($"searching {scenes.Count} levels ({string.Join(", ", scenes)}) with {workers} workers, beam {width}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var pool = new RoutePool(workers);
        var found = await Task.WhenAll(scenes.Select(s =>
            new RouteSearch(pool, Console.WriteLine) { width = width, jumpStride = stride, heldPlaces = held, shots = shots }.Run(s, peppers[s])));
        var solved = found.Where(f => f.all != null).ToList();
        foreach (var f in found)
        {
            if (f.all != null)
            {
                Console.WriteLine($"{f.scene}: all {peppers[f.scene]} peppers in {Seconds(f.allTime)} s ({f.all.jump.Count} jumps, {f.all.slide.Count} slides), target {Seconds(Target(f.allTime))} s");
                if (save != null) f.all.Save(Path.Combine(save, f.scene + ".json"));
            }
            else if (f.best != null)
            {
                // Saved all the same: its trace shows which peppers lie off every route the search could find.
                Console.WriteLine($"{f.scene}: no all-pepper run; best finish {f.bestPeppers}/{peppers[f.scene]} peppers in {Seconds(f.bestTime)} s");
                if (save != null) f.best.Save(Path.Combine(save, f.scene + ".json"));
            }
            else Console.WriteLine($"{f.scene}: no finish found");
        }
        Console.WriteLine($"{pool.runs} runs in {clock.Elapsed.TotalSeconds:0} s");
        if (args.Contains("--times") && solved.Count > 0) WriteTimes(Path.Combine(data, "assets", LevelTimes.ASSET_NAME + ".json"), solved);
        Console.WriteLine($"routes levels={scenes.Count} solved={solved.Count} best_times={string.Join(',', solved.Select(f => $"{f.scene}:{Seconds(f.allTime)}"))}");
        return solved.Count == scenes.Count ? 0 : 1;
    }

    /// <summary>Best time plus the margin, rounded up to the half second.</summary>
    public static float Target(float best) => MathF.Ceiling(best * TARGET_MARGIN * 2f - 1e-4f) / 2f;

    static string Seconds(float s) => s.ToString("0.00", CultureInfo.InvariantCulture);

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static IEnumerable<string> ScenesWithMaps(string data)
    {
        var list = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "scenes.json")))!["scenes"]!.AsArray();
        foreach (var s in list.Select(n => n!.GetValue<string>()))
            if (File.Exists(Path.Combine(data, "levels", s + ".tmj"))) yield return s;
    }

    static int CountPeppers(string scene)
    {
        var host = new EngineHost(new HostOptions { dataPath = Path.Combine(Path.GetTempPath(), "blazetrot-route-" + Environment.ProcessId) });
        GameSetup.Install();
        SceneManager.LoadNow(scene);
        host.Step();
        return SceneManager.FindAll<Pepper>(true).Count;
    }

    // Keeps the asset's layout (one line per world) and changes only the solved levels' targets.
    static void WriteTimes(string path, List<RouteSearch.Found> solved)
    {
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var worlds = root["worlds"]!.AsArray();
        foreach (var f in solved)
        {
            var (world, index) = Place(f.scene);
            var w = worlds.FirstOrDefault(n => n?["name"]?.GetValue<string>() == world);
            var level = w?["levels"]?.AsArray().ElementAtOrDefault(index);
            if (level == null) { Console.Error.WriteLine($"{path}: no entry for {f.scene}; its target is not written"); continue; }
            level["targetTime"] = HeldForKeptReplay(Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(path))!, "replays", f.scene + ".json"), Target(f.allTime));
        }
        var lines = worlds.Select(w => $"    {{ \"name\": \"{w!["name"]}\", \"levels\": [ " +
            string.Join(", ", w["levels"]!.AsArray().Select(l => $"{{ \"targetTime\": {l!["targetTime"]!.GetValue<float>().ToString(CultureInfo.InvariantCulture)} }}")) + " ] }");
        File.WriteAllText(path, "{\n  \"worlds\": [\n" + string.Join(",\n", lines) + "\n  ]\n}\n");
        Console.WriteLine($"wrote {path}");
    }

    // A target is never set below the time of the level's kept replay, which must keep its three stars: the target is
    // held just above it, and the note says to keep a faster replay (the one --save writes) to let it go lower.
    static float HeldForKeptReplay(string kept, float target)
    {
        if (!File.Exists(kept)) return target;
        var r = ReplayRunner.Run(Replay.Load(kept), Path.Combine(Path.GetTempPath(), "blazetrot-route-" + Environment.ProcessId));
        if (r.outcome != ReplayOutcome.Finished || r.time < target) return target;
        float held = MathF.Floor(r.time * 2f + 1f) / 2f;
        Console.WriteLine($"{r.scene}: the kept replay {kept} takes {Seconds(r.time)} s, slower than the target {Seconds(target)} s; target held at {Seconds(held)} s (keep a faster replay to lower it)");
        return held;
    }

    // "Farm" is the Farm world's only level; "Forest 2" the Forest's second.
    static (string world, int index) Place(string scene)
    {
        int space = scene.LastIndexOf(' ');
        if (space > 0 && int.TryParse(scene[(space + 1)..], out int n)) return (scene[..space], n - 1);
        return (scene, 0);
    }
}
