using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Turns a grid of ground kinds (x right, y up, cell (x, y) spans x..x+1, y..y+1) into few colliders: solid cells into
/// the fewest rectangles that cover them (<see cref="SolidPartition"/>), one-way cells into horizontal runs (each row
/// is its own ledge), and diagonal runs of slope cells into one rotated box each whose top face is the slope. Boxes
/// come out in the order of their lowest, leftmost cell.
/// </summary>
public static class GroundMerger
{
    /// <summary>Thickness of a one-way ledge, at the top of its cells.</summary>
    public const float ONE_WAY_THICKNESS = 0.25f;
    /// <summary>Thickness of a slope box, below its surface.</summary>
    public const float SLOPE_THICKNESS = 0.5f;

    /// <summary>The merged boxes of <paramref name="grid"/> (indexed [x, y]).</summary>
    public static List<GroundBox> Merge(GroundKind[,] grid)
    {
        int w = grid.GetLength(0), h = grid.GetLength(1);
        var used = new bool[w, h];
        var boxes = new List<GroundBox>();
        var solid = new bool[w, h];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) solid[x, y] = grid[x, y] == GroundKind.Solid;
        // Every rectangle is met first at its lowest, leftmost cell by the scan below.
        var rects = new Dictionary<(int, int), (int x, int y, int w, int h)>();
        foreach (var r in SolidPartition.Rectangles(solid)) rects[(r.x, r.y)] = r;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (used[x, y]) continue;
                switch (grid[x, y])
                {
                    case GroundKind.Solid: boxes.Add(Solid(rects[(x, y)], used)); break;
                    case GroundKind.OneWay: boxes.Add(MergeOneWay(grid, used, x, y)); break;
                    case GroundKind.SlopeUp: boxes.Add(MergeSlope(grid, used, x, y, +1)); break;
                    case GroundKind.SlopeDown: boxes.Add(MergeSlope(grid, used, x, y, -1)); break;
                }
            }
        return boxes;
    }

    static GroundBox Solid((int x, int y, int w, int h) r, bool[,] used)
    {
        for (int y = r.y; y < r.y + r.h; y++) for (int x = r.x; x < r.x + r.w; x++) used[x, y] = true;
        return new GroundBox(GroundKind.Solid, new Vec2(r.x + r.w / 2f, r.y + r.h / 2f), new Vec2(r.w, r.h), 0f);
    }

    static GroundBox MergeOneWay(GroundKind[,] grid, bool[,] used, int x0, int y)
    {
        int x1 = x0;
        while (x1 + 1 < grid.GetLength(0) && Free(grid, used, x1 + 1, y, GroundKind.OneWay)) x1++;
        for (int x = x0; x <= x1; x++) used[x, y] = true;
        float bw = x1 - x0 + 1;
        return new GroundBox(GroundKind.OneWay, new Vec2(x0 + bw / 2f, y + 1f - ONE_WAY_THICKNESS / 2f), new Vec2(bw, ONE_WAY_THICKNESS), 0f);
    }

    // rise +1: each next cell is one right and one up; -1: one right and one down. Cells are visited bottom row first,
    // so a falling run is found at its lowest cell and walked back to its top-left start.
    static GroundBox MergeSlope(GroundKind[,] grid, bool[,] used, int x, int y, int rise)
    {
        var kind = rise > 0 ? GroundKind.SlopeUp : GroundKind.SlopeDown;
        int sx = x, sy = y;
        while (Free(grid, used, sx - 1, sy - rise, kind)) { sx--; sy -= rise; }
        int n = 0;
        while (Free(grid, used, sx + n, sy + n * rise, kind)) { used[sx + n, sy + n * rise] = true; n++; }
        // The surface runs corner to corner across the run.
        var a = rise > 0 ? new Vec2(sx, sy) : new Vec2(sx, sy + 1);
        var b = a + new Vec2(n, n * rise);
        var mid = (a + b) * 0.5f;
        var normal = new Vec2(-rise, 1f).normalized;
        var center = mid - normal * (SLOPE_THICKNESS / 2f);
        return new GroundBox(kind, center, new Vec2(n * MathF.Sqrt(2f), SLOPE_THICKNESS), rise * 45f);
    }

    static bool Free(GroundKind[,] grid, bool[,] used, int x, int y, GroundKind kind) =>
        x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) && !used[x, y] && grid[x, y] == kind;
}
