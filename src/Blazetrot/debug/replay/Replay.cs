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
        Replay? r;
        try { r = JsonSerializer.Deserialize<Replay>(File.ReadAllText(path), Options); }
        catch (JsonException e) { throw new InvalidDataException($"{path}: not a replay ({e.Message})", e); }
        catch (IOException e) { throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e); }
        if (r == null) throw new InvalidDataException($"{path}: empty replay");
        if (r.version != 1) throw new InvalidDataException($"{path}: unknown replay version {r.version}");
        if (r.frameRate <= 0) throw new InvalidDataException($"{path}: frameRate {r.frameRate} is not positive");
        foreach (var (name, list) in new[] { ("jump", r.jump), ("slide", r.slide), ("shoot", r.shoot) })
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] < 0) throw new InvalidDataException($"{path}: {name} frame {list[i]} is negative");
                if (i > 0 && list[i] <= list[i - 1]) throw new InvalidDataException($"{path}: {name} frames must increase ({list[i - 1]} then {list[i]})");
            }
        }
        return r;
    }

    public void Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, JsonSerializer.Serialize(this, Options) + "\n");
    }
}
