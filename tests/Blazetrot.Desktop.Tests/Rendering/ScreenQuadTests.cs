using Blazetrot.Desktop;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop.Tests;

public class ScreenQuadTests
{
    // A 64 px raster two pixels into a page, as the atlas places it behind its extruded border.
    static readonly Rectangle Source = new(130f, 66f, 64f, 64f);
    const float PAGE = 2048f;

    public static TheoryData<int, int, float, float> Views => new()
    {
        { 1280, 720, 20f, 9f },
        { 1280, 720, 20.0137f, 9.0049f },   // a sub-pixel step of the camera
        { 3840, 2160, 57.3333f, 6.25f },
        { 2560, 1080, 101.77f, 11.5f },
        { 800, 1280, 33.5f, 3.3f },
        { 1024, 768, 250.001f, 14.999f },   // far along the level, where floats are coarser
    };

    [Theory, MemberData(nameof(Views))]
    public void Tiles_fill_their_cells_exactly_and_meet_their_neighbours_without_gap_or_overlap(int w, int h, float cx, float cy)
    {
        var view = new ViewMapping(new Vec2(cx, cy), new Vec2(6f * w / h, 6f), new ViewportRect(0f, 0f, 1f, 1f), w, h);
        var cell = Aabb.FromMinMax(new Vec2(-0.5f, -0.5f), new Vec2(0.5f, 0.5f));
        var whole = new TilePiece(cell, 0f, 0f, 1f, 1f);
        int x0 = (int)cx - 12, y0 = (int)cy - 6;
        for (int y = y0; y < y0 + 12; y++)
            for (int x = x0; x < x0 + 24; x++)
            {
                // Tiles hang on their cell centres, as the level builder puts them.
                var q = At(x, y, whole, view);
                Assert.Equal(view.pixelsPerUnit, q.tr.X - q.tl.X, 2);
                Assert.Equal(view.pixelsPerUnit, q.bl.Y - q.tl.Y, 2);
                var right = At(x + 1, y, whole, view);
                var above = At(x, y + 1, whole, view);
                Assert.Equal((q.tr, q.br), (right.tl, right.bl));   // bit for bit: the GPU fills the shared edge once
                Assert.Equal((q.tl, q.tr), (above.bl, above.br));
                // The whole raster and nothing of the border around it.
                Assert.Equal((Source.X / PAGE, Source.Y / PAGE, (Source.X + Source.Width) / PAGE, (Source.Y + Source.Height) / PAGE), (q.s0, q.t0, q.s1, q.t1));
            }
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0.37f, 3f)]      // scrolled part of a picture
    [InlineData(-5.81f, 2.4f)]
    public void A_repeating_strip_splits_into_pieces_that_join_edge_to_edge_and_never_sample_past_the_raster(float offset, float repeats)
    {
        var view = new ViewMapping(new Vec2(40.3f, 7.1f), new Vec2(10.6667f, 6f), new ViewportRect(0f, 0f, 1f, 1f), 1920, 1080);
        var rect = Aabb.FromMinMax(new Vec2(-7.5f, 0f), new Vec2(7.5f, 1.5f));
        var m = Affine2.TRS(new Vec2(39.2f, 3.1f), 0f, Vec2.one);
        var pieces = new List<TilePiece>();
        QuadTiler.Split(rect, new Vec2(offset, 0f), new Vec2(repeats, 1f), pieces);
        var quads = pieces.Select(p => ScreenQuad.Of(p, m, view, Source, PAGE, PAGE)).OrderBy(q => q.tl.X).ToList();

        Assert.Equal(view.ToWindow(m.MapPoint(new Vec2(rect.min.x, rect.max.y))).X, quads[0].tl.X, 3);
        Assert.Equal(view.ToWindow(m.MapPoint(rect.max)).X, quads[^1].tr.X, 3);
        for (int i = 1; i < quads.Count; i++) Assert.Equal(quads[i - 1].tr.X, quads[i].tl.X, 3);
        foreach (var q in quads)
        {
            Assert.InRange(q.s0, Source.X / PAGE, (Source.X + Source.Width) / PAGE);
            Assert.InRange(q.s1, q.s0, (Source.X + Source.Width) / PAGE);
            Assert.Equal((Source.Y / PAGE, (Source.Y + Source.Height) / PAGE), (q.t0, q.t1));
        }
    }

    static ScreenQuad At(int x, int y, TilePiece piece, ViewMapping view) =>
        ScreenQuad.Of(piece, Affine2.TRS(new Vec2(x + 0.5f, y + 0.5f), 0f, Vec2.one), view, Source, PAGE, PAGE);
}
