namespace Blazetrot.Engine;

/// <summary>
/// One quad for the host to draw, in the order the render list gives. The quad is <see cref="rect"/> in the
/// item's own space, mapped to the world by <see cref="matrix"/> (flips already folded in). The picture inside it
/// runs from texture coordinate <see cref="uvOffset"/> to <see cref="uvOffset"/> + <see cref="uvScale"/>, in whole
/// pictures, wrapping; a null <see cref="sprite"/> is a plain quad of <see cref="color"/>. A text item (see
/// <see cref="kind"/>) lays out <see cref="text"/> in the rect instead, in <see cref="color"/>.
/// </summary>
public struct DrawItem
{
    /// <summary>The picture, or null for a plain coloured quad.</summary>
    public Sprite? sprite;
    /// <summary>The quad in the item's own space (the pivot at the origin), in world units before the matrix.</summary>
    public Aabb rect;
    /// <summary>Own space to world space: the object's transform, with a flip mirrored in.</summary>
    public Affine2 matrix;
    /// <summary>World position of the pivot.</summary>
    public Vec2 position;
    /// <summary>World z of the object (larger is farther away).</summary>
    public float z;
    /// <summary>World rotation in degrees, counter-clockwise.</summary>
    public float rotation;
    /// <summary>World scale, without the flips.</summary>
    public Vec2 scale;
    /// <summary>Mirrored left to right, about the pivot.</summary>
    public bool flipX;
    /// <summary>Mirrored top to bottom, about the pivot.</summary>
    public bool flipY;
    /// <summary>Tint (multiplies the picture), alpha included.</summary>
    public Rgba color;
    /// <summary>Texture offset in whole pictures (the material's "_Offset").</summary>
    public Vec2 uvOffset;
    /// <summary>How many pictures span the quad in x and y (1 = once; more when tiled).</summary>
    public Vec2 uvScale;
    /// <summary>Rank of the sorting layer.</summary>
    public int sortingLayer;
    /// <summary>Order within the sorting layer.</summary>
    public int sortingOrder;
    /// <summary>Creation order of the renderer, then the index within it: the last tie-break.</summary>
    public long sequence;
    /// <summary>The renderer that produced the item.</summary>
    public Renderer renderer;
    /// <summary>A quad or text.</summary>
    public DrawItemKind kind;
    /// <summary>The text of a text item ('\n' breaks lines).</summary>
    public string? text;
    /// <summary>A text item's font size (line height before spacing) in own-space units, before the matrix.</summary>
    public float fontSize;
    /// <summary>Where a text item's lines sit in the rect.</summary>
    public TextAnchor alignment;

    /// <summary>The four world corners of the quad: bottom-left, bottom-right, top-right, top-left of the picture.</summary>
    public readonly void GetCorners(out Vec2 bottomLeft, out Vec2 bottomRight, out Vec2 topRight, out Vec2 topLeft)
    {
        var min = rect.min; var max = rect.max;
        bottomLeft = matrix.MapPoint(min);
        bottomRight = matrix.MapPoint(new Vec2(max.x, min.y));
        topRight = matrix.MapPoint(max);
        topLeft = matrix.MapPoint(new Vec2(min.x, max.y));
    }

    /// <summary>The world box around the quad.</summary>
    public readonly Aabb worldBounds
    {
        get
        {
            GetCorners(out var a, out var b, out var c, out var d);
            return Aabb.FromMinMax(Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
        }
    }

    /// <summary>The draw order: sorting layer, order in layer, farther z first, then creation order.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.sortingLayer != b.sortingLayer) return a.sortingLayer < b.sortingLayer ? -1 : 1;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder ? -1 : 1;
        if (a.z != b.z) return a.z > b.z ? -1 : 1;
        return a.sequence.CompareTo(b.sequence);
    }
}
