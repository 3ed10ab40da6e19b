using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public class QuadTilerTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1)]       // once
    [InlineData(0f, 0f, 3f, 1f, 3)]       // three across
    [InlineData(0.25f, 0f, 1f, 1f, 2)]    // scrolled a quarter: the tail of one picture and the head of the next
    [InlineData(-0.5f, 0f, 2f, 1f, 3)]    // negative offsets wrap the same way
    [InlineData(0f, 0f, 2.5f, 1.5f, 6)]   // partial pictures at the far edges
    [InlineData(7f, -3f, 1f, 1f, 1)]      // whole offsets change nothing
    public void Pieces_cover_the_quad_exactly_and_each_shows_part_of_one_picture(float ox, float oy, float sx, float sy, int expected)
    {
        var rect = Aabb.FromMinMax(new Vec2(-1f, 0f), new Vec2(3f, 2f));
        var pieces = new List<TilePiece>();
        QuadTiler.Split(rect, new Vec2(ox, oy), new Vec2(sx, sy), pieces);

        Assert.Equal(expected, pieces.Count);
        Assert.Equal(rect.size.x * rect.size.y, pieces.Sum(p => p.rect.size.x * p.rect.size.y), 3);
        foreach (var p in pieces)
        {
            Assert.InRange(p.u0, 0f, 1f); Assert.InRange(p.u1, 0f, 1f); Assert.InRange(p.v0, 0f, 1f); Assert.InRange(p.v1, 0f, 1f);
            Assert.True(p.u1 > p.u0 && p.v1 > p.v0);
            // The piece's share of the quad matches its share of the picture.
            Assert.Equal((p.u1 - p.u0) / sx * rect.size.x, p.rect.size.x, 3);
            Assert.Equal((p.v1 - p.v0) / sy * rect.size.y, p.rect.size.y, 3);
        }
    }

    [Fact]
    public void A_scroll_of_a_quarter_starts_the_quad_a_quarter_into_the_picture()
    {
        var pieces = new List<TilePiece>();
        QuadTiler.Split(Aabb.FromMinMax(Vec2.zero, new Vec2(4f, 1f)), new Vec2(0.25f, 0f), Vec2.one, pieces);
        var first = pieces.OrderBy(p => p.rect.min.x).First();
        Assert.Equal(0.25f, first.u0, 4);
        Assert.Equal(3f, first.rect.size.x, 4);
    }

    [Fact]
    public void A_runaway_tiling_is_capped()
    {
        var pieces = new List<TilePiece>();
        QuadTiler.Split(Aabb.FromMinMax(Vec2.zero, Vec2.one), Vec2.zero, new Vec2(1e6f, 1f), pieces);
        Assert.Equal(QuadTiler.MAX_PIECES_PER_AXIS, pieces.Count);
    }
}
