using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The target time of every level, which decides the speed-run star; a data asset named "LevelTimes".</summary>
public sealed partial class LevelTimes
{
    /// <summary>The resource name of the asset.</summary>
    public const string ASSET_NAME = "LevelTimes";

    const int WORLD_COUNT = (int)World.Count;

    static LevelTimes? _instance;
    static EngineHost? _loadedFor;

    /// <summary>One entry per world in world order.</summary>
    public WorldData?[] worlds = new WorldData?[WORLD_COUNT];

    /// <summary>The asset, loaded on first use; a table of empty world slots when there is none.</summary>
    public static LevelTimes instance
    {
        get
        {
            if (_instance == null || !ReferenceEquals(_loadedFor, EngineHost.current))
            {
                _loadedFor = EngineHost.current;
                _instance = Resources.Load<LevelTimes>(ASSET_NAME) ?? new LevelTimes();
                _instance.ReportGaps();
            }
            return _instance;
        }
    }

    /// <summary>The target time of a world's level; 0 (with an error naming the gap) when the table has no entry,
    /// so the finish still counts but cannot earn the speed-run star.</summary>
    public float Get(int world, int level)
    {
        if (world < 0 || world >= worlds.Length || worlds[world] is not { } w)
        {
            Log.Error($"LevelTimes: no entry for world {world} ({Resources.PathOf(ASSET_NAME)})");
            return 0f;
        }
        if (level < 0 || w.levels == null || level >= w.levels.Length || w.levels[level] is not { } l)
        {
            Log.Error($"LevelTimes: world {world} ({w.name}) has no entry for level index {level} ({Resources.PathOf(ASSET_NAME)})");
            return 0f;
        }
        return l.targetTime;
    }

    /// <summary>The target time of a world's level.</summary>
    public float Get(World world, int level) => Get((int)world, level);

    /// <summary>The target time of the running scene's level.</summary>
    public float GetCurrentTargetTime()
    {
        int world = 0, level = 0;
        WorldIdentifier.GetCurrentLevel(ref world, ref level);
        return Get(world, level);
    }

    // Authoring faults are named once at load, not at the finish of the level they spoil.
    void ReportGaps()
    {
        string file = Resources.PathOf(ASSET_NAME);
        if (worlds == null) { worlds = new WorldData?[WORLD_COUNT]; }
        if (worlds.Length < WORLD_COUNT)
            Log.Error($"LevelTimes: {worlds.Length} worlds listed, {WORLD_COUNT} needed ({file})");
        for (int i = 0; i < worlds.Length && i < WORLD_COUNT; i++)
        {
            int needed = SaveData.LevelCount(i);
            var w = worlds[i];
            if (w == null) { Log.Error($"LevelTimes: world {i} has no entry ({file})"); continue; }
            int have = w.levels?.Length ?? 0;
            if (have < needed) Log.Error($"LevelTimes: world {i} ({w.name}) lists {have} levels, {needed} needed ({file})");
            for (int j = 0; j < have; j++)
            {
                var l = w.levels![j];
                if (l == null) Log.Error($"LevelTimes: world {i} ({w.name}) level index {j} has no entry ({file})");
                else if (!float.IsFinite(l.targetTime) || l.targetTime <= 0f)
                    Log.Error($"LevelTimes: world {i} ({w.name}) level index {j} has target time {l.targetTime}, expected a positive number of seconds ({file})");
            }
        }
    }
}
