/*
 * Checks which renderers become draw items for a camera, in what order, and with what data. A test
 * opens a Stage, adds a camera and sprites, and calls RenderQueue.Collect, directly or through
 * Stage.DrawnNames, which returns names in draw order. Later items are drawn over earlier ones, so
 * the expected lists read from back to front. The last test runs the same path for many frames and
 * measures its memory use.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class RenderQueueTests
{
    // The camera sees x in (-10, 10) and y in (-6, 6) and draws layers 0 and 4.
    [Theory]
    [InlineData(0f, 0f, 0, true, true)]
    [InlineData(10.4f, 0f, 0, true, true)]   // a sliver inside the right edge
    [InlineData(10.5f, 0f, 0, true, false)]  // touching the edge from outside is not seen
    [InlineData(0f, -7f, 0, true, false)]    // below the view
    [InlineData(0f, 0f, 3, true, false)]     // a layer the camera does not draw
    [InlineData(0f, 0f, 4, true, true)]
    [InlineData(0f, 0f, 0, false, false)]    // renderer disabled
    public void Renderers_are_culled_by_mask_and_view(float x, float y, int layer, bool enabled, bool drawn)
    {
        // Sprites are 1 by 1 around their position. At x = 10.4 the left edge is 9.9, inside the
        // view; at 10.5 it is exactly 10, and sharing an edge is not an overlap.
        Stage.Open(1000, 600);
        var cam = Stage.AddCamera(size: 6f);
        cam.cullingMask = LayerBits.Of(0) | LayerBits.Of(4);
        var r = Stage.AddSprite("s", x, y, layer: layer);
        r.enabled = enabled;

        Assert.Equal(drawn, Stage.DrawnNames(cam).Contains("s"));
    }

    [Fact]
    public void Inactive_objects_and_off_screen_cameras_draw_nothing()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        var r = Stage.AddSprite("s", 0f, 0f);
        r.gameObject.SetActive(false);
        Assert.Empty(Stage.DrawnNames(cam));

        r.gameObject.SetActive(true);
        // The object is active again here, so the empty list can come only from the camera's
        // rectangle, which starts at the screen's right edge.
        cam.rect = new ViewportRect(1f, 0f, 1f, 1f); // slid fully off the right of the screen
        Assert.Empty(Stage.DrawnNames(cam));
    }

    [Fact]
    public void Items_sort_by_layer_then_order_then_farther_z_then_creation()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        // Calls are deliberately out of draw order, so the result cannot come from creation order
        // alone. The last key is seen only in the two "mid" sprites, which tie on layer, order and
        // z.
        void Add(string name, string layer, int order, float z)
        {
            var r = Stage.AddSprite(name, 0f, 0f);
            r.sortingLayerName = layer;
            r.sortingOrder = order;
            r.transform.position = new Vec3(0f, 0f, z);
        }
        // The layer outweighs the order: -100 on UI still draws last, and 50 on Background still
        // draws first.
        Add("ui", "UI", -100, 0f);
        Add("front-near", "Default", 5, 0f);
        // The camera looks from z = -10, so z = 3 is farther away than z = 0 and draws first,
        // although this sprite is made second.
        Add("front-far", "Default", 5, 3f);
        Add("bg", "Background", 50, 0f);
        Add("mid-second", "Default", 0, 0f);
        Add("mid-first-made-later", "Default", 0, 0f);
        Add("foreground", "Foreground", -5, 0f);

        Assert.Equal(new[] { "bg", "mid-second", "mid-first-made-later", "front-far", "front-near", "foreground", "ui" }, Stage.DrawnNames(cam));
    }

    [Fact]
    public void Sorting_layers_from_data_reorder_and_unknown_names_draw_as_default()
    {
        Stage.Open();
        var dir = Directory.CreateTempSubdirectory("bt-layers").FullName;
        var path = Path.Combine(dir, "layers.json");
        File.WriteAllText(path, """{ "layers": ["Sky", "Background", "Default", "UI"] }""");
        Assert.True(SortingLayers.Load(path));
        Assert.True(SortingLayers.ValueOf("Sky") < SortingLayers.ValueOf("Background"));

        var cam = Stage.AddCamera();
        // Order 1 puts the misspelt layer just above the plain Default sprite. Had the unknown
        // name sorted below or above the known layers, it would not sit next to that sprite for
        // this reason.
        var a = Stage.AddSprite("typo", 0f, 0f); a.sortingLayerName = "Backgruond"; a.sortingOrder = 1;
        var b = Stage.AddSprite("default", 0f, 0f);
        var c = Stage.AddSprite("sky", 0f, 0f); c.sortingLayerName = "Sky";
        Assert.Equal(new[] { "sky", "default", "typo" }, Stage.DrawnNames(cam));

        // A layer named twice has no single place in the order, so the load is refused and returns
        // false.
        File.WriteAllText(path, """{ "layers": ["Sky", "Sky"] }""");
        Assert.False(SortingLayers.Load(path));
        Assert.True(SortingLayers.Contains("Sky")); // the table stays as it was
    }

    [Fact]
    public void Bounds_cover_rotation_scale_pivot_and_flip()
    {
        Stage.Open();
        var r = Stage.AddSprite("s", 2f, 1f);
        // With the pivot at the corner, a 2 by 1 picture at (2, 1) covers x 2 to 4 and y 1 to 2.
        r.sprite = new Sprite("s", new Vec2(2f, 1f), pivot: new Vec2(0f, 0f)); // hangs from its bottom-left
        AssertBox(r.bounds, 2f, 1f, 4f, 2f);

        r.flipX = true; // mirrored about the pivot: now it extends to the left
        AssertBox(r.bounds, 0f, 1f, 2f, 2f);

        r.flipX = false;
        // Scaling grows the box away from the pivot: 2 * 2 = 4 wide and 1 * 3 = 3 tall, with the
        // corner still at (2, 1).
        r.transform.localScale = new Vec3(2f, 3f, 1f);
        AssertBox(r.bounds, 2f, 1f, 6f, 4f);

        r.transform.localScale = Vec3.one;
        r.sprite = new Sprite("s", new Vec2(2f, 2f));
        // A 2 by 2 square turned by 45 degrees reaches half its diagonal, the square root of 2,
        // from its centre in both axes.
        r.transform.localRotation = 45f;
        float h = MathF.Sqrt(2f);
        AssertBox(r.bounds, 2f - h, 1f - h, 2f + h, 1f + h);

        // A parent's move reaches the cached bounds.
        var parent = new GameObject("p");
        // The parent is still at the origin, so attaching leaves the sprite at x = 2; moving the
        // parent by 10 then gives 12. The bounds were read before, so a cached box that missed the
        // parent's move would fail here.
        r.transform.SetParent(parent.transform);
        parent.transform.position = new Vec3(10f, 0f, 0f);
        Assert.Equal(12f, r.bounds.center.x, 4);
    }

    static void AssertBox(Aabb b, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(minX, b.min.x, 4); Assert.Equal(minY, b.min.y, 4);
        Assert.Equal(maxX, b.max.x, 4); Assert.Equal(maxY, b.max.y, 4);
    }

    [Fact]
    public void Draw_items_carry_transform_flip_tiling_and_texture_offset()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        var r = Stage.AddSprite("ground", 1f, -2f, w: 2f, h: 1f);
        r.drawMode = SpriteDrawMode.Tiled;
        // Tiling repeats the 2 by 1 picture over 8 by 1 units, which makes uvScale (8 / 2, 1 / 1)
        // = (4, 1).
        r.size = new Vec2(8f, 1f);
        r.flipY = true;
        r.color = new Rgba(1f, 0.5f, 0.5f, 0.8f);
        r.material.SetVector(Material.OFFSET, new Vec2(2.25f, 0f));

        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);
        var d = Assert.Single(items);
        Assert.Equal(new Vec2(4f, 1f), d.uvScale);          // 8 units of a 2-unit picture
        Assert.Equal(new Vec2(2.25f, 0f), d.uvOffset);
        Assert.Equal(new Vec2(1f, -2f), d.position);
        Assert.True(d.flipY);
        Assert.Equal(r.color, d.color);
        // The box is centred on (1, -2) with half sizes 4 and 0.5. Corners are named after the
        // picture, not the screen, so flipY gives the bottom-left corner the higher y of -1.5.
        d.GetCorners(out var bl, out _, out var tr, out _);
        Assert.Equal(new Vec2(-3f, -1.5f), bl);               // flipped: the picture's bottom is on top
        Assert.Equal(new Vec2(5f, -2.5f), tr);
    }

    [Fact]
    public void Invisible_colour_and_missing_sprite_draw_nothing()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        Stage.AddSprite("faded", 0f, 0f).color = Rgba.clear;
        Stage.AddSprite("blank", 0f, 0f).sprite = null;
        Assert.Empty(Stage.DrawnNames(cam));
    }

    [Fact]
    public void Steady_frames_of_culling_sorting_particles_and_animation_allocate_nothing()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        // Orders run down from 50 to 1 as sprites are created, so the sort has to reverse them
        // instead of finding them already in order.
        for (int i = 0; i < 50; i++) Stage.AddSprite("s" + i, i % 10 - 5f, i / 10 - 2f).sortingOrder = 50 - i;
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.rateOverTime = 30f;
        fx.spread = 90f;
        var ctl = new AnimatorController("c");
        // The event names a method no component here has, so the path of an event without a
        // receiver must be free of allocation as well.
        ctl.AddState("Run", new AnimationClip("run", new[] { new Sprite("a", Vec2.one), new Sprite("b", Vec2.one) }, 10f, true,
            new[] { new AnimationEvent(0.05f, "NoSuchReceiver") }));
        var anim = Stage.AddSprite("anim", 0f, 0f).gameObject.AddComponent<Animator>();
        anim.controller = ctl;
        // Room for 256 items up front keeps growth of the list itself out of the measurement.
        var items = new List<DrawItem>(256);
        // Calls the emitter and animator directly instead of stepping the host, so only these
        // parts are measured. The camera's x repeats every 20 frames, so the measured 120 frames
        // revisit the positions of the warm-up.
        void Frame(int i)
        {
            cam.transform.position = new Vec3(i % 20 * 0.5f, 0f, -10f); // renderers come and go
            fx.Simulate(1f / 60f);
            anim.Play("Run");
            anim.Update(1f / 60f);
            RenderQueue.Collect(cam, items);
        }

        for (int i = 0; i < 120; i++) Frame(i); // warm up to working size
        // Counts bytes allocated by this thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
