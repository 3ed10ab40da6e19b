/*
 * Checks the mapping from world positions to window pixels against the engine's own camera, and
 * the clipping of a viewport to the window. The first test sets the process-wide screen size,
 * hands over to a helper that builds a camera and compares both results, then puts the old size
 * back. The second builds a mapping directly and needs no camera.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public class ViewMappingTests
{
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        { 1280, 720, 0f, 0f, 1f, 1f },         // 16:9
        { 1000, 600, 0f, 0f, 1f, 1f },         // 5:3
        { 720, 1280, 0f, 0f, 1f, 1f },         // portrait
        { 3840, 2160, 0.5f, 0f, 0.5f, 0.5f },  // a camera in the bottom-right quarter of a 4K screen
    };

    [Theory, MemberData(nameof(Windows))]
    public void Lands_where_the_camera_says_with_y_turned_down(int w, int h, float rx, float ry, float rw, float rh)
    {
        HeadlessHost.Create();
        var (oldW, oldH) = (Screen.width, Screen.height);
        // The camera works from this shared size, so it must match the window size given to the
        // mapping; the finally block restores it even when an assertion fails.
        Screen.width = w; Screen.height = h;
        try { Check(w, h, rx, ry, rw, rh); }
        finally { Screen.width = oldW; Screen.height = oldH; }
    }

    static void Check(int w, int h, float rx, float ry, float rw, float rh)
    {
        var go = new GameObject("cam");
        go.transform.position = new Vec3(10f, 4f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.rect = new ViewportRect(rx, ry, rw, rh);
        var map = ViewMapping.Of(cam, w, h);

        foreach (var world in new[] { new Vec2(10f, 4f), new Vec2(13.5f, -1f), new Vec2(2f, 9.75f) })
        {
            var screen = cam.WorldToScreenPoint(new Vec3(world.x, world.y, 0f));
            var px = map.ToWindow(world);
            Assert.Equal(screen.x, px.X, 2);
            // The camera counts y up from the bottom and the window counts it down from the top,
            // hence the height minus y.
            Assert.Equal(h - screen.y, px.Y, 2);
        }
        // The world keeps its proportions: as many pixels per unit across as up.
        var a = map.ToWindow(new Vec2(10f, 4f)); var b = map.ToWindow(new Vec2(11f, 5f));
        Assert.Equal(b.X - a.X, a.Y - b.Y, 3);
        // An orthographic size of 6 is half the view's height, so 12 units span the viewport: 720
        // / 12 = 60 pixels per unit, and 2160 * 0.5 / 12 = 90 in the 4K quarter.
        Assert.Equal(h * rh / 12f, map.pixelsPerUnit, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 800, 600)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0, 0, 400, 300)]      // top-left quarter: y is counted from the top
    [InlineData(-0.5f, 0f, 1f, 1f, 0, 0, 400, 600)]         // hanging off the left edge: clipped
    [InlineData(1.2f, 0f, 1f, 1f, 800, 0, 0, 600)]          // off screen: nothing
    public void The_scissor_is_the_viewport_inside_the_window(float rx, float ry, float rw, float rh, int x, int y, int sw, int sh)
    {
        var map = new ViewMapping(Vec2.zero, new Vec2(5f, 5f), new ViewportRect(rx, ry, rw, rh), 800, 600);
        // For the viewport starting at x = -0.5, the span -400..400 is cut to 0..400. The one
        // starting at 1.2 would begin at 960, so x stops at 800 with no width left.
        Assert.Equal((x, y, sw, sh), map.Scissor(800, 600));
    }
}
