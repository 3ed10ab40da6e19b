using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>One piece of a wrapped quad: its rectangle in the item's own space and the part of the picture it shows (0..1, v up).</summary>
public readonly record struct TilePiece(Aabb rect, float u0, float v0, float u1, float v1)
{
    /// <summary>The part of this piece that shows pictures <paramref name="su0"/>..<paramref name="su1"/>, <paramref name="sv0"/>..<paramref name="sv1"/> (in its own picture coordinates).</summary>
    public TilePiece Sub(float su0, float su1, float sv0, float sv1)
    {
        var min = rect.min; var max = rect.max;
        float sx = (max.x - min.x) / (u1 - u0), sy = (max.y - min.y) / (v1 - v0);
        var r = Aabb.FromMinMax(new Vec2(min.x + (su0 - u0) * sx, min.y + (sv0 - v0) * sy), new Vec2(min.x + (su1 - u0) * sx, min.y + (sv1 - v0) * sy));
        return new TilePiece(r, su0, sv0, su1, sv1);
    }
}
