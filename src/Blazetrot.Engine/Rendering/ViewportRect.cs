namespace Blazetrot.Engine;

/// <summary>
/// A rectangle in normalised screen units (0..1 across the screen, origin bottom-left): where a camera draws.
/// It may reach past the screen; the part outside is clipped, the view itself is not squeezed.
/// </summary>
public struct ViewportRect : IEquatable<ViewportRect>
{
    /// <summary>Left edge.</summary>
    public float x;
    /// <summary>Bottom edge.</summary>
    public float y;
    /// <summary>Width as a fraction of the screen width.</summary>
    public float width;
    /// <summary>Height as a fraction of the screen height.</summary>
    public float height;

    /// <summary>Creates a rectangle from its bottom-left corner and size.</summary>
    public ViewportRect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    /// <summary>The whole screen.</summary>
    public static readonly ViewportRect full = new(0f, 0f, 1f, 1f);

    /// <summary>Right edge.</summary>
    public readonly float xMax => x + width;
    /// <summary>Top edge.</summary>
    public readonly float yMax => y + height;

    /// <summary>True when some of the rectangle lies on the screen.</summary>
    public readonly bool overlapsScreen => width > 0f && height > 0f && x < 1f && xMax > 0f && y < 1f && yMax > 0f;

    /// <summary>Equal when every component matches exactly.</summary>
    public readonly bool Equals(ViewportRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is ViewportRect r && Equals(r);
    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    /// <inheritdoc/>
    public override readonly string ToString() => $"ViewportRect({x:0.###}, {y:0.###}, {width:0.###}, {height:0.###})";
}
