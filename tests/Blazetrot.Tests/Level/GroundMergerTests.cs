using Blazetrot.Engine;

namespace Blazetrot.Tests.Level;

public class GroundMergerTests
{
    // Rows top to bottom: '#' solid, '-' one-way, '/' slope up, '\' slope down, '.' empty.
    static GroundKind[,] Grid(params string[] rows)
    {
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

    public static TheoryData<string[], int, float> Cases => new()
    {
        { new[] { "####", "####", "####" }, 1, 12f },           // one rectangle
        { new[] { "#...", "#...", "####" }, 2, 6f },            // an L: floor, then the column above it
        { new[] { "#.#", ".#.", "#.#" }, 5, 5f },               // nothing touches: one box per cell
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
                var p = new Vec2(x + 0.5f, y + 0.5f);
                int covering = merged.Count(b => MathF.Abs(p.x - b.center.x) < b.size.x / 2 && MathF.Abs(p.y - b.center.y) < b.size.y / 2);
                Assert.Equal(grid[x, y] == GroundKind.Solid ? 1 : 0, covering);
            }
    }
}
