using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public class StripCoverTests
{
    // A view from (0, 0) to (10, 10) in 10 strips a unit wide, covers hiding 0.1 in from their edges.
    static StripCover View()
    {
        var c = new StripCover();
        c.Reset(Aabb.FromMinMax(new Vec2(0f, 0f), new Vec2(10f, 10f)), 10, 0.1f);
        return c;
    }

    [Theory]
    // one run of rectangles (x0, x1, y0, y1 each) | strip asked | what it shows of 0..10 (lo, hi; lo >= hi: nothing)
    [InlineData(new[] { 2.5f, 4f, 3f, 6f, 4f, 6f, 4f, 8f }, 3, 0f, 10f)]       // side by side: strip 3 sees both, they share 4..6 but it is in the middle
    [InlineData(new[] { 2.5f, 4f, 0f, 6f, 4f, 6f, 0f, 8f }, 3, 6f - 0.1f, 10f)] // from the view's bottom: no margin there, 0.1 in from the top
    [InlineData(new[] { 2.5f, 4f, 0f, 6f, 4.001f, 6f, 0f, 8f }, 3, 0f, 10f)]   // the thinnest gap between them hides nothing
    [InlineData(new[] { 2.5f, 3.95f, 0f, 6f }, 3, 0f, 10f)]                     // short of the strip's right side by less than the margin
    [InlineData(new[] { 0f, 10f, 0f, 4f, 0f, 10f, 4f, 7f }, 5, 7f - 0.1f, 10f)] // stacked edge to edge: one cover, its seam hides too
    [InlineData(new[] { 0f, 10f, 0f, 10f }, 0, 0f, 0f)]                         // all of it
    [InlineData(new[] { 0f, 10f, 9f, 10f, 0f, 10f, 0f, 2f }, 7, 2f - 0.1f, 9f + 0.1f)]
    public void A_strip_hides_what_rectangles_cover_from_its_left_side_to_its_right(float[] rects, int strip, float lo, float hi)
    {
        var c = View();
        for (int i = 0; i + 3 < rects.Length; i += 4) c.Add(rects[i], rects[i + 1], rects[i + 2], rects[i + 3]);
        c.CommitRun();
        var (slo, shi) = c.Shown(c.current, strip, 0f, 10f);
        if (lo >= hi) Assert.True(slo >= shi, $"nothing shows, got {slo}..{shi}");
        else
        {
            Assert.Equal(lo, slo, 4);
            Assert.Equal(hi, shi, 4);
        }
    }

    [Fact]
    public void Each_commit_keeps_its_own_snapshot_and_runs_do_not_mix()
    {
        var c = View();
        Assert.Equal(0, c.current);
        c.Add(0f, 10f, 0f, 5f);
        c.CommitRun();
        int ground = c.current;
        // Two halves of a strip in different runs hide nothing together: a run is tiles of one row.
        c.Add(0f, 5.5f, 5f, 9f);
        c.CommitRun();
        c.Add(5.5f, 10f, 5f, 9f);
        c.CommitRun();
        Assert.True(c.HidesNothing(0, 0, 9));
        Assert.Equal((5f - 0.1f, 10f), c.Shown(ground, 5, 0f, 10f));
        Assert.Equal((5f - 0.1f, 10f), c.Shown(c.current, 5, 0f, 10f));
        Assert.Equal((9f - 0.1f, 10f), c.Shown(c.current, 2, 0f, 10f));
        // A run that hides nothing more takes no snapshot.
        int before = c.current;
        c.Add(0.2f, 0.4f, 0f, 10f);
        c.CommitRun();
        Assert.Equal(before, c.current);
        // Starting over forgets it all.
        c.Reset(Aabb.FromMinMax(new Vec2(0f, 0f), new Vec2(10f, 10f)), 10, 0.1f);
        Assert.Equal(0, c.current);
        Assert.True(c.HidesNothing(0, 0, 9));
    }
}
