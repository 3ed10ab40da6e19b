using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Each world keeps its art in its own folder under data/art ("farm", "forest", …) with the same file names, so a
/// level object drawn from the Farm's art takes its world's look by swapping the folder.
/// </summary>
public static class WorldArt
{
    const string FARM_PREFIX = "farm/";

    /// <summary>The art folder of <paramref name="world"/>: its name in lower case.</summary>
    public static string Folder(World world) => world.ToString().ToLowerInvariant();

    /// <summary>The world of a map, from its file's name (the scene's name): "Forest 2.tmj" is the Forest's.</summary>
    public static World WorldOf(LevelMap map) => WorldIdentifier.WorldOf(Path.GetFileNameWithoutExtension(map.file), false);

    /// <summary><paramref name="farmSprite"/> ("farm/sign") in the folder of <paramref name="world"/> ("forest/sign").</summary>
    public static string For(World world, string farmSprite) =>
        farmSprite.StartsWith(FARM_PREFIX, StringComparison.Ordinal) ? Folder(world) + "/" + farmSprite[FARM_PREFIX.Length..] : farmSprite;

    /// <summary><paramref name="farmSprite"/> in the folder of the world of the map being built.</summary>
    public static string For(LevelBuild build, string farmSprite) => For(WorldOf(build.map), farmSprite);

    /// <summary>
    /// Shared art ("hazards/quicksand") in the world's own look when its folder draws one ("desert/quicksand"), else
    /// the shared file: only some worlds redraw their hazards and blocks.
    /// </summary>
    public static string OwnOrShared(World world, string sharedSprite)
    {
        var own = Folder(world) + "/" + sharedSprite[(sharedSprite.LastIndexOf('/') + 1)..];
        return File.Exists(Path.Combine(App.contentPath, "art", own + ".svg")) ? own : sharedSprite;
    }

    /// <summary><paramref name="sharedSprite"/> in the look of the world of the map being built, when it has one.</summary>
    public static string OwnOrShared(LevelBuild build, string sharedSprite) => OwnOrShared(WorldOf(build.map), sharedSprite);
}
