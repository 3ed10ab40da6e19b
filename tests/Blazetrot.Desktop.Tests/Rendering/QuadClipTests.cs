using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public class QuadClipTests
{
    // The picture coordinate at local x of a quad showing pictures offset..offset+scale over rect.
    static float U(Aabb rect, Vec2 offset, Vec2 scale, float x) => offset.x + (x - rect.min.x) / rect.size.x * scale.x;

    [Theory]
    [InlineData(1f, 1f)]    // upright
    [InlineData(-1f, 1f)]   // flipped left to right
    [InlineData(2f, -0.5f)] // scaled, flipped upside down
    public void A_strip_longer_than_the_view_keeps_the_part_in_view_with_the_same_pictures_there(float sx, float sy)
    {
        var m = new Affine2(sx, 0f, 0f, sy, 100f, 5f);
        var rect = Aabb.FromMinMax(new Vec2(-500f, -1f), new Vec2(500f, 1f));
        var offset = new Vec2(0.25f, 0f);
        var scale = new Vec2(250f, 1f);
        var view = new Aabb(new Vec2(103f, 5f), new Vec2(10f, 6f));
        var (r, o, s) = (rect, offset, scale);
        Assert.True(QuadClip.ToView(m, view, ref r, ref o, ref s));

        // What is left lies in the view and shows, at every local x it keeps, the picture the whole strip showed.
        float lx0 = MathF.Min((93f - 100f) / sx, (113f - 100f) / sx), lx1 = MathF.Max((93f - 100f) / sx, (113f - 100f) / sx);
        Assert.Equal(lx0, r.min.x, 3);
        Assert.Equal(lx1, r.max.x, 3);
        foreach (float x in new[] { r.min.x, (r.min.x + r.max.x) * 0.5f, r.max.x })
            Assert.Equal(U(rect, offset, scale, x), U(r, o, s, x), 3);
        // The strip is only 2 high: its height stays.
        Assert.Equal(rect.size.y, r.size.y, 4);
        Assert.Equal(scale.y, s.y, 4);
    }

    [Fact]
    public void A_quad_inside_the_view_is_left_alone_and_one_outside_is_dropped()
    {
        var m = Affine2.identity;
        var view = new Aabb(Vec2.zero, new Vec2(10f, 10f));
        var inside = new Aabb(Vec2.zero, new Vec2(2f, 2f));
        var (r, o, s) = (inside, Vec2.zero, Vec2.one);
        Assert.True(QuadClip.ToView(m, view, ref r, ref o, ref s));
        Assert.Equal(inside, r);
        Assert.Equal(Vec2.one, s);

        var outside = new Aabb(new Vec2(30f, 0f), new Vec2(2f, 2f));
        (r, o, s) = (outside, Vec2.zero, Vec2.one);
        Assert.False(QuadClip.ToView(m, view, ref r, ref o, ref s));
    }
}
