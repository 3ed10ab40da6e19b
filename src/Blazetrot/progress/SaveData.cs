using System.Text.Json.Serialization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The progress record: every level's best results, and the world the world select opens on.</summary>
public sealed partial class SaveData : ICheckedRecord
{
    /// <summary>The file name the progress record is kept under.</summary>
    public const string FILE_NAME = "LevelData";

    static readonly SharedRecord<SaveData> _shared = new(FILE_NAME, () => new SaveData());

    /// <summary>The shared progress record, loaded on first use.</summary>
    public static SaveData data => _shared.value;

    /// <summary>One entry per world, indexed by the world's value.</summary>
    public WorldData[] worlds;

    /// <summary>The world whose page the world select opens on.</summary>
    public int worldIndex;

    /// <summary>A new record: every world open, no level finished.</summary>
    public SaveData()
    {
        worlds = new WorldData[(int)World.Count];
        for (int i = 0; i < worlds.Length; i++) worlds[i] = new WorldData(LevelCount(i), true);
        worldIndex = 0;
    }

    /// <summary>A record holding the given worlds and world index.</summary>
    [JsonConstructor]
    public SaveData(WorldData[] worlds, int worldIndex)
    {
        this.worlds = worlds;
        this.worldIndex = worldIndex;
    }

    /// <summary>Writes the shared progress record to its file.</summary>
    public static void Save() => _shared.Save();

    // The copy the save writer encodes; made again only when the record's shape changed.
    static SaveData? _snapshot;
    static long _ticket;
    // The file's path, made once for the data directory it is in.
    static string? _path, _pathFor;
    static readonly Func<byte[]> _encodeSnapshot = static () => SaveFileCodec.Encode(_snapshot!);

    /// <summary>Saves the record on the save writer's thread, from a copy taken now (a finish does not wait for the disk).</summary>
    public static void SaveInBackground()
    {
        // The last copy may still be on its way to the file.
        SaveWriter.WaitFor(_ticket);
        _snapshot = data.CopyInto(_snapshot);
        // Reading the data folder itself makes it on disk (and garbage): the setting is enough to see a change.
        if (!ReferenceEquals(_pathFor, App.persistentDataPathSetting) && _pathFor != App.persistentDataPathSetting)
        {
            _pathFor = App.persistentDataPathSetting;
            _path = null;
            try { _path = SaveLoad.PathOf(FILE_NAME); } catch (ArgumentException) { }
        }
        _ticket = _path != null
            ? SaveLoad.SaveInBackgroundTo(_path, _encodeSnapshot, typeof(SaveData))
            : SaveLoad.SaveInBackground(FILE_NAME, _encodeSnapshot, typeof(SaveData));
    }

    /// <summary>Copies every field into <paramref name="target"/> (a new record when it has another shape).</summary>
    public SaveData CopyInto(SaveData? target)
    {
        if (target == null || target.worlds.Length != worlds.Length) target = new SaveData(new WorldData[worlds.Length], 0);
        target.worldIndex = worldIndex;
        for (int w = 0; w < worlds.Length; w++)
        {
            var from = worlds[w];
            var to = target.worlds[w];
            if (to == null || to.levels.Length != from.levels.Length)
            {
                to = target.worlds[w] = new WorldData(from.levels.Length, from.unlocked);
            }
            to.unlocked = from.unlocked;
            for (int l = 0; l < from.levels.Length; l++)
            {
                var a = from.levels[l];
                var b = to.levels[l];
                b.complete = a.complete; b.speedrun = a.speedrun; b.fastestTime = a.fastestTime; b.pepperCount = a.pepperCount;
            }
        }
        return target;
    }

    /// <summary>The number of levels of a world in a new record (the Farm holds one, every other world six).</summary>
    public static int LevelCount(int world) =>
        world == (int)World.Farm ? 1 : world > 0 && world < (int)World.Count ? WorldIdentifier.LEVELS_PER_WORLD : 0;

    /// <summary>Records a finish of the running scene's level against its target time (an assisted one without its time).</summary>
    public SaveResult CompleteCurrentLevel(bool assisted = false)
    {
        int world = 0, level = 0;
        WorldIdentifier.GetCurrentLevel(ref world, ref level);
        return worlds[world].levels[level].CompleteLevel(LevelTimes.instance.Get(world, level), assisted);
    }

    /// <summary>The record of the running scene's level.</summary>
    public WorldData.LevelData GetCurrentLevel()
    {
        int world = 0, level = 0;
        WorldIdentifier.GetCurrentLevel(ref world, ref level);
        return worlds[world].levels[level];
    }

    /// <summary>Three stars for every level of every world (93 with six worlds).</summary>
    public static int GetTotalStarCount()
    {
        int levels = 0;
        foreach (var world in data.worlds) levels += world.levels.Length;
        return 3 * levels;
    }

    /// <summary>The stars earned over all levels.</summary>
    public static int GetStarCount()
    {
        int stars = 0;
        foreach (var world in data.worlds)
            foreach (var level in world.levels) stars += level.stars;
        return stars;
    }

    /// <summary>The sum of all best times into <paramref name="time"/>; false (with the sum of the levels before the
    /// first unfinished one) when some level is not complete.</summary>
    public static bool GetCompletionTime(ref float time)
    {
        time = 0f;
        foreach (var world in data.worlds)
            foreach (var level in world.levels)
            {
                if (!level.complete) return false;
                time += level.fastestTime;
            }
        return true;
    }

    /// <summary>A world or level missing, or a world with another number of levels than the game has; null when whole.</summary>
    public string? FindFault()
    {
        if (worlds == null) return "no worlds";
        if (worlds.Length != (int)World.Count) return $"{worlds.Length} worlds, expected {(int)World.Count}";
        for (int w = 0; w < worlds.Length; w++)
        {
            var levels = worlds[w]?.levels;
            if (levels == null) return $"world {w} has no levels";
            if (levels.Length != LevelCount(w)) return $"world {w} holds {levels.Length} levels, expected {LevelCount(w)}";
            for (int l = 0; l < levels.Length; l++)
                if (levels[l] == null) return $"world {w} level index {l} is missing";
        }
        return null;
    }

    /// <summary>Every level of every world is complete.</summary>
    public static bool IsGameComplete()
    {
        foreach (var world in data.worlds)
            foreach (var level in world.levels)
                if (!level.complete) return false;
        return true;
    }
}
