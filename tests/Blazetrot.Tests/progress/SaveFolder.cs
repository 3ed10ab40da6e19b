using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

/// <summary>A headless host over a fresh temporary data folder (and an empty content folder), removed afterwards.
/// Collects the log so tests can look for warnings and errors.</summary>
public sealed class SaveFolder : IDisposable
{
    public readonly string dataPath;
    public readonly string contentPath;
    public EngineHost host { get; private set; }
    /// <summary>The scripted input device of the current host.</summary>
    public ScriptedInputDevice input { get; private set; }
    public readonly List<LogEntry> log = new();

    /// <param name="content">The content folder; an empty temporary one when null.</param>
    public SaveFolder(string? content = null)
    {
        string root = Path.Combine(Path.GetTempPath(), "bt-saves-" + Guid.NewGuid().ToString("N"));
        dataPath = Path.Combine(root, "data");
        contentPath = content ?? Path.Combine(root, "content");
        Directory.CreateDirectory(dataPath);
        if (content == null) Directory.CreateDirectory(Path.Combine(contentPath, "assets"));
        host = HeadlessHost.Create(out var device, dataPath: dataPath, contentPath: contentPath);
        input = device;
        GameStatics.Reset();
        Log.onMessage.Add(log.Add);
    }

    /// <summary>The path of a record's file.</summary>
    public string FileOf(string fileName) => Path.Combine(dataPath, fileName + ".dat");

    /// <summary>A second host over the same folders, as a new run of the game would see them; the log starts empty.</summary>
    public void Restart()
    {
        log.Clear();
        host = HeadlessHost.Create(out var device, dataPath: dataPath, contentPath: contentPath);
        input = device;
        GameStatics.Reset();
        Log.onMessage.Add(log.Add);
    }

    public IEnumerable<LogEntry> Entries(LogLevel level) => log.Where(e => e.level == level);

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(dataPath)!, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
