using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>
/// A recorded run: the scene, the seed, the frame rate, the frames (counted from the level's first frame, 0-based)
/// on which each action was pressed, and the answers given to the checkpoint offer. Stored as readable JSON.
/// </summary>
public sealed class Replay
{
    /// <summary>The format this game writes.</summary>
    public const int VERSION = 2;
    /// <summary>The oldest format this game reads (version 1 has no checkpoint answers).</summary>
    public const int OLDEST_VERSION = 1;

    /// <summary>Format version of the file.</summary>
    public int version = VERSION;
    public string scene = "Farm";
    /// <summary>Content hash of the level the run was played on (<see cref="LevelContent.Hash"/>); null in a hand-made file.</summary>
    public string? levelHash;
    public int seed = 1;
    public int frameRate = 60;
    /// <summary>Frames after which a run that has neither finished nor died counts as timed out.</summary>
    public int maxFrames = 60 * 300;
    public List<int> jump = new();
    public List<int> slide = new();
    public List<int> shoot = new();
    /// <summary>The answers given to the checkpoint offer, in frame order.</summary>
    public List<Answer> checkpoint = new();

    /// <summary>One answer to the checkpoint offer on a level frame.</summary>
    public sealed class Answer
    {
        public int frame;
        [JsonConverter(typeof(JsonStringEnumConverter))]
        public UICheckpoint.Choice choice;
    }

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The last level frame that carries any input, or -1.</summary>
    [JsonIgnore]
    public int lastInputFrame
    {
        get
        {
            int last = -1;
            if (jump.Count > 0) last = Math.Max(last, jump[^1]);
            if (slide.Count > 0) last = Math.Max(last, slide[^1]);
            if (shoot.Count > 0) last = Math.Max(last, shoot[^1]);
            if (checkpoint.Count > 0) last = Math.Max(last, checkpoint[^1].frame);
            return last;
        }
    }

    /// <summary>Reads a replay; throws <see cref="InvalidDataException"/> naming the file and the fault.</summary>
    public static Replay Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (IOException e) { throw new InvalidDataException($"{path}: cannot be read ({e.Message})", e); }
        return Parse(text, path);
    }

    /// <summary>Reads a replay from its JSON text; throws <see cref="InvalidDataException"/> naming <paramref name="path"/> and the fault.</summary>
    public static Replay Parse(string json, string path)
    {
        Replay? r;
        try { r = JsonSerializer.Deserialize<Replay>(json, Options); }
        catch (JsonException e) { throw new InvalidDataException($"{path}: not a replay ({e.Message})", e); }
        if (r == null) throw new InvalidDataException($"{path}: empty replay");
        if (r.scene == null) throw new InvalidDataException($"{path}: no scene");
        if (r.version < OLDEST_VERSION || r.version > VERSION)
            throw new InvalidDataException($"{path}: replay version {r.version} cannot be read (this game reads versions {OLDEST_VERSION} to {VERSION})");
        if (r.frameRate <= 0) throw new InvalidDataException($"{path}: frameRate {r.frameRate} is not positive");
        r.checkpoint ??= new List<Answer>();
        var answers = r.checkpoint.Select(a => a?.frame ?? -1).ToList();
        foreach (var (name, list) in new[] { ("jump", r.jump), ("slide", r.slide), ("shoot", r.shoot), ("checkpoint", answers) })
        {
            if (list == null) throw new InvalidDataException($"{path}: {name} is null");
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] < 0) throw new InvalidDataException($"{path}: {name} frame {list[i]} is negative");
                if (i > 0 && list[i] <= list[i - 1]) throw new InvalidDataException($"{path}: {name} frames must increase ({list[i - 1]} then {list[i]})");
            }
        }
        return r;
    }

    /// <summary>The replay as the JSON text that <see cref="Parse"/> reads.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options);

    public void Save(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        version = VERSION;
        File.WriteAllText(path, ToJson() + "\n");
    }
}
