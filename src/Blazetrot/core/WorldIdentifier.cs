using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Tells the world and level of a scene from its name ("Farm", "Forest 1" … "Graveyard 6").</summary>
public static class WorldIdentifier
{
    /// <summary>The world a name that matches no world falls back to.</summary>
    public const World DEFAULT_WORLD = World.Farm;
    /// <summary>Levels in every world but the Farm, which holds the tutorial alone.</summary>
    public const int LEVELS_PER_WORLD = 6;

    // The worlds' names by value, read once: naming an enum value boxes it, and the finish asks.
    static readonly string[] _names = Enum.GetNames<World>();

    /// <summary>The world of the active scene; logs an error and gives Farm when the name names no world.</summary>
    public static World GetCurrentWorld() => WorldOf(SceneManager.activeScene.name, true);

    /// <summary>Stores the world of the active scene into <paramref name="world"/>.</summary>
    public static void GetCurrentWorld(ref World world) => world = GetCurrentWorld();

    /// <summary>The world and 0-based level index of the active scene.</summary>
    public static void GetCurrentLevel(ref World world, ref int level) => LevelOf(SceneManager.activeScene.name, out world, out level);

    /// <summary>As <see cref="GetCurrentLevel(ref World, ref int)"/>, with the world as its integer value.</summary>
    public static void GetCurrentLevel(ref int world, ref int level)
    {
        LevelOf(SceneManager.activeScene.name, out var w, out level);
        world = (int)w;
    }

    /// <summary>The world a scene name begins with, trying the worlds in order; Farm when none matches.</summary>
    public static World WorldOf(string sceneName, bool logUnknown)
    {
        for (var w = World.Farm; w < World.Count; w++)
            if (sceneName.StartsWith(_names[(int)w], StringComparison.Ordinal)) return w;
        if (logUnknown) Log.Error("WorldIdentifier: UNKNOWN WORLD! Defaulting to " + DEFAULT_WORLD);
        return DEFAULT_WORLD;
    }

    /// <summary>World and level index of a scene name: the Farm is level 0, others take their last digit minus one.</summary>
    /// <exception cref="FormatException">A non-Farm name that does not end in a digit.</exception>
    public static void LevelOf(string sceneName, out World world, out int level)
    {
        world = WorldOf(sceneName, false);
        if (world == World.Farm) { level = 0; return; }
        char last = sceneName.Length > 0 ? sceneName[^1] : ' ';
        if (last < '0' || last > '9') throw new FormatException($"WorldIdentifier: scene \"{sceneName}\" does not end in a level digit");
        level = last - '0' - 1;
    }

    /// <summary>The scene name of a world's 0-based <paramref name="level"/>: "Farm" for the Farm, else "&lt;World&gt; &lt;level + 1&gt;".</summary>
    public static string SceneName(World world, int level) => world == World.Farm ? nameof(World.Farm) : $"{world} {level + 1}";

    /// <summary>True when <paramref name="sceneName"/> is a level scene: "Farm" or a world's name, a blank and a level digit 1–6.</summary>
    public static bool IsLevelScene(string sceneName)
    {
        if (sceneName == nameof(World.Farm)) return true;
        for (var w = World.Forest; w < World.Count; w++)
        {
            var prefix = w + " ";
            if (sceneName.Length == prefix.Length + 1 && sceneName.StartsWith(prefix, StringComparison.Ordinal)
                && sceneName[^1] >= '1' && sceneName[^1] < '1' + LEVELS_PER_WORLD) return true;
        }
        return false;
    }
}
