using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "ExplodeyBlock": a solid box of the rectangle's size, a slightly larger trigger that feels the
/// hero's touch (his box never overlaps the solid one), and its art as a child that shakes.
/// </summary>
public static class ExplodeyBlockFactory
{
    public const string CLASS = LevelClassNames.EXPLODEY_BLOCK;
    public const string SPRITE = "blocks/explodey_block";
    /// <summary>How far the touch trigger reaches past the solid box.</summary>
    public const float TOUCH_MARGIN = 0.1f;

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = build.NewObject(o);
        go.transform.rotation = 0f;
        go.AddComponent<BoxCollider2D>().size = o.size;
        var touch = go.AddComponent<BoxCollider2D>();
        touch.size = o.size + new Vec2(TOUCH_MARGIN * 2f, TOUCH_MARGIN * 2f);
        touch.isTrigger = true;
        var art = new GameObject("Graphic", go.transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(WorldArt.OwnOrShared(build, SPRITE), Vec2.one, new Vec2(0.5f, 0.5f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = o.size;
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 4;
        var b = go.AddComponent<ExplodeyBlock>();
        b.respawnTimer = o.GetFloat("respawnTimer", 2f);
        b.graphic = art.transform;
        return go;
    }
}
