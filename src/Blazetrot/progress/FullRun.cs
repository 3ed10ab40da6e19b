using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Levels run in a row and timed as one: a world's six, or the whole game from the Farm to the last graveyard level.
/// Its time is the sum of the level timers (the results and the loads between levels do not count) and each level's
/// finish is a split. It keeps splits of its own ("Splits Full Forest.dat", "Splits Full Game.dat") with their
/// LiveSplit file, and ends when the player leaves the row: the menu, a retry of a finished level, another level.
/// </summary>
public static class FullRun
{
    /// <summary>The name of the whole game's run; a world's is "Full" and the world ("Full Forest").</summary>
    public const string WHOLE_GAME = "Full Game";

    static FullRun() => GameStatics.OnReset(Forget);

    /// <summary>True from the start of a run until its last finish or until it is left.</summary>
    public static bool active { get; private set; }
    /// <summary>True once every level of the last run finished.</summary>
    public static bool completed { get; private set; }
    public static string name { get; private set; } = "";
    /// <summary>The levels of the run, in order.</summary>
    public static string[] scenes { get; private set; } = Array.Empty<string>();
    /// <summary>The level being run (its index in <see cref="scenes"/>).</summary>
    public static int index { get; private set; }
    /// <summary>The finished levels' times, summed.</summary>
    public static float elapsed { get; private set; }
    /// <summary>The run's time at each level's finish (-1: not yet), with how each compares to the kept splits.</summary>
    public static float[] splits { get; private set; } = Array.Empty<float>();
    public static SplitKind[] kinds { get; private set; } = Array.Empty<SplitKind>();
    public static float[] deltas { get; private set; } = Array.Empty<float>();
    /// <summary>The kept splits, and the personal best and best segments as they stood when the run began.</summary>
    public static SplitsRecord record { get; private set; } = new();
    static float[] _comparePb = Array.Empty<float>(), _compareGold = Array.Empty<float>();
    // False once a level of the run was practised or assisted: such a run shows its splits but keeps none.
    static bool _counts;
    static bool _levelDone;

    /// <summary>The run's time now: the finished levels and the level timer of the one being run.</summary>
    public static float total => elapsed + (active && !_levelDone ? ScoreManager.time : 0f);

    /// <summary>The level the run waits for, or null.</summary>
    public static string? currentScene => active ? scenes[index] : null;

    /// <summary>The run's name for <paramref name="world"/> (null: the whole game).</summary>
    public static string NameOf(World? world) => world is { } w ? "Full " + w : WHOLE_GAME;

    /// <summary>The levels of <paramref name="world"/> in order (null: every level of the game, the Farm first).</summary>
    public static string[] ScenesOf(World? world)
    {
        var list = new List<string>();
        for (var w = World.Farm; w < World.Count; w++)
        {
            if (world != null && w != world) continue;
            int n = w == World.Farm ? 1 : WorldIdentifier.LEVELS_PER_WORLD;
            for (int l = 0; l < n; l++) list.Add(WorldIdentifier.SceneName(w, l));
        }
        return list.ToArray();
    }

    /// <summary>Starts a run of <paramref name="world"/> (null: the whole game); its first level is <see cref="currentScene"/>.</summary>
    public static void Begin(World? world) => Begin(NameOf(world), ScenesOf(world));

    /// <summary>Starts a run named <paramref name="runName"/> of <paramref name="levels"/> in order.</summary>
    public static void Begin(string runName, string[] levels)
    {
        if (levels.Length == 0) throw new ArgumentException("a full run needs at least one level", nameof(levels));
        if (active) Abandon("a new run began");
        name = runName;
        scenes = levels;
        record = SplitTimer.Load(name, scenes);
        record.attempts++;
        _comparePb = (float[])record.personalBest.Clone();
        _compareGold = (float[])record.bestSegments.Clone();
        splits = SplitMath.Fill(scenes.Length);
        kinds = new SplitKind[scenes.Length];
        deltas = new float[scenes.Length];
        Array.Fill(deltas, float.NaN);
        index = 0;
        elapsed = 0f;
        _counts = true;
        _levelDone = false;
        completed = false;
        active = true;
        Log.Info($"FullRun: {name} begins with {scenes[0]}");
    }

    /// <summary>A scene was loaded: the run goes on in its next level and ends anywhere else.</summary>
    public static void Entered(string scene)
    {
        if (!active) return;
        if (scene == scenes[index] && !_levelDone) return;
        if (_levelDone && index + 1 < scenes.Length && scene == scenes[index + 1])
        {
            index++;
            _levelDone = false;
            return;
        }
        Abandon($"the player left for {scene}");
    }

    /// <summary>A run of the level started on its first frame: a finished level played again leaves the row.</summary>
    public static void LevelStarted()
    {
        if (active && _levelDone) Abandon($"{scenes[index]} was played again after its finish");
    }

    /// <summary>
    /// <paramref name="scene"/> was finished in <paramref name="time"/>; <paramref name="counts"/> is false for a
    /// practised or assisted finish. The run's split is taken; after the last level the run is complete and kept.
    /// </summary>
    public static void LevelFinished(string scene, float time, bool counts)
    {
        if (!active || _levelDone || scene != scenes[index]) return;
        _counts &= counts;
        elapsed += time;
        _levelDone = true;
        splits[index] = elapsed;
        kinds[index] = SplitMath.Classify(splits, _comparePb, _compareGold, index);
        deltas[index] = SplitMath.Delta(splits, _comparePb, index);
        if (index < scenes.Length - 1) return;
        active = false;
        completed = true;
        Log.Info($"FullRun: {name} complete in {TimeFormat.Seconds(elapsed)}");
        if (!_counts) return;
        SplitMath.Merge(record, splits);
        SaveLoad.Save(record, SplitTimer.FileName(name));
        LssExport.Write(record);
    }

    /// <summary>Ends the run unfinished, saying why in the log.</summary>
    public static void Abandon(string why)
    {
        if (!active) return;
        active = false;
        Log.Info($"FullRun: {name} left at {scenes[index]}: {why}");
        // Attempts count even when a run is left, as LiveSplit counts them.
        if (_counts) SaveLoad.Save(MergedAttempts(), SplitTimer.FileName(name));
        LiveSplitLink.FullRunLeft();
    }

    static SplitsRecord MergedAttempts()
    {
        var kept = SplitTimer.Load(name, scenes);
        kept.attempts = record.attempts;
        return kept;
    }

    static void Forget()
    {
        active = completed = false;
        name = "";
        scenes = Array.Empty<string>();
        index = 0;
        elapsed = 0f;
    }
}
