using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "GhostBlock": the rectangle is its first segment; the block copies it <c>length</c> − 1 times in
/// <c>direction</c> and covers the row with its collider.
/// </summary>
public static class GhostBlockFactory
{
    public const string CLASS = LevelClassNames.GHOST_BLOCK;
    public const string ANIMATOR = "blocks";

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.rotation = 0f;
        return Create(go, o.size, Enum.Parse<GhostBlockDirection>(o.GetString("direction", "Right")), o.GetInt("length", 4), o.GetBool("startInflated"));
    }

    /// <summary>Makes <paramref name="go"/> (at the first segment's centre) a ghost block.</summary>
    public static GameObject Create(GameObject go, Vec2 segmentSize, GhostBlockDirection direction, int length, bool startInflated)
    {
        go.AddComponent<BoxCollider2D>();
        var segment = new GameObject("Segment", go.transform);
        segment.transform.localScale = new Vec3(segmentSize.x * 0.5f, segmentSize.y * 0.5f, 1f);
        var sr = segment.AddComponent<SpriteRenderer>();
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 4;
        var anim = segment.AddComponent<Animator>();
        anim.controller = AnimationLibrary.Load(ANIMATOR);
        anim.Play(startInflated ? GhostBlock.INFLATED : GhostBlock.DEFLATED, 0, 0f);
        var g = go.AddComponent<GhostBlock>();
        g.direction = direction;
        g.length = length;
        g.startInflated = startInflated;
        return go;
    }
}
