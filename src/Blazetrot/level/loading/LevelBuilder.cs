/*
 * Turns a loaded map into scene objects: ground colliders and tile art come straight from the
 * map's lists, while level objects go through the factory registered for their class. Factories
 * must be registered before the build, or their objects become markers. A shared LevelBuild
 * records results by map id and holds the work factories defer.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds a loaded map into the scene: ground colliders, tile art, then the level objects by class.</summary>
public static class LevelBuilder
{
    /// <summary>Builds <paramref name="map"/> into the scene being built (or the active one).</summary>
    public static LevelBuild Build(LevelMap map)
    {
        BuildGround(map);
        BuildTiles(map);
        var root = new GameObject("Level Objects").transform;
        var build = new LevelBuild(map, root);
        var unbuilt = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in map.objects)
        {
            var factory = LevelObjectFactories.Find(o.className);
            if (factory == null) unbuilt[o.className] = unbuilt.GetValueOrDefault(o.className) + 1;
            // A null result is not recorded, so ObjectFor returns null for that id.
            var go = factory != null ? factory(o, build) : LevelObjectFactories.Marker(o, build);
            if (go != null) build.Made(o.id, go);
        }
        // Must follow the loop: deferred actions may need objects that come later in the map, as
        // quicksand does when it searches the root for blocks.
        build.RunDeferred();
        if (unbuilt.Count > 0)
            Log.Info($"Level {map.file}: placed as markers, no builder yet: {string.Join(", ", unbuilt.Select(kv => $"{kv.Key} ×{kv.Value}"))}");
        return build;
    }

    static void BuildGround(LevelMap map)
    {
        var root = new GameObject("Level Ground").transform;
        int n = 0;
        foreach (var box in map.ground)
        {
            // The counter spans all kinds, giving names such as "Solid 0", "OneWay 1".
            var go = new GameObject($"{box.kind} {n++}", root);
            go.layer = box.kind == GroundKind.OneWay ? LevelLayers.ONE_WAY : LevelLayers.SOLID;
            go.transform.position = new Vec3(box.center.x, box.center.y, 0f);
            go.transform.rotation = box.rotation;
            go.AddComponent<BoxCollider2D>().size = box.size;
        }
    }

    static void BuildTiles(LevelMap map)
    {
        if (map.tiles.Count == 0) return;
        var root = new GameObject("Level Tiles").transform;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (x, y, name) in map.tiles)
        {
            // Tiles with the same art name share one sprite.
            if (!sprites.TryGetValue(name, out var sprite)) sprites[name] = sprite = Sprite.Create(name, 1f, 1f);
            var go = new GameObject(name, root);
            // Cells are given by their bottom-left corner, so (3, 2) is centred at (3.5, 2.5).
            go.transform.position = new Vec3(x + 0.5f, y + 0.5f, 0f);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
    }
}
