using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps the progress bar clear of the time-and-peppers plate: at the top centre while the canvas is wide enough for
/// both side by side, under the plate on a narrow (portrait) window.
/// </summary>
[ExecutionOrder(90)]
public sealed class UIMeterPlacement : Component
{
    /// <summary>The plate in the top-left corner.</summary>
    public RectTransform? plate;
    /// <summary>The bar's place at the top centre.</summary>
    public Vec2 wide;
    /// <summary>The bar's place under the plate.</summary>
    public Vec2 narrow;
    /// <summary>Room kept between the plate and the bar.</summary>
    public float gap = 24f;

    RectTransform? _bar;

    /// <summary>The bar's rectangle.</summary>
    public RectTransform? rect => _bar;

    /// <summary>The bar of the running level, or null (found without walking the scene).</summary>
    public static UIMeterPlacement? current { get; private set; }

    protected override void Awake()
    {
        _bar = GetComponent<RectTransform>();
        current = this;
    }

    protected override void OnDestroy() { if (current == this) current = null; }

    protected override void LateUpdate()
    {
        if (_bar == null || plate == null || _bar.canvas is not { } canvas) return;
        float half = canvas.size.x * 0.5f;
        // The plate's right edge against the bar's left edge, both measured from the canvas centre.
        float plateRight = -half + plate.anchoredPosition.x + plate.rect.width;
        bool fits = plateRight + gap <= -_bar.rect.width * 0.5f;
        var at = fits ? wide : narrow;
        if (_bar.anchoredPosition != at) _bar.anchoredPosition = at;
    }
}
