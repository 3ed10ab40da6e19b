namespace Blazetrot.Engine;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle (the canvas for a top element).
/// The anchors are fractions of the parent's rectangle; when both anchors agree the element has the size
/// <see cref="sizeDelta"/>, otherwise it stretches between them, grown by <see cref="sizeDelta"/>. The pivot
/// (a fraction of the element's own size) sits at the anchor point moved by <see cref="anchoredPosition"/>.
/// The transform's local scale scales the element and its children about the pivot (a squashed button shrinks
/// towards its pivot); rotation is not part of interface layout. Units are canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vec2 anchorMin = new(0.5f, 0.5f);
    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vec2 anchorMax = new(0.5f, 0.5f);
    /// <summary>The point the element is placed and scaled by, as a fraction of its own size.</summary>
    public Vec2 pivot = new(0.5f, 0.5f);
    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vec2 anchoredPosition;
    /// <summary>The size beyond what the anchors span (the whole size when both anchors agree).</summary>
    public Vec2 sizeDelta = new(100f, 100f);

    /// <summary>The element's rectangle in its own space (the pivot at the origin), in canvas units before scale.</summary>
    public Rect rect
    {
        get
        {
            Resolve(out var local, out _, out _);
            return local;
        }
    }

    /// <summary>The canvas the element belongs to (the topmost canvas above it), or null.</summary>
    public Canvas? canvas => UIWalker.RootCanvas(gameObject);

    /// <summary>The element's rectangle in canvas units, from the canvas's bottom-left corner, scale applied.</summary>
    public Rect canvasRect
    {
        get
        {
            Resolve(out var local, out var space, out _);
            return space.Map(local);
        }
    }

    /// <summary>The element's rectangle on the screen, in pixels from the bottom-left corner.</summary>
    public Rect screenRect
    {
        get
        {
            Resolve(out var local, out var space, out var c);
            return UIWalker.ToScreen(space.Map(local), c);
        }
    }

    /// <summary>Writes the screen corners (bottom-left, top-left, top-right, bottom-right) into <paramref name="corners"/>.</summary>
    public void GetScreenCorners(Vec2[] corners)
    {
        var r = screenRect;
        corners[0] = new Vec2(r.xMin, r.yMin);
        corners[1] = new Vec2(r.xMin, r.yMax);
        corners[2] = new Vec2(r.xMax, r.yMax);
        corners[3] = new Vec2(r.xMax, r.yMin);
    }

    /// <summary>True when the screen point (pixels) lies on the element's rectangle.</summary>
    public bool Contains(Vec2 screenPoint) => screenRect.Contains(screenPoint);

    /// <summary>Gives the element the size <paramref name="size"/> whatever its anchors span.</summary>
    public void SetSize(Vec2 size)
    {
        var parentSize = ParentSize();
        sizeDelta = new Vec2(size.x - parentSize.x * (anchorMax.x - anchorMin.x), size.y - parentSize.y * (anchorMax.y - anchorMin.y));
    }

    /// <summary>Anchors, pivot and offsets that fill the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vec2.zero; anchorMax = Vec2.one; sizeDelta = Vec2.zero; anchoredPosition = Vec2.zero;
    }

    /// <summary>Lays the element out in a parent rectangle given in the parent's space.</summary>
    internal void Layout(Rect parentLocal, UISpace parentSpace, out Rect local, out UISpace space)
    {
        var aMin = new Vec2(parentLocal.x + parentLocal.width * anchorMin.x, parentLocal.y + parentLocal.height * anchorMin.y);
        var aMax = new Vec2(parentLocal.x + parentLocal.width * anchorMax.x, parentLocal.y + parentLocal.height * anchorMax.y);
        var size = new Vec2(aMax.x - aMin.x + sizeDelta.x, aMax.y - aMin.y + sizeDelta.y);
        // The pivot lies at the pivot fraction of the anchor span, moved by the offset.
        var pivotPoint = new Vec2(aMin.x + (aMax.x - aMin.x) * pivot.x + anchoredPosition.x,
                                  aMin.y + (aMax.y - aMin.y) * pivot.y + anchoredPosition.y);
        local = new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        var s = transform.localScale;
        space = parentSpace.Child(pivotPoint, new Vec2(s.x, s.y));
    }

    Vec2 ParentSize()
    {
        var p = transform.parent;
        if (p == null || gameObject.GetComponent<Canvas>() is { } c && c == canvas) return Vec2.zero;
        UIWalker.Resolve(p.gameObject, out var parentLocal, out _, out _);
        return parentLocal.size;
    }

    /// <summary>Walks up to the canvas and lays out every rectangle on the way down.</summary>
    internal void Resolve(out Rect local, out UISpace space, out Canvas? rootCanvas) =>
        UIWalker.Resolve(gameObject, out local, out space, out rootCanvas);
}
