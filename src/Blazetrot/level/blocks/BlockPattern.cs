using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The block-pattern assist on a ghost block: diagonal stripes over it while it is solid, dots while it is a
/// ghost, so its state reads without its colour. The pattern covers the block's collider and follows each toggle.
/// </summary>
[ExecutionOrder(900)]
public sealed class BlockPattern : Component
{
    /// <summary>The pattern of a solid block.</summary>
    public const string SOLID_ART = "debug/stripes";
    /// <summary>The pattern of a ghost.</summary>
    public const string GHOST_ART = "debug/dots";

    GhostBlock? _block;
    SpriteRenderer? _overlay;
    Sprite? _solid, _ghost;

    /// <summary>The pattern shown now (null before the first frame).</summary>
    public string? shown => _overlay?.sprite?.name;

    protected override void Start()
    {
        _block = GetComponent<GhostBlock>();
        if (_block == null || _block.col == null) { enabled = false; return; }
        _solid = new Sprite(SOLID_ART, Vec2.one, new Vec2(0.5f, 0.5f));
        _ghost = new Sprite(GHOST_ART, Vec2.one, new Vec2(0.5f, 0.5f));
        var go = new GameObject("Pattern", transform);
        _overlay = go.AddComponent<SpriteRenderer>();
        _overlay.drawMode = SpriteDrawMode.Tiled;
        var art = transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (art != null)
        {
            _overlay.sortingLayerID = art.sortingLayerID;
            _overlay.sortingOrder = art.sortingOrder + 1;
        }
    }

    protected override void LateUpdate()
    {
        if (_block == null || _overlay == null) return;
        var b = _block.col.bounds;
        _overlay.sprite = _block.isInflated ? _solid : _ghost;
        _overlay.size = b.size;
        _overlay.transform.position = new Vec3(b.center.x, b.center.y, transform.position.z);
    }
}
