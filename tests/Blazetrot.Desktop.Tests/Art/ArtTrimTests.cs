using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public class ArtTrimTests
{
    // A 10×8 raster, transparent but for a block from column 2 to 5 and row 1 to 3 (row 0 at the top).
    static SKBitmap Block(int x0, int x1, int y0, int y1)
    {
        var b = new SKBitmap(new SKImageInfo(10, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        b.Erase(SKColors.Transparent);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) b.SetPixel(x, y, SKColors.Red);
        return b;
    }

    [Fact]
    public void The_trim_is_the_shown_block_grown_by_a_texel_with_v_up()
    {
        using var b = Block(2, 5, 1, 3);
        var (u0, v0, u1, v1) = ArtTrim.Of(b);
        Assert.Equal(1f / 10f, u0, 5);
        Assert.Equal(7f / 10f, u1, 5);
        Assert.Equal(1f - 5f / 8f, v0, 5); // rows 0 to 4 after growing: bottom edge at row 5
        Assert.Equal(1f, v1, 5);
    }

    [Fact]
    public void A_full_raster_is_whole_and_an_empty_one_draws_nothing()
    {
        using var full = Block(0, 9, 0, 7);
        Assert.Equal(ArtTrim.Whole, ArtTrim.Of(full));
        using var empty = Block(0, -1, 0, -1);
        var piece = new TilePiece(Aabb.FromMinMax(Vec2.zero, new Vec2(2f, 2f)), 0f, 0f, 1f, 1f);
        var (u0, v0, u1, v1) = ArtTrim.Of(empty);
        Assert.False(ArtTrim.Cut(ref piece, new ArtRegion(default, default, u0, v0, u1, v1)));
    }

    [Fact]
    public void A_wide_picture_is_cut_to_the_columns_that_show()
    {
        // 160×40, two blocks: columns 0-19 rows 30-39 (a low mound) and columns 100-119 rows 0-39 (a tower).
        using var b = new SKBitmap(new SKImageInfo(160, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        b.Erase(SKColors.Transparent);
        for (int y = 30; y < 40; y++) for (int x = 0; x < 20; x++) b.SetPixel(x, y, SKColors.Red);
        for (int y = 0; y < 40; y++) for (int x = 100; x < 120; x++) b.SetPixel(x, y, SKColors.Red);
        var cols = ArtTrim.Columns(b)!;
        Assert.Equal(0, cols.Length % 4);
        var region = new ArtRegion(default, default, columns: cols);
        var pieces = new List<TilePiece>();
        ArtTrim.CutColumns(new TilePiece(Aabb.FromMinMax(Vec2.zero, new Vec2(16f, 4f)), 0f, 0f, 1f, 1f), region, pieces);
        // Every shown pixel is inside a piece, and the empty middle is not drawn at all.
        bool Covered(float x, float y) => pieces.Any(p => x >= p.rect.min.x && x <= p.rect.max.x && y >= p.rect.min.y && y <= p.rect.max.y);
        Assert.True(Covered(0.05f, 0.05f) && Covered(1.95f, 0.95f));        // the mound (v up: rows 30-39 are the bottom)
        Assert.True(Covered(10.05f, 3.95f) && Covered(11.95f, 0.05f));      // the tower, bottom to top
        Assert.False(Covered(6f, 2f));                                       // empty sky between them
        Assert.False(Covered(1f, 3.5f));                                     // above the mound
        Assert.True(pieces.Sum(p => p.rect.size.x * p.rect.size.y) < 0.3f * 64f);
        // A narrow picture keeps its plain trim.
        using var narrow = Block(2, 5, 1, 3);
        Assert.Null(ArtTrim.Columns(narrow));
    }

    [Theory]
    // opaque block (columns x0..x1, rows y0..y1 of a 10×8 raster, row 0 at the top) → its band of opaque rows (v up)
    [InlineData(0, 9, 2, 7, 1f - 7f / 8f, 1f - 3f / 8f)]   // rows 2 to 7 across the width: rows 3 to 6, a texel off each end
    [InlineData(0, 9, 0, 7, 1f - 7f / 8f, 1f - 1f / 8f)]   // all of it
    [InlineData(1, 9, 0, 7, 0f, 0f)]                       // a column short of the left edge: no row is opaque edge to edge
    [InlineData(0, 9, 3, 5, 0f, 0f)]                       // three rows: nothing left once a texel is off each end
    public void The_opaque_band_is_the_tallest_run_of_edge_to_edge_rows(int x0, int x1, int y0, int y1, float v0, float v1)
    {
        using var b = Block(x0, x1, y0, y1);
        var (o0, o1) = ArtTrim.OpaqueBand(b);
        Assert.Equal(v0, o0, 5);
        Assert.Equal(v1, o1, 5);
    }

    [Theory]
    // piece in picture space (u0, v0, u1, v1) → its rectangle after the cut (x0, y0, x1, y1); the picture is 10×10 units at (0, 0)
    [InlineData(0f, 0f, 1f, 1f, 2f, 3f, 6f, 10f)]        // whole picture: cut to the trim
    [InlineData(0.5f, 0f, 1f, 1f, 5f, 3f, 6f, 10f)]      // right half: only its own part of the trim
    [InlineData(1.2f, 0f, 1.5f, 1f, 2f, 3f, 5f, 10f)]    // a piece of the next tile: the trim repeats with the tile
    public void A_piece_is_cut_to_the_part_that_shows(float pu0, float pv0, float pu1, float pv1, float x0, float y0, float x1, float y1)
    {
        // Picture coordinates map linearly onto the piece's rectangle, 10 units per picture.
        float rx0 = (pu0 - MathF.Floor(pu0)) * 10f, rx1 = (pu1 - MathF.Floor(pu0)) * 10f;
        var piece = new TilePiece(Aabb.FromMinMax(new Vec2(rx0, pv0 * 10f), new Vec2(rx1, pv1 * 10f)), pu0, pv0, pu1, pv1);
        var region = new ArtRegion(default, new Rectangle(0, 0, 10, 10), 0.2f, 0.3f, 0.6f, 1f);
        Assert.True(ArtTrim.Cut(ref piece, region));
        Assert.Equal(x0, piece.rect.min.x, 4);
        Assert.Equal(y0, piece.rect.min.y, 4);
        Assert.Equal(x1, piece.rect.max.x, 4);
        Assert.Equal(y1, piece.rect.max.y, 4);
    }

    [Fact]
    public void A_piece_entirely_in_the_empty_part_is_skipped()
    {
        var piece = new TilePiece(Aabb.FromMinMax(Vec2.zero, new Vec2(1f, 1f)), 0.7f, 0f, 0.9f, 1f);
        Assert.False(ArtTrim.Cut(ref piece, new ArtRegion(default, default, 0.2f, 0.3f, 0.6f, 1f)));
    }
}
