using System.Globalization;

namespace Blazetrot.Bench;

/// <summary>
/// One play of the level bench, frame by frame: its time (µs), its allocations (bytes), the JIT's time in it (µs),
/// the collections in it and the main thread's own processor time (µs). Written to a file by a play process and
/// read back by the bench that started it.
/// </summary>
internal sealed record RunTimes(string name, string result, List<double> us, List<long> bytes, List<double> jitUs, List<int> gcs, List<double> cpuUs)
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string file, List<RunTimes> runs)
    {
        using var w = new StreamWriter(file);
        foreach (var r in runs)
        {
            w.WriteLine(r.name);
            w.WriteLine(r.result);
            w.WriteLine(string.Join(',', r.us.Select(x => x.ToString("R", Inv))));
            w.WriteLine(string.Join(',', r.bytes));
            w.WriteLine(string.Join(',', r.jitUs.Select(x => x.ToString("R", Inv))));
            w.WriteLine(string.Join(',', r.gcs));
            w.WriteLine(string.Join(',', r.cpuUs.Select(x => x.ToString("R", Inv))));
        }
    }

    public static List<RunTimes> Read(string file)
    {
        var lines = File.ReadAllLines(file);
        var runs = new List<RunTimes>();
        static List<T> Parse<T>(string line, Func<string, T> f) => line.Length == 0 ? new List<T>() : line.Split(',').Select(f).ToList();
        for (int i = 0; i + 6 < lines.Length; i += 7)
            runs.Add(new RunTimes(lines[i], lines[i + 1],
                Parse(lines[i + 2], x => double.Parse(x, Inv)), Parse(lines[i + 3], long.Parse),
                Parse(lines[i + 4], x => double.Parse(x, Inv)), Parse(lines[i + 5], int.Parse),
                Parse(lines[i + 6], x => double.Parse(x, Inv))));
        return runs;
    }

    /// <summary>
    /// The plays of several processes as one: each frame's least time and processor time, and its most bytes and
    /// collections (an allocation in any process counts). Null with a fault when the processes played differently.
    /// </summary>
    public static List<RunTimes> Least(List<List<RunTimes>> all, out string? fault)
    {
        fault = null;
        var first = all[0];
        var runs = new List<RunTimes>();
        for (int k = 0; k < first.Count; k++)
        {
            var same = all.Select(p => k < p.Count ? p[k] : null).ToList();
            if (same.Any(r => r == null || r.name != first[k].name || r.result != first[k].result || r.us.Count != first[k].us.Count))
            {
                fault = $"the play processes differ on {first[k].name} (a run is not the same frame for frame)";
                return runs;
            }
            int n = first[k].us.Count;
            runs.Add(new RunTimes(first[k].name, first[k].result,
                Enumerable.Range(0, n).Select(i => same.Min(r => r!.us[i])).ToList(),
                Enumerable.Range(0, n).Select(i => same.Max(r => r!.bytes[i])).ToList(),
                Enumerable.Range(0, n).Select(i => same.Min(r => r!.jitUs[i])).ToList(),
                Enumerable.Range(0, n).Select(i => same.Max(r => r!.gcs[i])).ToList(),
                Enumerable.Range(0, n).Select(i => same.Min(r => r!.cpuUs[i])).ToList()));
        }
        return runs;
    }
}
