using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Level scenes: the map data/levels/&lt;scene name&gt;.tmj plus the level rig.</summary>
public static class LevelScene
{
    /// <summary>The map file of <paramref name="sceneName"/>.</summary>
    public static string MapPath(string sceneName) => Path.Combine(App.contentPath, "levels", sceneName + ".tmj");

    /// <summary>True when <paramref name="sceneName"/> has a map.</summary>
    public static bool HasMap(string sceneName) => File.Exists(MapPath(sceneName));

    /// <summary>Builds the level scene; a broken map is logged and shown to the player, who then goes back to the menu.</summary>
    public static void Build(Scene scene)
    {
        LevelMap map;
        try { map = TiledMapReader.ReadLevel(MapPath(scene.name)); }
        catch (LevelFormatException e)
        {
            Log.Error($"Level \"{scene.name}\" cannot be loaded: {e.Message}");
            // The file's name is enough on screen; the log has the whole path.
            BrokenLevelNotice.Create(scene.name, e.Message.Replace(e.file, Path.GetFileName(e.file)));
            return;
        }
        CheckPeppers(MapPath(scene.name), map);
        LevelRig.Build(map);
    }

    /// <summary>
    /// Every level holds exactly <see cref="Globals.peppersPerLevel"/> peppers, or its all-peppers star is out of
    /// reach (or too easy). A map that breaks this still plays; the fault is named.
    /// </summary>
    public static bool CheckPeppers(string file, LevelMap map)
    {
        int count = map.OfClass("Pepper").Count();
        if (count == Globals.peppersPerLevel) return true;
        Log.Error($"{file}: the level holds {count} peppers, every level needs exactly {Globals.peppersPerLevel} (Globals.peppersPerLevel) for its all-peppers star");
        return false;
    }
}
