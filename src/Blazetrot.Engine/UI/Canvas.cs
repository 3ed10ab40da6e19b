namespace Blazetrot.Engine;

/// <summary>
/// The root of an interface tree, drawn over the whole screen. Layout is in canvas units: the reference
/// resolution scaled to the screen, matching its width, its height or a blend (log-space, so a screen twice as
/// wide and half as high as the reference keeps scale 1 at a match of 0.5). Several canvases may be live;
/// higher <see cref="sortingOrder"/> draws on top and is hit first.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout is authored for, in canvas units.</summary>
    public Vec2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 scales with the screen width, 1 with its height, in between blends the two.</summary>
    public float matchWidthOrHeight;
    /// <summary>Draw and hit order among canvases: higher is on top.</summary>
    public int sortingOrder;

    internal long _enableOrder;
    static long _enableCounter;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            if (referenceResolution.x <= 0f || referenceResolution.y <= 0f || Screen.width <= 0 || Screen.height <= 0) return 1f;
            float logW = MathF.Log2(Screen.width / referenceResolution.x);
            float logH = MathF.Log2(Screen.height / referenceResolution.y);
            float match = MathUtil.Clamp01(matchWidthOrHeight);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The size of the whole canvas in canvas units (the screen divided by the scale factor).</summary>
    public Vec2 size { get { float s = scaleFactor; return new Vec2(Screen.width / s, Screen.height / s); } }

    /// <summary>Maps a screen point (pixels, origin bottom-left) to canvas units.</summary>
    public Vec2 ScreenToCanvas(Vec2 screen) => screen / scaleFactor;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _enableOrder = ++_enableCounter;
        UIRegistry.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => UIRegistry.Remove(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => UIRegistry.Remove(this);
}
