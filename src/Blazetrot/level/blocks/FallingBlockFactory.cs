using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "FallingBlock": a solid block of the rectangle's size on its own layer, with a kinematic body, in its
/// world's own look where the world has one.
/// </summary>
public static class FallingBlockFactory
{
    public const string CLASS = LevelClassNames.FALLING_BLOCK;
    public const string SPRITE = "blocks/falling_block";

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.rotation = 0f;
        return Create(go, o.size, o.GetFloat("fallSpeed", 5f), WorldArt.OwnOrShared(build, SPRITE));
    }

    public static GameObject Create(GameObject go, Vec2 size, float fallSpeed, string sprite = SPRITE)
    {
        go.layer = Layers.Integer.FALLING_BLOCK;
        go.AddComponent<BoxCollider2D>().size = size;
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(sprite, Vec2.one, new Vec2(0.5f, 0.5f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = size;
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 4;
        go.AddComponent<FallingBlock>().fallSpeed = fallSpeed;
        return go;
    }
}
