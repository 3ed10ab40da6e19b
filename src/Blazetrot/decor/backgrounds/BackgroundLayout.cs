using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// How a background is put together (data asset): groups of parallax layers, each group run by one of the parallax
/// components, and optionally the passing posters. <see cref="BuildTemplate"/> turns it into
/// the template that <see cref="BackgroundSpawner"/> copies under the camera.
/// </summary>
public sealed class BackgroundLayout
{
    /// <summary>The sorting layer backgrounds draw on.</summary>
    public const string SORTING_LAYER = "Background";
    /// <summary>The sorting order of the farthest layer; the others follow it, all behind the posters and the signs.</summary>
    public const int FIRST_SORTING_ORDER = -100;

    /// <summary>Parallax groups, back to front.</summary>
    public List<BackgroundGroup> groups = new();
    /// <summary>The passing posters, or null.</summary>
    public BackgroundPosters? posters;

    /// <summary>Loads the layout asset <paramref name="name"/> and builds its template; null with an error naming the file when broken.</summary>
    public static GameObject? LoadTemplate(string name)
    {
        var layout = Resources.Load<BackgroundLayout>(name);
        if (layout == null)
        {
            Log.Error($"Background: layout \"{name}\" cannot be loaded ({Resources.PathOf(name)}); no background");
            return null;
        }
        if (layout.Fault() is { } fault)
        {
            Log.Error($"Background: {Resources.PathOf(name)}: {fault}; no background");
            return null;
        }
        return layout.BuildTemplate(name);
    }

    /// <summary>The first fault of the layout, or null when it is sound.</summary>
    public string? Fault()
    {
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (group == null) return $"group {g} is empty";
            if (!Enum.IsDefined(group.kind)) return $"group {g} has an unknown kind {(int)group.kind}";
            if (group.layers.Count == 0) return $"group {g} ({group.kind}) has no layers";
            bool uv = group.kind is BackgroundKind.ParallaxBackgroundUVs or BackgroundKind.AutoParallaxBackgroundUVs;
            for (int i = 0; i < group.layers.Count; i++)
                if (BackgroundLayer.Fault(group.layers[i], !uv) is { } f) return $"group {g} ({group.kind}) layer {i}: {f}";
        }
        if (groups.Count == 0 && posters == null) return "no groups and no posters";
        if (posters != null)
        {
            if (posters.sprites.Count == 0) return "posters without pictures";
            if (!(posters.width > 0f) || !(posters.height > 0f)) return $"posters need a positive width and height, have {posters.width} × {posters.height}";
            if (posters.depth == 0f) return "posters need a depth other than 0";
            for (int i = 0; i < posters.sprites.Count; i++)
                if (string.IsNullOrWhiteSpace(posters.sprites[i])) return $"poster picture {i} has no name";
        }
        return null;
    }

    /// <summary>Builds the template (an object outside every scene) named <paramref name="name"/>.</summary>
    public GameObject BuildTemplate(string name)
    {
        var root = GameObject.CreateTemplate(name);
        int order = FIRST_SORTING_ORDER;
        foreach (var g in groups)
        {
            var go = new GameObject(g.kind.ToString(), root.transform);
            switch (g.kind)
            {
                case BackgroundKind.ParallaxBackground: go.AddComponent<ParallaxBackground>().multiplier = g.multiplier; break;
                case BackgroundKind.AutoParallaxBackground:
                    var a = go.AddComponent<AutoParallaxBackground>();
                    a.multiplier = g.multiplier;
                    if (g.scrollSpeed is float s) a.scrollSpeed = s;
                    break;
                case BackgroundKind.ParallaxBackgroundUVs: go.AddComponent<ParallaxBackgroundUVs>().multiplier = g.multiplier; break;
                case BackgroundKind.AutoParallaxBackgroundUVs:
                    var u = go.AddComponent<AutoParallaxBackgroundUVs>();
                    u.multiplier = g.multiplier;
                    if (g.scrollSpeed is float su) u.scrollSpeed = su;
                    break;
            }
            foreach (var l in g.layers)
            {
                // The layer's object carries the depth in its z; its child 0 is the tile (or the scrolled picture).
                var layer = new GameObject(l.sprite, go.transform);
                layer.transform.localPosition = new Vec3(0f, 0f, l.depth);
                if (l.verticalDepth != 0f) layer.AddComponent<ParallaxVerticalDepth>().depth = l.verticalDepth;
                AddTile(layer.transform, l, order++);
            }
        }
        if (posters != null)
        {
            var go = new GameObject("Posters", root.transform);
            go.transform.localPosition = new Vec3(0f, posters.y, 0f);
            var p = go.AddComponent<ToyBGPosterSpawner>();
            p.sprites = new Sprite[posters.sprites.Count];
            for (int i = 0; i < p.sprites.Length; i++)
                p.sprites[i] = new Sprite(posters.sprites[i], new Vec2(posters.width, posters.height), new Vec2(0.5f, 0.5f));
            p.autoScroll = posters.autoScroll;
            p.depth = posters.depth;
            p.scrollSpeed = posters.scrollSpeed;
        }
        return root;
    }

    static void AddTile(Transform parent, BackgroundLayer l, int sortingOrder)
    {
        var tile = new GameObject(l.sprite, parent);
        tile.transform.localPosition = new Vec3(0f, l.y, 0f);
        var sr = tile.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(l.sprite, new Vec2(l.width, l.height), new Vec2(0.5f, 0f));
        sr.sortingLayerName = SORTING_LAYER;
        sr.sortingOrder = sortingOrder;
        if (string.IsNullOrEmpty(l.fill)) return;
        // A plain strip hung from the tile's bottom edge, so the land never ends in mid-air over a drop; it is part
        // of the tile, so the tile's copies carry it along.
        var fill = new GameObject(l.sprite + " fill", tile.transform);
        var fr = fill.AddComponent<SpriteRenderer>();
        fr.sprite = new Sprite(l.fill, new Vec2(l.width + BackgroundLayer.FILL_OVERLAP, l.fillDepth), new Vec2(0.5f, 1f));
        fr.sortingLayerName = SORTING_LAYER;
        fr.sortingOrder = sortingOrder;
    }
}
