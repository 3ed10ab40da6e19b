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
        // Its own edges stay exact, so a cut piece meets its neighbours where the whole one did.
        float x0 = su0 == u0 ? min.x : min.x + (su0 - u0) * sx, x1 = su1 == u1 ? max.x : min.x + (su1 - u0) * sx;
        float y0 = sv0 == v0 ? min.y : min.y + (sv0 - v0) * sy, y1 = sv1 == v1 ? max.y : min.y + (sv1 - v0) * sy;
        return new TilePiece(Aabb.FromMinMax(new Vec2(x0, y0), new Vec2(x1, y1)), su0, sv0, su1, sv1);
    }
}
