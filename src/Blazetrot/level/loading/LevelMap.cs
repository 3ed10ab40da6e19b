namespace Blazetrot;

/// <summary>A loaded map: its size in tiles, the merged ground, the drawn tiles and the level objects.</summary>
public sealed class LevelMap
{
    /// <summary>The file it was read from.</summary>
    public string file = "";
    public int width, height;
    /// <summary>Merged colliders of the tile layers.</summary>
    public readonly List<GroundBox> ground = new();
    /// <summary>Tiles with art: world cell (x, y of the bottom-left corner) and the art name.</summary>
    public readonly List<(int x, int y, string sprite)> tiles = new();
    /// <summary>Every object of the object layers, in file order.</summary>
    public readonly List<LevelObject> objects = new();
    /// <summary>Map-level custom properties.</summary>
    public readonly Dictionary<string, LevelProperty> properties = new(StringComparer.Ordinal);

    /// <summary>The objects of class <paramref name="className"/>.</summary>
    public IEnumerable<LevelObject> OfClass(string className) => objects.Where(o => o.className == className);
}
