namespace Blazetrot.Engine;

/// <summary>
/// A picture to draw: the art file it comes from, its size in world units and its pivot. Sprites are assets, shared
/// by every renderer and animation frame that shows them.
/// </summary>
public sealed class Sprite
{
    /// <summary>The art name: the path under data/art without ".svg", e.g. "player/run_0".</summary>
    public readonly string name;
    /// <summary>Width and height in world units at scale 1.</summary>
    public readonly Vec2 size;
    /// <summary>The point the sprite hangs on, as a fraction of its size from the bottom-left (0.5, 0.5 = centre).</summary>
    public readonly Vec2 pivot;
    /// <summary>How many times the picture repeats across <see cref="size"/> (1, 1 = once); the host wraps the texture.</summary>
    public readonly Vec2 tiling;

    /// <summary>The host's own cache for this sprite (its texture, for one); the engine never reads it.</summary>
    public object? deviceData;

    /// <summary>Creates a sprite; a non-positive size or tiling is a fault of the caller and is replaced by 1.</summary>
    public Sprite(string name, Vec2 size, Vec2? pivot = null, Vec2? tiling = null)
    {
        this.name = name;
        this.size = new Vec2(size.x > 0f ? size.x : 1f, size.y > 0f ? size.y : 1f);
        this.pivot = pivot ?? new Vec2(0.5f, 0.5f);
        var t = tiling ?? Vec2.one;
        this.tiling = new Vec2(t.x > 0f ? t.x : 1f, t.y > 0f ? t.y : 1f);
    }

    /// <summary>Creates a sprite of <paramref name="width"/> × <paramref name="height"/> units, pivot at its centre.</summary>
    public static Sprite Create(string name, float width, float height) => new(name, new Vec2(width, height));

    /// <summary>The sprite's rectangle in its own space (the pivot at the origin) for a drawn size.</summary>
    public Aabb LocalRect(Vec2 drawnSize) =>
        Aabb.FromMinMax(new Vec2(-pivot.x * drawnSize.x, -pivot.y * drawnSize.y),
                        new Vec2((1f - pivot.x) * drawnSize.x, (1f - pivot.y) * drawnSize.y));

    /// <inheritdoc/>
    public override string ToString() => $"Sprite '{name}' {size}";
}
