namespace Blazetrot.Engine;

/// <summary>
/// Draws text in the world, in a box of <see cref="size"/> centred on its object, at a font size in world units so
/// it scales with the view like a sprite. It sorts and culls with the sprites.
/// </summary>
public sealed class TextRenderer : Renderer
{
    [SerializeField] string _text = "";
    [SerializeField] Vec2 _size = Vec2.one;
    /// <summary>Font size in world units (the height of one line before spacing).</summary>
    public float fontSize = 0.25f;
    /// <summary>The text's colour, alpha included.</summary>
    public Rgba color = Rgba.white;
    /// <summary>Where the lines sit in the box.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    Aabb _bounds;
    int _boundsVersion = -1;
    bool _boundsDirty = true;

    /// <summary>The string shown; '\n' breaks lines.</summary>
    public string text { get => _text; set => _text = value ?? ""; }

    /// <summary>The box the text is laid out in, in local units, centred on the object.</summary>
    public Vec2 size
    {
        get => _size;
        set { _size = new Vec2(MathF.Max(0f, value.x), MathF.Max(0f, value.y)); _boundsDirty = true; BoundsChanged(); }
    }

    Aabb LocalRect => new(Vec2.zero, _size * 0.5f);

    /// <summary>The world box of the text's box (rotation and scale included).</summary>
    public override Aabb bounds
    {
        get
        {
            var t = transform;
            if (_boundsDirty || _boundsVersion != t.version)
            {
                var m = t.localToWorld; // reading it first brings the version up to date
                _bounds = RenderMath.Bounds(m, LocalRect);
                _boundsVersion = t.version;
                _boundsDirty = false;
            }
            return _bounds;
        }
    }

    internal override void AppendDrawItems(List<DrawItem> into)
    {
        if (_text.Length == 0 || color.a <= 0f || !(fontSize > 0f)) return;
        var t = transform;
        var m = t.localToWorld;
        var ls = t.lossyScale;
        into.Add(new DrawItem
        {
            kind = DrawItemKind.Text,
            text = _text,
            fontSize = fontSize,
            alignment = alignment,
            rect = LocalRect,
            matrix = m,
            position = new Vec2(m.tx, m.ty),
            z = t.position.z,
            rotation = t.rotation,
            scale = new Vec2(ls.x, ls.y),
            color = color,
            uvScale = Vec2.one,
            sortingLayer = sortingLayerValue,
            sortingOrder = sortingOrder,
            sequence = RenderMath.Sequence(_sequence, 0),
            renderer = this,
        });
    }
}
