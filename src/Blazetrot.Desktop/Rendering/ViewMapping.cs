using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// How one camera's view lands in the window: its viewport in window pixels (origin top-left, as the GPU draws)
/// and the map from world points to those pixels. The same map as <see cref="Camera.WorldToScreenPoint"/>, with y
/// turned over.
/// </summary>
public readonly struct ViewMapping
{
    /// <summary>Viewport left edge in window pixels.</summary>
    public readonly float left;
    /// <summary>Viewport top edge in window pixels (y grows downwards).</summary>
    public readonly float top;
    /// <summary>Viewport width in pixels.</summary>
    public readonly float width;
    /// <summary>Viewport height in pixels.</summary>
    public readonly float height;
    readonly float _cx, _cy, _sx, _sy;

    /// <summary>The mapping of a camera centred on <paramref name="center"/> seeing <paramref name="halfSize"/>, drawing into <paramref name="rect"/> of a <paramref name="screenWidth"/>×<paramref name="screenHeight"/> window.</summary>
    public ViewMapping(Vec2 center, Vec2 halfSize, ViewportRect rect, int screenWidth, int screenHeight)
    {
        left = rect.x * screenWidth;
        width = rect.width * screenWidth;
        height = rect.height * screenHeight;
        top = screenHeight - (rect.y * screenHeight + height);
        _cx = center.x; _cy = center.y;
        _sx = halfSize.x > 0f ? width / (2f * halfSize.x) : 0f;
        _sy = halfSize.y > 0f ? height / (2f * halfSize.y) : 0f;
    }

    /// <summary>The mapping of <paramref name="cam"/> in the current <see cref="Screen"/>.</summary>
    public static ViewMapping Of(Camera cam, int screenWidth, int screenHeight)
    {
        var p = cam.transform.position;
        return new ViewMapping(new Vec2(p.x, p.y), cam.halfSize, cam.rect, screenWidth, screenHeight);
    }

    /// <summary>Window pixels per world unit, vertically (equal to horizontally unless the aspect was forced).</summary>
    public float pixelsPerUnit => _sy;

    /// <summary>A world point in window pixels, origin top-left.</summary>
    public System.Numerics.Vector2 ToWindow(Vec2 world) =>
        new(left + width * 0.5f + (world.x - _cx) * _sx, top + height * 0.5f - (world.y - _cy) * _sy);

    /// <summary>The world box the viewport shows, grown by <paramref name="marginPixels"/> on every side.</summary>
    public Aabb WorldRect(float marginPixels)
    {
        float hx = _sx > 0f ? (width * 0.5f + marginPixels) / _sx : 0f;
        float hy = _sy > 0f ? (height * 0.5f + marginPixels) / _sy : 0f;
        return new Aabb(new Vec2(_cx, _cy), new Vec2(hx, hy));
    }

    /// <summary>True when the viewport covers the whole <paramref name="screenWidth"/>×<paramref name="screenHeight"/> window.</summary>
    public bool CoversWindow(int screenWidth, int screenHeight)
    {
        var (x, y, w, h) = Scissor(screenWidth, screenHeight);
        return x == 0 && y == 0 && w == screenWidth && h == screenHeight;
    }

    /// <summary>The part of the viewport inside the window, in whole pixels: x, y (top-left), width, height.</summary>
    public (int x, int y, int w, int h) Scissor(int screenWidth, int screenHeight)
    {
        int x0 = Math.Clamp((int)MathF.Round(left), 0, screenWidth), y0 = Math.Clamp((int)MathF.Round(top), 0, screenHeight);
        int x1 = Math.Clamp((int)MathF.Round(left + width), 0, screenWidth), y1 = Math.Clamp((int)MathF.Round(top + height), 0, screenHeight);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
