using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Shrinks a panel (this object, scaled about its centre) so that its content fits the canvas with a margin, for
/// narrow and small windows; never grows it. Its content keeps its own scale for the pop-in.
/// </summary>
public sealed class UIFitPanel : Component
{
    /// <summary>Canvas units kept free around the content.</summary>
    public const float MARGIN = 40f;

    /// <summary>The rectangle that must fit.</summary>
    public RectTransform? content;

    Canvas? _canvas;

    protected override void Start() => _canvas = GetComponent<RectTransform>()?.canvas;

    protected override void LateUpdate()
    {
        if (content == null || _canvas == null) return;
        var room = _canvas.size;
        var need = content.sizeDelta;
        float s = MathF.Min(1f, MathF.Min((room.x - MARGIN) / need.x, (room.y - MARGIN) / need.y));
        if (s <= 0f) return;
        if (transform.localScale.x != s) transform.localScale = new Vec3(s, s, 1f);
    }
}
