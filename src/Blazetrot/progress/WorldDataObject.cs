using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The world catalogue the menus read (data asset "WorldDataObject"): each world's name, menu track and scene prefix.</summary>
public sealed class WorldDataObject
{
    static WorldDataObject() => GameStatics.OnReset(Forget);

    /// <summary>The data asset name.</summary>
    public const string ASSET = "WorldDataObject";

    /// <summary>One world of the catalogue.</summary>
    public sealed class WorldInfo
    {
        /// <summary>The world's display name.</summary>
        public string name = "World";
        /// <summary>The music the menu plays while this world is shown.</summary>
        public Music menuTrack = Music.Menu;
        /// <summary>The world.</summary>
        public World identifier;
        /// <summary>Level n of the world is the scene "prefix n"; the Farm's single level is the prefix alone.</summary>
        public string worldPrefix = "";
    }

    /// <summary>The worlds in world order.</summary>
    public WorldInfo[] worlds = Array.Empty<WorldInfo>();

    static WorldDataObject? _instance;

    /// <summary>The asset, loaded on first use; the worlds' own names when it is missing or incomplete.</summary>
    public static WorldDataObject instance => _instance ??= LoadChecked();

    static WorldDataObject LoadChecked()
    {
        var w = Resources.Load<WorldDataObject>(ASSET);
        if (w != null && w.worlds.Length == (int)World.Count) return w;
        if (w != null) Log.Error($"WorldDataObject ({Resources.PathOf(ASSET)}): {w.worlds.Length} worlds, expected {(int)World.Count}; using the worlds' own names");
        return Default();
    }

    /// <summary>The catalogue made from the world names alone.</summary>
    public static WorldDataObject Default()
    {
        var d = new WorldDataObject { worlds = new WorldInfo[(int)World.Count] };
        for (int i = 0; i < d.worlds.Length; i++)
        {
            var id = (World)i;
            d.worlds[i] = new WorldInfo { name = id.ToString(), identifier = id, worldPrefix = id.ToString() };
        }
        return d;
    }

    internal static void Forget() => _instance = null;
}
