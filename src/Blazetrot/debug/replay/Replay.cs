using System.Text.Json;
using System.Text.Json.Serialization;

namespace Blazetrot;

/// <summary>
/// A recorded run: the scene, the seed, the frame rate, the frames (counted from the level's first frame, 0-based)
/// on which each action was pressed, and the answers given to the checkpoint offer and to the results panel. Stored as
/// readable JSON. A replay with a results answer goes on past the finish: through the panel to the scene it chooses.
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
    /// <summary>The answers given on the results panel, in frame order (level frames go on counting after the finish).</summary>
    public List<EndAnswer> results = new();

    /// <summary>One answer to the checkpoint offer on a level frame.</summary>
    public sealed class Answer
    {
        public int frame;
        [JsonConverter(typeof(JsonStringEnumConverter))]
        public UICheckpoint.Choice choice;
    }

    /// <summary>One answer on the results panel on a level frame.</summary>
    public sealed class EndAnswer
    {
        public int frame;
        [JsonConverter(typeof(JsonStringEnumConverter))]
        public UIEnd.Choice choice;
    }

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = false, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Copies every field into <paramref name="target"/> (its lists are refilled, the answers shared) and returns it.</summary>
    public Replay CopyInto(Replay target)
    {
        target.version = version;
        target.scene = scene;
        target.levelHash = levelHash;
        target.seed = seed;
        target.frameRate = frameRate;
        target.maxFrames = maxFrames;
        Refill(target.jump, jump);
        Refill(target.slide, slide);
        Refill(target.shoot, shoot);
        Refill(target.checkpoint, checkpoint);
        Refill(target.results, results);
        return target;
    }

    static void Refill<T>(List<T> to, List<T> from)
    {
        to.Clear();
        to.AddRange(from);
    }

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
            if (results.Count > 0) last = Math.Max(last, results[^1].frame);
            return last;
        }
    }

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
        return Parse(text, path);
    }

    /// <summary>Reads a replay from its JSON text; throws <see cref="InvalidDataException"/> naming <paramref name="path"/> and the fault.</summary>
    public static Replay Parse(string json, string path)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw ReplayCheck.NotJson(path, e); }
        using (doc)
        {
            ReplayCheck.Check(path, doc.RootElement);
            Replay r;
            try { r = doc.RootElement.Deserialize<Replay>(Options) ?? throw new InvalidDataException($"{path}: empty replay"); }
            catch (JsonException e) { throw ReplayCheck.WrongKind(path, e); }
            r.checkpoint ??= new List<Answer>();
            r.results ??= new List<EndAnswer>();
            return r;
        }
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
