/*
 * Checks that ground cells are joined into few boxes without losing, adding or doubling any area.
 * Drawn grids go through Grid into GroundMerger.Merge and are compared by box count, area and
 * cover. SolidPartition.Rectangles is then run on every pattern of a 12-cell grid and held against
 * Fewest, a slow search that serves as the reference.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Level;

public class GroundMergerTests
{
    // Rows top to bottom: '#' solid, '-' one-way, '/' slope up, '\' slope down, '.' empty.
    static GroundKind[,] Grid(params string[] rows)
    {
        // The first row sets the width, so a shorter row below it would throw. Rows are stored
        // upside down because y grows upwards: of three rows, the top one lands at y = 2.
        int h = rows.Length, w = rows[0].Length;
        var g = new GroundKind[w, h];
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                g[x, h - 1 - r] = rows[r][x] switch
                {
                    '#' => GroundKind.Solid, '-' => GroundKind.OneWay, '/' => GroundKind.SlopeUp, '\\' => GroundKind.SlopeDown, _ => GroundKind.None,
                };
        return g;
    }

    /// <summary>
    /// Each case holds the rows, the number of boxes and their total area. A solid cell counts 1
    /// and a one-way cell 0.25, its thickness. A slope cell is √2 long and 0.5 thick, so four of
    /// them over a floor of five give 5 + 4 × 0.5 × √2, about 7.83.
    /// </summary>
    public static TheoryData<string[], int, float> Cases => new()
    {
        { new[] { "####", "####", "####" }, 1, 12f },           // one rectangle
        { new[] { "#...", "#...", "####" }, 2, 6f },            // an L: floor, then the column above it
        { new[] { "#.#", ".#.", "#.#" }, 5, 5f },               // nothing touches: one box per cell
        { new[] { "####", ".##.", ".##.", "####" }, 3, 12f },   // an I: a column grown upwards would split the top
        { new[] { ".#.", "###", ".#." }, 3, 5f },               // a plus
        { new[] { "###", "#.#", "###" }, 4, 8f },               // a ring around a hole
        { new[] { "--.--", "-----" }, 3, 9f * 0.25f }, // one-way rows never merge upwards
        { new[] { "..../", ".../.", "../..", "./...", "#####" }, 2, 5f + 4f * 0.5f * MathF.Sqrt(2f) }, // a run of four slope cells
        { new[] { "\\....", ".\\...", "..\\..", "#####" }, 2, 5f + 3f * 0.5f * MathF.Sqrt(2f) },
        { new[] { "/\\", "##" }, 3, 2f + 2f * 0.5f * MathF.Sqrt(2f) }, // a peak: two runs
    };

    [Theory, MemberData(nameof(Cases))]
    public void Merging_keeps_the_area_with_few_boxes(string[] rows, int boxes, float area)
    {
        var merged = GroundMerger.Merge(Grid(rows));
        Assert.Equal(boxes, merged.Count);
        Assert.Equal(area, merged.Sum(b => b.size.x * b.size.y), 3);
    }

    [Fact]
    public void Solid_boxes_cover_exactly_the_solid_cells()
    {
        var grid = Grid("##..##", "######", "#....#", "######");
        var merged = GroundMerger.Merge(grid);
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 4; y++)
            {
                // Boxes lie on whole cells, so a cell's centre never falls on an edge and the
                // strict comparison is clear. A count of 0 on a solid cell is a gap, and 2 is an
                // overlap.
                var p = new Vec2(x + 0.5f, y + 0.5f);
                int covering = merged.Count(b => MathF.Abs(p.x - b.center.x) < b.size.x / 2 && MathF.Abs(p.y - b.center.y) < b.size.y / 2);
                Assert.Equal(grid[x, y] == GroundKind.Solid ? 1 : 0, covering);
            }
    }

    // The fewest rectangles by exhaustive search: the lowest, leftmost uncovered cell is the corner of its rectangle.
    static int Fewest(bool[,] cells)
    {
        int w = cells.GetLength(0), h = cells.GetLength(1);
        int best = int.MaxValue;
        // Tries each rectangle that can start at the first uncovered cell and recurses on what is
        // left. For an L of three cells, a single cell first leads to 3 boxes; the upright pair
        // first leaves one cell and gives 2.
        void Search(bool[,] left, int count)
        {
            // A branch that already has as many boxes as the best answer cannot improve on it;
            // cutting it here keeps the search short.
            if (count >= best) return;
            int fx = -1, fy = -1;
            // The break leaves only the inner loop; the fx < 0 condition stops the outer one.
            for (int y = 0; y < h && fx < 0; y++) for (int x = 0; x < w; x++) if (left[x, y]) { fx = x; fy = y; break; }
            if (fx < 0) { best = count; return; }
            for (int rw = 1; fx + rw <= w && left[fx + rw - 1, fy]; rw++)
                for (int rh = 1; fy + rh <= h; rh++)
                {
                    bool full = true;
                    for (int x = fx; x < fx + rw && full; x++) full = left[x, fy + rh - 1];
                    // Taller rectangles of this width would contain the same missing cell, so only
                    // a greater width is worth trying next.
                    if (!full) break;
                    // Each branch clears cells in its own copy, so its siblings and the caller's
                    // array stay as they were.
                    var next = (bool[,])left.Clone();
                    for (int y = fy; y < fy + rh; y++) for (int x = fx; x < fx + rw; x++) next[x, y] = false;
                    Search(next, count + 1);
                }
        }
        Search(cells, 0);
        return best;
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void Every_small_pattern_gets_the_fewest_boxes_covering_exactly_its_cells(int w, int h)
    {
        // Every pattern of 12 cells, 4096 in all, including the empty one, which must give no
        // boxes.
        for (int bits = 0; bits < 1 << (w * h); bits++)
        {
            var cells = new bool[w, h];
            // Bit i stands for the cell at x = i % w, y = i / w; with w = 4, bit 5 is the cell (1,
            // 1). The pattern number printed on failure can be turned back into its grid this way.
            for (int i = 0; i < w * h; i++) cells[i % w, i / w] = (bits >> i & 1) != 0;
            var rects = SolidPartition.Rectangles(cells);
            var covered = new int[w, h];
            foreach (var (x, y, rw, rh) in rects)
                for (int cy = y; cy < y + rh; cy++) for (int cx = x; cx < x + rw; cx++) covered[cx, cy]++;
            // Cover is checked before the count, so a result with few boxes cannot pass by
            // skipping or sharing cells.
            for (int i = 0; i < w * h; i++) Assert.Equal(cells[i % w, i / w] ? 1 : 0, covered[i % w, i / w]);
            int fewest = Fewest(cells);
            Assert.True(rects.Count == fewest, $"pattern {bits:X4}: {rects.Count} boxes, {fewest} needed");
        }
    }
}
