using System.Text.Json.Serialization;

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
