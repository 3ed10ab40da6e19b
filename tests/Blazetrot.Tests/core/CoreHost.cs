using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

/// <summary>A fresh headless host with the game's registries forgotten and the repository's data as content.</summary>
static class CoreHost
{
    /// <summary>The repository root, found from this source file (test binaries may be built outside the tree).</summary>
    public static string repoRoot => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(SourceFile())!, "..", "..", ".."));

    static string SourceFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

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
