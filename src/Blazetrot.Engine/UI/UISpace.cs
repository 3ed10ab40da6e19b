namespace Blazetrot.Engine;

/// <summary>A rectangle's local space inside its canvas: canvas point = origin + scale × local point.</summary>
internal readonly struct UISpace
{
    internal readonly Vec2 origin;
    internal readonly Vec2 scale;

    internal UISpace(Vec2 origin, Vec2 scale) { this.origin = origin; this.scale = scale; }

    internal static readonly UISpace identity = new(Vec2.zero, Vec2.one);

    internal Vec2 Map(Vec2 local) => new(origin.x + scale.x * local.x, origin.y + scale.y * local.y);

    /// <summary>A local rectangle in canvas units; a negative scale (a mirror) keeps the rectangle the right way round.</summary>
    internal Rect Map(Rect local)
    {
        var a = Map(local.min); var b = Map(local.max);
        return Rect.MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>The space of a child whose pivot sits at <paramref name="pivotPoint"/> of this space, scaled by <paramref name="localScale"/>.</summary>
    internal UISpace Child(Vec2 pivotPoint, Vec2 localScale) => new(Map(pivotPoint), Vec2.Scale(scale, localScale));
}
