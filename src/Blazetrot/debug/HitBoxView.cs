using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Draws the outline of every live collider over the level: the hero's box in white, solid ground in green,
/// killers in red, other triggers (pickups, checkpoints, buttons) in yellow. Each outline is four thin strips of
/// one plain tile, kept in a pool and laid out again every frame after everything has moved. In hazard mode (an
/// assist) it outlines only the killers, thick and bright yellow.
/// </summary>
[ExecutionOrder(1000)]
public sealed class HitBoxView : Component
{
    /// <summary>Line width in world units.</summary>
    public const float THICKNESS = 0.05f;
    /// <summary>Frames between two looks for new colliders.</summary>
    public const int RESCAN_FRAMES = 30;
    const string ART = "debug/white";
    const float TILE = 8f;

    static readonly Rgba HERO = new(1f, 1f, 1f, 0.95f);
    static readonly Rgba SOLID = new(0.2f, 1f, 0.35f, 0.9f);
    static readonly Rgba KILLER = new(1f, 0.15f, 0.15f, 0.95f);
    static readonly Rgba TRIGGER = new(1f, 0.9f, 0.1f, 0.9f);

    /// <summary>High-contrast colour of the hazard outlines.</summary>
    public static readonly Rgba HAZARD = new(1f, 0.93f, 0f, 1f);
    /// <summary>Their width.</summary>
    public const float HAZARD_THICKNESS = 0.1f;

    /// <summary>Only the killers, thick and bright: the hazard-outline assist.</summary>
    public bool hazardsOnly;

    readonly List<Collider2D> _colliders = new();
    readonly List<SpriteRenderer> _edges = new();
    Sprite? _sprite;
    int _scanned = -RESCAN_FRAMES;

    /// <summary>The outlines drawn in the last frame.</summary>
    public int outlines { get; private set; }

    protected override void LateUpdate()
    {
        if (Time.frameCount - _scanned >= RESCAN_FRAMES)
        {
            _scanned = Time.frameCount;
            _colliders.Clear();
            _colliders.AddRange(SceneManager.FindAll<Collider2D>());
        }
        int used = 0;
        outlines = 0;
        foreach (var c in _colliders)
        {
            if (c == null || !c.alive || !c.isActiveAndEnabled) continue;
            if (hazardsOnly && !c.CompareTag(Tags.KILLER)) continue;
            var b = c.bounds;
            var colour = hazardsOnly ? HAZARD : ColourOf(c);
            float t = hazardsOnly ? HAZARD_THICKNESS : THICKNESS;
            var min = b.min; var max = b.max;
            Edge(ref used, new Vec2(b.center.x, min.y), new Vec2(b.size.x + t, t), colour);
            Edge(ref used, new Vec2(b.center.x, max.y), new Vec2(b.size.x + t, t), colour);
            Edge(ref used, new Vec2(min.x, b.center.y), new Vec2(t, b.size.y + t), colour);
            Edge(ref used, new Vec2(max.x, b.center.y), new Vec2(t, b.size.y + t), colour);
            outlines++;
        }
        for (int i = used; i < _edges.Count; i++)
            if (_edges[i].gameObject.activeSelf) _edges[i].gameObject.SetActive(false);
    }

    static Rgba ColourOf(Collider2D c)
    {
        if (Game.player is { alive: true } hero && c.gameObject == hero.gameObject) return HERO;
        if (c.CompareTag(Tags.KILLER)) return KILLER;
        return c.isTrigger ? TRIGGER : SOLID;
    }

    void Edge(ref int used, Vec2 centre, Vec2 size, Rgba colour)
    {
        SpriteRenderer sr;
        if (used < _edges.Count) sr = _edges[used];
        else
        {
            var go = new GameObject("HitBoxEdge", transform);
            sr = go.AddComponent<SpriteRenderer>();
            // One large tile for every edge: a single raster, whatever the edges' lengths.
            _sprite ??= new Sprite(ART, new Vec2(TILE, TILE), new Vec2(0.5f, 0.5f));
            sr.sprite = _sprite;
            sr.drawMode = SpriteDrawMode.Tiled;
            sr.sortingLayerName = "Foreground";
            sr.sortingOrder = short.MaxValue;
            _edges.Add(sr);
        }
        used++;
        if (!sr.gameObject.activeSelf) sr.gameObject.SetActive(true);
        sr.color = colour;
        sr.transform.position = new Vec3(centre.x, centre.y, 0f);
        sr.size = size;
    }
}
