using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "DestructableWall": a solid wall of the rectangle's size made of half-unit bricks (its pieces),
/// with a gib spawner for rubble.
/// </summary>
public static class DestructableWallFactory
{
    public const string CLASS = LevelClassNames.DESTRUCTABLE_WALL;
    public const string PIECE = "blocks/wall_piece";
    /// <summary>Size of one brick.</summary>
    public const float PIECE_SIZE = 0.5f;
    public const int RUBBLE = 4;

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.rotation = 0f;
        var first = WorldArt.OwnOrShared(build, PIECE + "_0");
        return Create(go, o.size, first[..^2], WorldArt.WorldOf(build.map));
    }

    /// <summary>
    /// A wall of <paramref name="size"/> on <paramref name="go"/>, its bricks drawn from <paramref name="pieceArt"/>_0
    /// and _1, throwing the rubble of <paramref name="world"/>.
    /// </summary>
    public static GameObject Create(GameObject go, Vec2 size, string pieceArt = PIECE, World world = World.Farm)
    {
        go.AddComponent<BoxCollider2D>().size = size;
        int nx = Math.Max(1, (int)MathF.Round(size.x / PIECE_SIZE)), ny = Math.Max(1, (int)MathF.Round(size.y / PIECE_SIZE));
        float px = size.x / nx, py = size.y / ny;
        var sprites = new[] { new Sprite(pieceArt + "_0", new Vec2(px, py), new Vec2(0.5f, 0.5f)), new Sprite(pieceArt + "_1", new Vec2(px, py), new Vec2(0.5f, 0.5f)) };
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                var piece = new GameObject("Piece", go.transform);
                piece.transform.localPosition = new Vec3(-size.x * 0.5f + px * (i + 0.5f), -size.y * 0.5f + py * (j + 0.5f), 0f);
                var sr = piece.AddComponent<SpriteRenderer>();
                sr.sprite = sprites[(i + j) % 2];
                sr.sortingOrder = PlayerArt.SORTING_ORDER - 4;
            }
        var gibs = new GameObject("Rubble", go.transform);
        gibs.AddComponent<GibSpawner>().gibs = new[] { new GibSpawner.GibInfo(EffectTemplates.WallGib(world), RUBBLE) };
        go.AddComponent<DestructableWall>();
        return go;
    }
}
