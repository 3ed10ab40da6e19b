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
    /// Shared art (<paramref name="sprite"/>, "hazards/quicksand") as <paramref name="world"/> draws it: the file of the
    /// same name in the world's folder ("graveyard/quicksand") when it has one, else the shared file.
    /// </summary>
    public static string Themed(World world, string sprite, string contentPath)
    {
        string own = Folder(world) + "/" + sprite[(sprite.LastIndexOf('/') + 1)..];
        return File.Exists(Path.Combine(contentPath, "art", own + ".svg")) ? own : sprite;
    }

    /// <summary><paramref name="sprite"/> as the world of the map being built draws it.</summary>
    public static string Themed(LevelBuild build, string sprite) => Themed(WorldOf(build.map), sprite, App.contentPath);
}
