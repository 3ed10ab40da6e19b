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

    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>()?.canvas is not { } canvas) return;
        var c = canvas.size;
        float s = MathF.Min(1f, MathF.Min(c.x * margin / size.x, c.y * margin / size.y));
        if (transform.localScale.x != s) transform.localScale = new Vec3(s, s, 1f);
    }
}
