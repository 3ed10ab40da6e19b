using System.Text.Json;

namespace Blazetrot;

/// <summary>
/// A recorded run: the scene, the seed, the frame rate and the frames (counted from the level's first frame, 0-based)
/// on which each action was pressed. Stored as readable JSON.
/// </summary>
public sealed class Replay
{
    /// <summary>Format version of the file.</summary>
    public int version = 1;
    public string scene = "Farm";
    public int seed = 1;
    public int frameRate = 60;
    /// <summary>Frames after which a run that has neither finished nor died counts as timed out.</summary>
    public int maxFrames = 60 * 300;
    public List<int> jump = new();
    public List<int> slide = new();
    public List<int> shoot = new();

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads a replay; throws <see cref="InvalidDataException"/> naming the file and the fault.</summary>
    public static Replay Load(string path)
    {
        string text;
        try
        {
            if (Directory.Exists(path)) throw new InvalidDataException($"{path}: is a folder, not a replay file");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { throw new InvalidDataException($"{path}: no such file", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e); }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw ReplayCheck.NotJson(path, e); }
        using (doc)
        {
            ReplayCheck.Check(path, doc.RootElement);
            try { return doc.RootElement.Deserialize<Replay>(Options) ?? throw new InvalidDataException($"{path}: empty replay"); }
            catch (JsonException e) { throw ReplayCheck.WrongKind(path, e); }
        }
    }

    public void Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, JsonSerializer.Serialize(this, Options) + "\n");
    }
}
