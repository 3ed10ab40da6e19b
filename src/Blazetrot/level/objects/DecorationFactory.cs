using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "Decoration": a picture filling its rectangle, on the backdrop behind the hero, the ground and the
/// signs, with no collider. Art that is missing is named in the log and the level plays on without it.
/// </summary>
public static class DecorationFactory
{
    /// <summary>Sorting layer of every decoration: in front of the parallax layers, behind everything on "Default".</summary>
    public const string SORTING_LAYER = "Background";
    /// <summary>Order of a decoration with order 0; signs stand in front of every decoration.</summary>
    public const int SORTING_ORDER = 50;
    /// <summary>How far a decoration's order may move it from <see cref="SORTING_ORDER"/>.</summary>
    public const int MAX_ORDER = 40;

    /// <summary>Registers the builder with the level loader.</summary>
    public static void Register() => LevelObjectFactories.Register(LevelClassNames.DECORATION, Build);

    /// <summary>Why <paramref name="sprite"/> cannot name art under data/art ("folder/name", no extension), or null.</summary>
    public static string? NameFault(string sprite)
    {
        if (sprite.Length == 0) return "sprite must name the art, as \"forest/decor_stump\"";
        // Art lives under data/art; a map must not reach outside it.
        if (Path.IsPathRooted(sprite) || sprite.Contains('\\') || sprite.Split('/').Any(p => p is "" or "." or ".."))
            return $"sprite \"{sprite}\" must be a path under data/art such as \"forest/decor_stump\"";
        if (sprite.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) return $"sprite \"{sprite}\" is named without \".svg\"";
        return null;
    }

    /// <summary>Builds the decoration of <paramref name="o"/>, or nothing when its art is missing.</summary>
    public static GameObject? Build(LevelObject o, LevelBuild build)
    {
        string sprite = o.GetString("sprite");
        string file = Path.Combine(App.contentPath, "art", sprite + ".svg");
        if (!File.Exists(file))
        {
            Log.Warning($"{build.map.file}: object {o.id} \"{o.name}\" (Decoration): no art {file}; the decoration is left out");
            return null;
        }
        var go = build.NewObject(o);
        var r = go.AddComponent<SpriteRenderer>();
        r.flipX = o.GetBool("flip");
        r.sprite = new Sprite(sprite, o.size);
        r.sortingLayerName = SORTING_LAYER;
        r.sortingOrder = SORTING_ORDER + o.GetInt("order");
        return go;
    }
}
