using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds a map's "QuickSand": a trigger tagged "QuickSand" of the rectangle's size, drawn as tiled sand over the hero
/// (he sinks into it). A block laid in the sand is drawn over the sand, or the bridge it makes would not show.
/// </summary>
public static class QuickSandFactory
{
    public const string CLASS = LevelClassNames.QUICK_SAND;
    public const string SPRITE = "hazards/quicksand";

    public static void Register() => LevelObjectFactories.Register(CLASS, Build);

    public static GameObject Build(LevelObject o, LevelBuild build)
    {
        var go = LevelObjectFactories.TriggerArea(o, build);
        go.tag = PlayerQuickSand.TAG;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(WorldArt.OwnOrShared(build, SPRITE), Vec2.one, new Vec2(0.5f, 0.5f));
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = o.size;
        sr.sortingOrder = SORTING_ORDER;
        build.AfterAll(() => LiftBlocksIn(sr.bounds, build));
        return go;
    }

    /// <summary>Over the hero, who sinks into it.</summary>
    public const int SORTING_ORDER = PlayerArt.SORTING_ORDER + 2;

    static readonly List<SpriteRenderer> _renderers = new();

    static void LiftBlocksIn(Aabb sand, LevelBuild build)
    {
        _renderers.Clear();
        build.objectsRoot.gameObject.GetComponentsInChildren(_renderers, true);
        foreach (var r in _renderers)
        {
            if (r.sortingOrder >= SORTING_ORDER || !r.bounds.Overlaps(sand) || !IsBlock(r)) continue;
            r.sortingOrder = SORTING_ORDER + 1;
        }
        _renderers.Clear();
    }

    static bool IsBlock(SpriteRenderer r) =>
        r.GetComponentInParent<ExplodeyBlock>(true) != null || r.GetComponentInParent<FallingBlock>(true) != null || r.GetComponentInParent<GhostBlock>(true) != null;
}
