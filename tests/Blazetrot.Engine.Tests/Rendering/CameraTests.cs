/*
 * Checks how an orthographic camera turns world points into viewport and screen points and back,
 * and how cameras are picked and ordered. Tests start with Stage.Open, which fixes the screen
 * size, then add cameras through Stage. The expected numbers rest on one rule: half the view
 * height is the orthographic size, and half the width is that size times the aspect of the
 * camera's part of the screen.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class CameraTests
{
    // Screen size, orthographic size and camera centre; a world point and where it lands in the viewport.
    [Theory]
    [InlineData(1000, 600, 6f, 0f, 0f, 0f, 0f, 0.5f, 0.5f)]       // 5:3, the centre
    [InlineData(1000, 600, 6f, 0f, 0f, -10f, -6f, 0f, 0f)]        // 5:3: 20 units wide, 12 tall
    [InlineData(1000, 600, 6f, 3f, 2f, 13f, 8f, 1f, 1f)]          // a moved camera
    [InlineData(1600, 900, 6f, 0f, 0f, 10.6666667f, 6f, 1f, 1f)]  // 16:9 is wider
    [InlineData(600, 1000, 5f, 0f, 0f, 3f, -5f, 1f, 0f)]          // portrait
    public void World_and_viewport_points_map_both_ways(int sw, int sh, float size, float cx, float cy, float wx, float wy, float vx, float vy)
    {
        Stage.Open(sw, sh);
        var cam = Stage.AddCamera(x: cx, y: cy, size: size);

        var v = cam.WorldToViewportPoint(new Vec3(wx, wy, 0f));
        Assert.Equal(vx, v.x, 4);
        Assert.Equal(vy, v.y, 4);
        Assert.Equal(10f, v.z, 4); // in front of a camera at z = -10

        // The z passed in is the distance from the camera, not a world z: 10 in front of a camera
        // at z = -10 lands on world z = 0.
        var back = cam.ViewportToWorldPoint(new Vec3(vx, vy, 10f));
        Assert.Equal(wx, back.x, 3);
        Assert.Equal(wy, back.y, 3);
        Assert.Equal(0f, back.z, 4);
    }

    /// <summary>
    /// Half width is 6 times the pixel aspect of the rectangle. With half the height that is 1000 /
    /// 300 * 6 = 20, while half the height of the view stays 6.
    /// </summary>
    [Theory]
    [InlineData(1000, 600, 0f, 0f, 1f, 1f, 10f)]      // full screen 5:3
    [InlineData(1000, 600, 0f, 0f, 0.5f, 1f, 5f)]     // half the width: half as wide, same height
    [InlineData(1000, 600, 0f, 0.5f, 1f, 0.5f, 20f)]  // half the height: twice as wide for the same height
    [InlineData(1600, 900, 1f, 0f, 1f, 1f, 10.6666667f)] // a rectangle off screen keeps its shape
    public void View_bounds_follow_screen_and_viewport_rect(int sw, int sh, float rx, float ry, float rw, float rh, float halfWidth)
    {
        Stage.Open(sw, sh);
        var cam = Stage.AddCamera(x: 4f, y: -1f, size: 6f);
        cam.rect = new ViewportRect(rx, ry, rw, rh);

        var b = cam.viewBounds;
        Assert.Equal(4f, b.center.x, 4);
        Assert.Equal(-1f, b.center.y, 4);
        Assert.Equal(halfWidth, b.extents.x, 3);
        Assert.Equal(6f, b.extents.y, 4);
    }

    [Fact]
    public void An_aspect_set_by_hand_wins_until_reset()
    {
        Stage.Open(1600, 900);
        var cam = Stage.AddCamera(size: 6f);
        // 2 * 6 = 12 replaces the screen's 16:9, which would have given 10.67.
        cam.aspect = 2f;
        Assert.Equal(12f, cam.viewBounds.extents.x, 4);
        cam.ResetAspect();
        Assert.Equal(16f / 9f, cam.aspect, 4);
    }

    [Fact]
    public void Screen_points_go_through_the_viewport_rect()
    {
        Stage.Open(1000, 600);
        var cam = Stage.AddCamera(size: 6f);
        cam.rect = new ViewportRect(0.5f, 0f, 0.5f, 1f); // right half: 10 units wide, 12 tall

        // The right half is 500 by 600 pixels, starting at x = 500. The world centre sits at
        // viewport 0.5, so x = 500 + 0.5 * 500 = 750.
        var s = cam.WorldToScreenPoint(new Vec3(0f, 0f, 0f));
        Assert.Equal(750f, s.x, 2);
        Assert.Equal(300f, s.y, 2);
        var edge = cam.WorldToScreenPoint(new Vec3(-5f, -6f, 0f));
        Assert.Equal(500f, edge.x, 2);
        Assert.Equal(0f, edge.y, 2);

        var w = cam.ScreenToWorldPoint(new Vec3(1000f, 600f, 10f));
        Assert.Equal(5f, w.x, 3);
        Assert.Equal(6f, w.y, 3);
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        Stage.Open();
        var first = Stage.AddCamera("first");
        var tagged = Stage.AddCamera("tagged", tag: "MainCamera");
        Assert.Same(tagged, Camera.main);

        // A disabled tagged camera no longer counts, so the untagged one takes over; an inactive
        // object rules its camera out the same way.
        tagged.enabled = false;
        Assert.Same(first, Camera.main);

        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Cameras_are_listed_by_depth_then_enable_order()
    {
        Stage.Open();
        var a = Stage.AddCamera("a"); a.depth = 0f;
        var b = Stage.AddCamera("b"); b.depth = -10f;
        var c = Stage.AddCamera("c"); c.depth = 0f;
        // a and c tie at depth 0 and keep the order in which they were enabled; b comes first with
        // the lowest depth.
        Assert.Equal(new[] { "b", "a", "c" }, RenderQueue.cameras.Select(x => x.name));

        b.depth = 5f; // depth may change between frames
        Assert.Equal(new[] { "a", "c", "b" }, Camera.allCameras.Select(x => x.name));
    }
}
