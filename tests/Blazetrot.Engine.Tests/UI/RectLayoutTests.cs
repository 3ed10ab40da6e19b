/*
 * Verifies how rectangles are resolved from anchors, pivots, size deltas, scale and screen size.
 * Each test builds a canvas on a fresh host, hangs one or more rectangles below it and reads the
 * results at once, with no frame stepped in between. Expected values follow from one rule: the
 * anchors span a part of the parent, the size delta is added to that span, and the position moves
 * the pivot, after which the canvas scale turns units into pixels.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The host is created first, so the screen size set afterwards is not replaced by whatever
    /// creation leaves, and the canvas comes last.
    /// </summary>
    static Canvas NewCanvas(int width, int height, float match = 0f)
    {
        HeadlessHost.Create();
        Screen.width = width;
        Screen.height = height;
        var c = new GameObject("canvas").AddComponent<Canvas>();
        c.matchWidthOrHeight = match;
        return c;
    }

    static RectTransform NewRect(Transform parent, Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot, Vec2 position, Vec2 size)
    {
        var rt = new GameObject("rect", parent).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin; rt.anchorMax = anchorMax; rt.pivot = pivot;
        rt.anchoredPosition = position; rt.sizeDelta = size;
        return rt;
    }

    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.666667f)]
    [InlineData(1280, 720, 1f, 0.666667f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.414214f)]
    [InlineData(960, 2160, 0.5f, 1f)]
    public void Scale_factor_matches_width_height_or_a_log_blend(int width, int height, float match, float expected)
    {
        // The width and height ratios to 1920×1080 are blended as powers. For 3840×1080 at 0.5
        // they are 2 and 1, giving the square root of 2, where a plain average would give 1.5. For
        // 960×2160 they are 0.5 and 2, which cancel out to 1.
        Assert.Equal(expected, NewCanvas(width, height, match).scaleFactor, 1e-4);
    }

    // A 200×100 box hung from the top-right corner, 20 in and 10 down, on a 1920×1080 reference matched by width.
    [Theory]
    [InlineData(1920, 1080, 1700f, 970f, 200f, 100f)]
    [InlineData(1280, 720, 1133.333f, 646.667f, 133.333f, 66.667f)]
    [InlineData(2560, 1080, 2266.667f, 933.333f, 266.667f, 133.333f)]
    public void Corner_anchored_box_follows_its_corner_at_any_resolution(int width, int height, float x, float y, float w, float h)
    {
        var canvas = NewCanvas(width, height);
        // At 2560×1080 the scale is 2560 / 1920 = 1.3333, so the left edge is 2560 - 26.667 -
        // 266.667 = 2266.667.
        var rt = NewRect(canvas.transform, Vec2.one, Vec2.one, Vec2.one, new Vec2(-20f, -10f), new Vec2(200f, 100f));
        Assert.Equal(new Rect(x, y, w, h), rt.screenRect);
        // The local rectangle is measured from the pivot in canvas units, so it is the same at
        // each tested resolution. With the pivot in the top-right corner it extends to negative
        // coordinates.
        Assert.Equal(new Rect(-200f, -100f, 200f, 100f), rt.rect);
    }

    [Fact]
    public void Stretched_anchors_span_the_parent_grown_by_the_size_delta()
    {
        var canvas = NewCanvas(1920, 1080);
        // The anchors span 1920×540. A size delta of -40 narrows that to 1880, and the centred
        // pivot shares the loss between both sides: x starts at 20.
        var bar = NewRect(canvas.transform, new Vec2(0f, 0f), new Vec2(1f, 0.5f), new Vec2(0.5f, 0.5f), new Vec2(0f, 30f), new Vec2(-40f, 0f));
        Assert.Equal(new Rect(20f, 30f, 1880f, 540f), bar.screenRect);
        // A child centred in the bar, half its width.
        var child = NewRect(bar.transform, new Vec2(0.25f, 0f), new Vec2(0.75f, 1f), new Vec2(0f, 0f), Vec2.zero, Vec2.zero);
        // A quarter of the bar's 1880 is 470, so the child starts at 20 + 470 = 490 and is 940
        // wide.
        Assert.Equal(new Rect(490f, 30f, 940f, 540f), child.screenRect);
        // The child's anchors alone span 940×540, so the call must take the wanted final size and
        // not a delta on top of that span.
        child.SetSize(new Vec2(100f, 50f));
        Assert.Equal(new Vec2(100f, 50f), child.rect.size);
    }

    [Fact]
    public void Local_scale_squashes_the_element_and_its_children_about_the_pivot()
    {
        var canvas = NewCanvas(1920, 1080);
        var button = NewRect(canvas.transform, new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), new Vec2(0.5f, 0.5f), Vec2.zero, new Vec2(200f, 100f));
        var icon = NewRect(button.transform, Vec2.zero, Vec2.one, new Vec2(0.5f, 0.5f), Vec2.zero, Vec2.zero);
        // The button covers 860 to 1060 by 490 to 590. Halved about its centre it covers 910 to
        // 1010 by 515 to 565, and the stretched icon must shrink with it.
        button.transform.localScale = new Vec3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(910f, 515f, 100f, 50f), button.screenRect);
        Assert.Equal(new Rect(910f, 515f, 100f, 50f), icon.screenRect);
        Assert.True(button.Contains(new Vec2(960f, 540f)));
        Assert.False(button.Contains(new Vec2(1050f, 540f))); // inside the unsquashed button only

        button.transform.localScale = new Vec3(-1f, 1f, 1f); // mirrored: same area
        // A negative scale must still give a rectangle with positive width, or hit tests and
        // drawing could not use it like the others.
        Assert.Equal(new Rect(860f, 490f, 200f, 100f), button.screenRect);
    }

    [Fact]
    public void An_object_without_a_rectangle_passes_its_parent_rectangle_through()
    {
        var canvas = NewCanvas(1280, 720);
        // Has a plain transform, so the child's full-stretch anchors must resolve against the
        // canvas and its canvas lookup must pass through this object.
        var holder = new GameObject("holder", canvas.transform);
        var full = NewRect(holder.transform, Vec2.zero, Vec2.one, new Vec2(0.5f, 0.5f), Vec2.zero, Vec2.zero);
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), full.screenRect);
        Assert.Same(canvas, full.canvas);
    }
}
