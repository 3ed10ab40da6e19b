namespace Blazetrot.Engine;

/// <summary>
/// Draws a sprite at its object's transform. In <see cref="SpriteDrawMode.Tiled"/> mode it fills <see cref="size"/>
/// with repeats of the sprite instead. Its material's "_Offset" scrolls the picture (parallax backgrounds).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] Sprite? _sprite;
    [SerializeField] bool _flipX, _flipY;
    [SerializeField] SpriteDrawMode _drawMode;
    [SerializeField] Vec2 _size = Vec2.one;
    /// <summary>Tint multiplied with the picture; its alpha fades the sprite.</summary>
    public Rgba color = Rgba.white;

    Aabb _bounds;
    int _boundsVersion = -1;
    bool _boundsDirty = true;

    /// <summary>The picture shown, or null for nothing.</summary>
    public Sprite? sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; _boundsDirty = true; BoundsChanged(); } } }
    /// <summary>Mirrored left to right about the sprite's pivot.</summary>
    public bool flipX { get => _flipX; set { if (_flipX == value) return; _flipX = value; _boundsDirty = true; BoundsChanged(); } }
    /// <summary>Mirrored top to bottom about the sprite's pivot.</summary>
    public bool flipY { get => _flipY; set { if (_flipY == value) return; _flipY = value; _boundsDirty = true; BoundsChanged(); } }
    /// <summary>Whether the sprite is drawn once or tiled over <see cref="size"/>.</summary>
    public SpriteDrawMode drawMode { get => _drawMode; set { if (_drawMode == value) return; _drawMode = value; _boundsDirty = true; BoundsChanged(); } }

    /// <summary>The drawn size in local units: the sprite's own size, or the tiled area in tiled mode.</summary>
    public Vec2 size
    {
        get => _drawMode == SpriteDrawMode.Tiled ? _size : (_sprite?.size ?? Vec2.zero);
        set { _size = new Vec2(MathF.Max(0f, value.x), MathF.Max(0f, value.y)); _boundsDirty = true; BoundsChanged(); }
    }

    /// <summary>The world box of the drawn quad (rotation and scale included); a point at the object without a sprite.</summary>
    public override Aabb bounds
    {
        get
        {
            var t = transform;
            if (_boundsDirty || _boundsVersion != t.version)
            {
                var m = t.localToWorld; // reading it first brings the version up to date
                _bounds = _sprite == null
                    ? new Aabb(new Vec2(m.tx, m.ty), Vec2.zero)
                    : RenderMath.Bounds(RenderMath.Flip(m, _flipX, _flipY), _sprite.LocalRect(size));
                _boundsVersion = t.version;
                _boundsDirty = false;
            }
            return _bounds;
        }
    }

    internal override void AppendDrawItems(List<DrawItem> into)
    {
        var s = _sprite;
        if (s == null || color.a <= 0f) return;
        var t = transform;
        var m = t.localToWorld;
        var drawn = size;
        var ls = t.lossyScale;
        var uvScale = _drawMode == SpriteDrawMode.Tiled
            ? new Vec2(drawn.x / s.size.x * s.tiling.x, drawn.y / s.size.y * s.tiling.y)
            : s.tiling;
        into.Add(new DrawItem
        {
            sprite = s,
            rect = s.LocalRect(drawn),
            matrix = RenderMath.Flip(m, _flipX, _flipY),
            position = new Vec2(m.tx, m.ty),
            z = t.position.z,
            rotation = t.rotation,
            scale = new Vec2(ls.x, ls.y),
            flipX = _flipX,
            flipY = _flipY,
            color = color,
            uvOffset = sharedMaterial?.textureOffset ?? Vec2.zero,
            uvScale = uvScale,
            sortingLayer = sortingLayerValue,
            sortingOrder = sortingOrder,
            sequence = RenderMath.Sequence(_sequence, 0),
            renderer = this,
        });
    }
}
