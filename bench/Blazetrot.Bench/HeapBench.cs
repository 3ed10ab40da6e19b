using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// What a level start leaves behind, headless: the Farm started again and again through the scene flow (each start
/// plays two seconds), the managed heap after a full collection and a census of the objects reachable from the
/// game's statics taken after the warm-up starts and again at the end. Prints the types that grew, then
/// "heap starts=&lt;n&gt; managed_bytes_per_start=&lt;n&gt; objects_per_start=&lt;n&gt;". Options: --starts N (default 20), --scene NAME, --pause (waits for a line on standard input after the warm-up and at the end, for a heap dump).
/// </summary>
public static class HeapBench
{
    const int WARMUP = 4;

    public static int Run(string[] args)
    {
        int starts = 20;
        string scene = "Farm";
        bool pause = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--starts" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { starts = n; i++; }
            else if (args[i] == "--scene" && i + 1 < args.Length) scene = args[++i];
            // Waits for a line on standard input after the warm-up and at the end, so a heap dump can be taken.
            else if (args[i] == "--pause") pause = true;
            else { Console.Error.WriteLine($"heap: unknown option {args[i]} (options: --starts N, --scene NAME, --pause)"); return 2; }
        }
        var saves = Path.Combine(Path.GetTempPath(), "blazetrot-heap-" + Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = 1, frameRate = 60, dataPath = saves, contentPath = BenchData.DataFolder() });
        try
        {
            GameSetup.Install();
            SceneManager.LoadNow(scene);
            Dictionary<string, int>? before = null;
            long startBytes = 0;
            for (int s = 0; s < WARMUP + starts; s++)
            {
                if (s == WARMUP)
                {
                    before = pause ? new() : HeapCensus.Count();
                    startBytes = Settled();
                    if (pause) { Console.WriteLine($"heap: warm, pid {Environment.ProcessId}"); Console.ReadLine(); }
                }
                if (pause && s == WARMUP + starts / 2) { Settled(); Console.WriteLine($"heap: half, pid {Environment.ProcessId}"); Console.ReadLine(); }
                SceneManager.LoadScene(scene);
                host.Run(120);
            }
            var after = pause ? new() : HeapCensus.Count();
            long endBytes = Settled();
            if (pause) { Console.WriteLine($"heap: end, pid {Environment.ProcessId}"); Console.ReadLine(); }
            var grew = HeapCensus.Growth(before!, after).ToList();
            foreach (var (type, n) in grew.Take(25)) Console.WriteLine($"  {type}: +{n} ({n / (double)starts:0.##} a start)");
            Console.WriteLine($"heap starts={starts} managed_bytes_per_start={(endBytes - startBytes) / (double)starts:0} objects_per_start={grew.Where(g => !g.type.EndsWith(" slots") && !g.type.EndsWith(" chars")).Sum(g => g.grew) / (double)starts:0.##}");
            return 0;
        }
        finally
        {
            SaveWriter.Flush();
            try { Directory.Delete(saves, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static long Settled()
    {
        for (int i = 0; i < 3; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        return GC.GetTotalMemory(true);
    }
}
