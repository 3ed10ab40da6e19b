namespace Blazetrot.Engine;

/// <summary>An axis-aligned box given by centre and extents (half sizes): world bounds of colliders and renderers.</summary>
public struct Aabb
{
    public Vec2 center;
    public Vec2 extents;

    public Aabb(Vec2 center, Vec2 extents) { this.center = center; this.extents = extents; }

    /// <summary>Builds a box from its minimum and maximum corners.</summary>
    public static Aabb FromMinMax(Vec2 min, Vec2 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public readonly Vec2 min => center - extents;
    public readonly Vec2 max => center + extents;
    public readonly Vec2 size => extents * 2f;

    public readonly bool Contains(Vec2 p) => MathF.Abs(p.x - center.x) <= extents.x && MathF.Abs(p.y - center.y) <= extents.y;

    /// <summary>True when the boxes overlap with a positive area (touching edges do not count).</summary>
    public readonly bool Overlaps(Aabb o) =>
        MathF.Abs(center.x - o.center.x) < extents.x + o.extents.x &&
        MathF.Abs(center.y - o.center.y) < extents.y + o.extents.y;

    /// <summary>The smallest box holding both boxes.</summary>
    public static Aabb Union(Aabb a, Aabb b) => FromMinMax(Vec2.Min(a.min, b.min), Vec2.Max(a.max, b.max));

    /// <summary>This box grown by <paramref name="amount"/> on every side.</summary>
    public readonly Aabb Expanded(float amount) => new(center, new Vec2(extents.x + amount, extents.y + amount));

    public override readonly string ToString() => $"Aabb(c={center}, e={extents})";
}
