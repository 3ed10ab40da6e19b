using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "MovingPlatform": a solid deck of the rectangle's size with a kinematic body, its far point as the
/// first child (where <see cref="MovingPlatform"/> reads it), and its art. Activators find it by its map id.
/// </summary>
public static class MovingPlatformFactory
{
    /// <summary>The deck's art, stretched over the rectangle (the Farm's; other worlds use their own folder).</summary>
    public const string SPRITE = "farm/moving_platform";

    /// <summary>Registers the builder with the level loader.</summary>
    public static void Register() => LevelObjectFactories.Register(LevelClassNames.MOVING_PLATFORM, Build);

    /// <summary>Builds the platform of <paramref name="o"/>.</summary>
    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.layer = LevelLayers.SOLID;
        // The checker has made sure farPoint is set and names a Point; a platform without one would stay put.
        var far = new GameObject("Far Point", go.transform);
        far.transform.position = o.Reference("farPoint") is { } p ? new Vec3(p.position.x, p.position.y, 0f) : go.transform.position;

        go.AddComponent<BoxCollider2D>().size = o.size;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        go.AddComponent<MovingPlatform>().speed = o.GetFloat("speed", 1f);
        go.AddComponent<SpriteRenderer>().sprite = new Sprite(WorldArt.For(build, SPRITE), o.size);
        return go;
    }
}
