using System.Diagnostics;

namespace Blazetrot.Bench;

/// <summary>
/// `fuzz [--inputs N] [--seed S]`: mutated inputs for every loader; each must load or be refused in the loader's own
/// words naming the file, within a time bound, with no other exception. Failing inputs are written under
/// fuzz-failures/ to become fixtures. Last line: `fuzz inputs=&lt;n&gt; loaders=&lt;n&gt; failures=&lt;n&gt;`.
/// </summary>
public static class FuzzBench
{
    public const int DEFAULT_INPUTS = 100_000;

    /// <summary>The figures of one run.</summary>
    public sealed record Report(int inputs, int loaders, IReadOnlyList<FuzzRun.Failure> failures, IReadOnlyDictionary<string, (int loaded, int refused)> tally, IReadOnlyDictionary<string, TimeSpan> time)
    {
        public override string ToString() => $"fuzz inputs={inputs} loaders={loaders} failures={failures.Count}";
    }

    public static int Run(string[] args)
    {
        int inputs = DEFAULT_INPUTS, seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--inputs" && i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0) inputs = n;
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[++i], out var s)) seed = s;
            else { Console.Error.WriteLine($"fuzz: unknown argument {args[i]} (fuzz [--inputs N] [--seed S])"); return 2; }
        }
        var clock = Stopwatch.StartNew();
        var report = Fuzz(inputs, seed, Console.Out);
        foreach (var (name, (loaded, refused)) in report.tally)
            Console.WriteLine($"  {name,-26} loaded={loaded} refused={refused} ms={report.time.GetValueOrDefault(name).TotalMilliseconds:0}");
        var folder = Path.Combine(Environment.CurrentDirectory, "fuzz-failures");
        for (int i = 0; i < report.failures.Count; i++)
        {
            var f = report.failures[i];
            if (i < 40) Console.WriteLine($"failure {f.loader} [{f.how}]: {f.fault}");
            if (i < 200)
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, $"{f.loader.Replace(' ', '-')}-{i:000}.bin"), f.input);
            }
        }
        Console.WriteLine($"fuzz: {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine(report);
        return report.failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs the fuzz in this process (the tests call this); progress lines go to <paramref name="progress"/>.</summary>
    public static Report Fuzz(int inputs, int seed, TextWriter? progress = null)
    {
        FuzzHost.Prepare();
        try
        {
            FuzzHost.Fresh();
            var loaders = FuzzLoaders.All(BenchData.DataFolder(), BenchData.FixturesFolder());
            var run = new FuzzRun();
            const int STEP = 10_000;
            for (int done = 0; done < inputs; done += STEP)
            {
                run.Run(loaders, Math.Min(STEP, inputs - done), seed + done);
                if (inputs > STEP) progress?.WriteLine($"fuzz: {run.inputs} inputs, {run.failures.Count} failures");
            }
            return new Report(run.inputs, loaders.Count, run.failures, run.tally, run.time);
        }
        finally { FuzzHost.CleanUp(); }
    }
}
