using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>The headless host the loaders run in: its own data and content folders, and the fuzz run's log listener.</summary>
public static class FuzzHost
{
    /// <summary>Where the inputs are written: a fresh folder per fuzz run.</summary>
    public static string root = "";
    public static string dataPath => Path.Combine(root, "data");
    public static string contentPath => Path.Combine(root, "content");
    /// <summary>The listener that collects the log of the input being judged.</summary>
    public static Action<LogEntry>? listener;

    /// <summary>Makes the folders under a new temporary root.</summary>
    public static void Prepare()
    {
        root = Path.Combine(Path.GetTempPath(), "blazetrot-fuzz-" + Guid.NewGuid().ToString("N"));
        foreach (var d in new[] { "data", "content/assets", "content/animations", "content/levels", "content/art", "replays" })
            Directory.CreateDirectory(Path.Combine(root, d));
    }

    /// <summary>A new host over the folders (a new run of the game as far as the loaders can tell), still listened to.</summary>
    public static EngineHost Fresh()
    {
        var host = new EngineHost(new HostOptions { seed = 1, dataPath = dataPath, contentPath = contentPath });
        GameStatics.Reset();
        if (listener != null) Log.onMessage.Add(listener);
        return host;
    }

    public static void CleanUp()
    {
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
