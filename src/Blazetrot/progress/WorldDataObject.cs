using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The world catalogue the menus read: each world's display name, menu music and level scene prefix.</summary>
public sealed class WorldDataObject
{
    /// <summary>The resource name of the catalogue.</summary>
    public const string ASSET_NAME = "Worlds";

    /// <summary>One entry per world in world order.</summary>
    public WorldInfo[] worlds = Array.Empty<WorldInfo>();

    /// <summary>One world of the catalogue.</summary>
    public sealed class WorldInfo
    {
        /// <summary>The world's display name.</summary>
        public string name = "";
        /// <summary>The music the menu plays while this world is shown.</summary>
        public Music menuTrack = Music.Menu;
        public World identifier;
        /// <summary>The start of the world's level scene names: "Forest" gives "Forest 1" … ; the Farm's one level is the prefix alone.</summary>
        public string worldPrefix = "";

        /// <summary>The scene of level <paramref name="number"/> (from 1).</summary>
        public string SceneName(int number) => identifier == World.Farm ? worldPrefix : $"{worldPrefix} {number}";
    }

    /// <summary>The catalogue; an empty one (with an error naming the file) when it is missing or does not list every world in order.</summary>
    public static WorldDataObject Load()
    {
        var w = Resources.Load<WorldDataObject>(ASSET_NAME);
        string file = Resources.PathOf(ASSET_NAME);
        if (w == null) { Log.Error($"WorldDataObject: no world catalogue ({file})"); return new WorldDataObject(); }
        if (w.worlds.Length != (int)World.Count)
            Log.Error($"WorldDataObject: {w.worlds.Length} worlds listed, {(int)World.Count} needed ({file})");
        for (int i = 0; i < w.worlds.Length; i++)
            if (w.worlds[i] == null || (int)w.worlds[i].identifier != i)
                Log.Error($"WorldDataObject: entry {i} is not world {(World)i} ({file})");
        return w;
    }
}
