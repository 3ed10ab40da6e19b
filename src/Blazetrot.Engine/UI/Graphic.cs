namespace Blazetrot.Engine;

/// <summary>
/// An interface element that can be drawn and hit by pointers. It needs a <see cref="RectTransform"/> on its
/// object (one is added when missing). Derive from it for custom elements: override <see cref="Populate"/> to
/// draw (the base draws nothing, which makes an invisible touch area) and <see cref="Raycast"/> to shape the hit.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? _rectTransform;

    /// <summary>Tint, alpha included; canvas-group alpha multiplies it.</summary>
    public Rgba color = Rgba.white;
    /// <summary>Whether pointers can hit this element.</summary>
    public bool raycastTarget = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform rectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas the element belongs to, or null.</summary>
    public Canvas? canvas => UIWalker.RootCanvas(gameObject);

    /// <inheritdoc/>
    protected override void Awake() => _ = rectTransform;

    /// <summary>True when a pointer at <paramref name="screenPoint"/> hits the element laid out at <paramref name="screenRect"/>.</summary>
    public virtual bool Raycast(Vec2 screenPoint, Rect screenRect) => screenRect.Contains(screenPoint);

    /// <summary>
    /// Fills the draw item (its rectangle, colour and clip are already set) and returns true to draw it; the base
    /// draws nothing. <paramref name="pixelScale"/> is screen pixels per canvas unit, the element's scale included.
    /// </summary>
    protected internal virtual bool Populate(ref UIDrawItem item, float pixelScale) => false;
}
