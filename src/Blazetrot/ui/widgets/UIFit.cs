using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Scales its object down so a panel of <see cref="size"/> fits the canvas with a margin, at every window size (never up).</summary>
[ExecutionOrder(90)]
public sealed class UIFit : Component
{
    /// <summary>The size to fit, canvas units.</summary>
    public Vec2 size = new(1000f, 760f);
    /// <summary>The share of the canvas the panel may fill.</summary>
    public float margin = 0.92f;
    /// <summary>
    /// A bar whose ends sit in the window's corners: its rectangle is kept as wide as the canvas (after the scale), so
    /// children anchored to its left and right edges stay in the corners while the bar shrinks in a narrow window.
    /// </summary>
    public bool spanWidth;
    /// <summary>Canvas units kept free for other rows (a top and a bottom bar, the arrows at the sides): fitted into what is left.</summary>
    public Vec2 reserve;
    /// <summary>A picture that must cover the whole canvas without being stretched: scaled up or down until it does (its edges may be cut).</summary>
    public bool cover;

    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { canvas: { } canvas } rt) return;
        var c = canvas.size;
        var room = c - reserve;
        float s = cover ? MathF.Max(c.x / size.x, c.y / size.y)
            : MathF.Min(1f, MathF.Min(room.x * margin / size.x, room.y * margin / size.y));
        if (transform.localScale.x != s) transform.localScale = new Vec3(s, s, 1f);
        if (spanWidth && rt.sizeDelta.x != c.x / s) rt.sizeDelta = new Vec2(c.x / s, rt.sizeDelta.y);
    }
}
