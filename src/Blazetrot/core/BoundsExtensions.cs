using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Box conversions.</summary>
public static class BoundsExtensions
{
    /// <summary>The rectangle with the box's minimum corner and size.</summary>
    public static Rect ToRect(this Aabb b) => new(b.min.x, b.min.y, b.size.x, b.size.y);
}
