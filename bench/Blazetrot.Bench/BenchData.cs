namespace Blazetrot.Bench;

/// <summary>Where the game's data and the test fixtures are, seen from the benchmark's build folder or the repository.</summary>
public static class BenchData
{
    /// <summary>The game's data folder: copied beside the benchmark, else found up the tree.</summary>
    public static string DataFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "data");
        if (File.Exists(Path.Combine(beside, "scenes.json"))) return beside;
        return Path.Combine(RepoRoot() ?? throw new DirectoryNotFoundException("the game's data folder (data/scenes.json) was not found"), "data");
    }

    /// <summary>The test fixtures (extra seeds for the maps), or null outside the repository.</summary>
    public static string? FixturesFolder() => RepoRoot() is { } root && Directory.Exists(Path.Combine(root, "tests", "Blazetrot.Tests", "fixtures"))
        ? Path.Combine(root, "tests", "Blazetrot.Tests", "fixtures") : null;

    static string? RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Blazetrot.sln"))) return d.FullName;
        for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Blazetrot.sln"))) return d.FullName;
        return null;
    }
}
