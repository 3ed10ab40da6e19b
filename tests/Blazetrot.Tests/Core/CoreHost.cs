using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

/// <summary>A fresh headless host with the game's registries forgotten and the repository's data as content.</summary>
static class CoreHost
{
    static string? _root;

    /// <summary>The repository root (the folder holding Blazetrot.sln).</summary>
    public static string repoRoot
    {
        get
        {
            if (_root != null) return _root;
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Blazetrot.sln"))) dir = dir.Parent;
            return _root = dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public static string dataPath => Path.Combine(repoRoot, "data");
    public static string FixturePath(string name) => Path.Combine(repoRoot, "tests", "Blazetrot.Tests", "fixtures", name);

    public static EngineHost Create(out ScriptedInputDevice input, int frameRate = 60, string? contentPath = null)
    {
        input = new ScriptedInputDevice();
        var save = Path.Combine(Path.GetTempPath(), "bt-core-tests", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { input = input, frameRate = frameRate, contentPath = contentPath ?? dataPath, dataPath = save });
        GameStatics.Reset();
        return host;
    }

    public static EngineHost Create(int frameRate = 60) => Create(out _, frameRate);

    /// <summary>Loads a scene named <paramref name="name"/> built by <paramref name="build"/>, with hooks run.</summary>
    public static void Load(string name, Action build)
    {
        SceneManager.RegisterBuilder(name, _ => build());
        SceneManager.LoadNow(name);
    }

    /// <summary>The log lines of the host, collected from now on.</summary>
    public static List<LogEntry> CollectLog()
    {
        var list = new List<LogEntry>();
        Log.onMessage.Add(list.Add);
        return list;
    }
}
