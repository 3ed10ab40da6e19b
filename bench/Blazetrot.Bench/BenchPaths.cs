namespace Blazetrot.Bench;

/// <summary>Where the benchmarks find the repository (and so its data folder).</summary>
static class BenchPaths
{
    /// <summary>The folder holding Blazetrot.sln, above the working folder or the benchmark's own.</summary>
    public static string RepoRoot() => FindRepoRoot() ?? throw new InvalidOperationException("cannot find Blazetrot.sln above the working folder");

    public static string? FindRepoRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Blazetrot.sln"))) return d.FullName;
        return null;
    }
}
