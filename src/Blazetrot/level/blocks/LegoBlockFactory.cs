using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "LegoBlock": solid ground of the rectangle's size whose art is a wall of toy bricks, each brick
/// a piece that flies in; and, as a level part, the <see cref="LegoManager"/> that releases them.
/// </summary>
public static class LegoBlockFactory
{
    public const string CLASS = LevelClassNames.LEGO_BLOCK;
    public const string BRICK = "blocks/lego_";
    static readonly string[] Colours = { "red", "blue", "yellow", "green" };
    /// <summary>A brick is two units wide and one tall.</summary>
    public static readonly Vec2 BrickSize = new(2f, 1f);

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.rotation = 0f;
        return Create(go, o.size, o.GetBool("fromAbove", true));
    }

    public static GameObject Create(GameObject go, Vec2 size, bool fromAbove)
    {
        go.AddComponent<BoxCollider2D>().size = size;
        int nx = Math.Max(1, (int)MathF.Round(size.x / BrickSize.x)), ny = Math.Max(1, (int)MathF.Round(size.y / BrickSize.y));
        float bx = size.x / nx, by = size.y / ny;
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                var piece = new GameObject("Brick", go.transform);
                piece.transform.localPosition = new Vec3(-size.x * 0.5f + bx * (i + 0.5f), -size.y * 0.5f + by * (j + 0.5f), 0f);
                // The look hangs below the piece, so it can be drawn to the window's view edge (LegoBlockArt).
                var sr = new GameObject("Art", piece.transform).AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite(BRICK + Colours[(i * 3 + j) % Colours.Length], new Vec2(bx, by), new Vec2(0.5f, 0.5f));
                sr.sortingOrder = PlayerArt.SORTING_ORDER - 4;
            }
        go.AddComponent<LegoBlockArt>();
        go.AddComponent<LegoBlock>().fromAbove = fromAbove;
        return go;
    }

    /// <summary>The level part: a brick manager in every level that has brick blocks.</summary>
    public static void AddManager(LevelBuild build)
    {
        if (build.map.OfClass(CLASS).Any()) new GameObject("Lego Manager").AddComponent<LegoManager>();
    }
}
