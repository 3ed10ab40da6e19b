/*
 * Hangs backdrops built in code from a test camera and checks where their strips land as the
 * camera moves, then validates the backdrop files in the assets folder. The two geometry tests
 * share one pattern: build host and camera, create the backdrop, step once, then move the camera,
 * step again and compare world bounds with the view. The step after each move matters, because the
 * bounds are read only once the backdrop has had a frame to follow. The last test needs no camera
 * and works through Fault, which gives null for a sound backdrop and a message for a broken one.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class ParallaxBackdropTests
{
    /// <summary>
    /// A factor of 1 follows the camera fully and 0 not at all. The widths lie on both sides of the
    /// view's 21.33 units (12 high at 16:9), so both many narrow repeats and a single wide one must
    /// cover it.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, 1f)]     // fixed in the view
    [InlineData(0f, 20f, 0f)]     // fixed in the world
    [InlineData(0.65f, 20f, 0.85f)]
    [InlineData(0.3f, 5f, 0.7f)]  // repeats much narrower than the view
    [InlineData(0.8f, 30f, 0.9f)] // one repeat wider than the view
    public void A_layer_covers_the_view_and_moves_by_its_share_of_the_camera(float factor, float width, float yFactor)
    {
        var host = CoreHost.Create();
        var camObj = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.aspect = 16f / 9f;
        var start = new Vec2(10f, 6f);
        camObj.transform.position = new Vec3(start.x, start.y, 0f);
        var layer = new BackdropLayer { sprite = "farm/bg_barn", width = width, height = 6f, factor = factor, yFactor = yFactor, y = 3f };
        var backdrop = BackdropLevelPart.Create(new Backdrop { layers = { layer } });
        host.Step();
        var strip = backdrop.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(ParallaxBackdrop.SORTING_LAYER, strip.sortingLayerName);

        // The jumps are uneven and one goes left past zero, so the strip has to re-centre by whole
        // repeats in both directions.
        foreach (var (x, y) in new[] { (10f, 6f), (13.3f, 6f), (47.9f, 9.5f), (123.45f, 15.5f), (260f, 6.25f), (-8f, 7f) })
        {
            camObj.transform.position = new Vec3(x, y, 0f);
            host.Step();
            var view = cam.viewBounds;
            var b = strip.bounds;
            Assert.True(b.min.x <= view.min.x + 1e-4f && b.max.x >= view.max.x - 1e-4f, $"camera at {x}: strip {b.min.x}..{b.max.x}, view {view.min.x}..{view.max.x}");
            // The pictures sit where the camera's share of the motion puts them, give or take whole repeats.
            Assert.Equal(0f, ParallaxBackdrop.Wrap(strip.transform.position.x - x * factor, width), 3);
            // The layer's height counts from the bottom of the view at the start, here 6 - 6 = 0.
            // With yFactor 0.85 and the camera at 9.5, the strip's bottom is 0 + 3 + 3.5 * 0.85 =
            // 5.975.
            Assert.Equal(start.y - 6f + layer.y + (y - start.y) * yFactor, b.min.y, 3);
        }
    }

    [Theory]
    [InlineData(0.7f, 3.7f)]  // the nearest layer: sinks fastest when the camera climbs, rises fastest when it drops
    [InlineData(0.9f, 3f)]
    [InlineData(1f, 0.5f)]    // fixed in the view
    public void A_filled_layer_carries_its_ground_down_past_the_bottom_of_the_view(float yFactor, float y)
    {
        var host = CoreHost.Create();
        var camObj = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.aspect = 21f / 9f;
        camObj.transform.position = new Vec3(10f, 6f, 0f);
        var layer = new BackdropLayer { sprite = "farm/bg_fence", width = 5f, height = 1.5f, factor = 0.3f, yFactor = yFactor, y = y, fill = "#b5dba6" };
        var backdrop = BackdropLevelPart.Create(new Backdrop { layers = { layer } });
        host.Step();
        var renderers = backdrop.GetComponentsInChildren<SpriteRenderer>();
        var strip = renderers.Single(r => r.sprite!.name == layer.sprite);
        // The fill's sprite is named after its colour string and the strip's after its art, which
        // is how the two are told apart. Single also fails if either is drawn by more than one
        // renderer.
        var fill = renderers.Single(r => r.sprite!.name == layer.fill);
        Assert.Equal((strip.sortingLayerName, strip.sortingOrder), (fill.sortingLayerName, fill.sortingOrder));

        // Climbing high over a drop, dropping far below the start, running far to the right.
        foreach (var (x, cy) in new[] { (10f, 6f), (40f, 18f), (75.5f, 31.25f), (120f, -9f), (300f, 6.1f) })
        {
            camObj.transform.position = new Vec3(x, cy, 0f);
            host.Step();
            var view = cam.viewBounds;
            var s = strip.bounds; var f = fill.bounds;
            Assert.Equal(s.min.y, f.max.y, 4);   // no gap and no overlap at the layer's bottom edge
            Assert.True(f.min.y < view.min.y, $"camera at {cy}: fill ends at {f.min.y}, view bottom {view.min.y}");
            Assert.True(f.min.x < view.min.x && f.max.x > view.max.x, $"camera at {x}: fill {f.min.x}..{f.max.x}, view {view.min.x}..{view.max.x}");
        }
    }

    [Fact]
    public void The_shipped_backdrops_are_sound()
    {
        CoreHost.Create();
        foreach (var file in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "assets"), "*Backdrop.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var backdrop = Resources.Load<Backdrop>(name);
            Assert.NotNull(backdrop);
            Assert.Null(backdrop!.Fault());
            Assert.NotEmpty(backdrop.layers);
            Assert.All(backdrop.layers, l => Assert.True(File.Exists(Path.Combine(CoreHost.dataPath, "art", l.sprite + ".svg")), $"{name}: no art {l.sprite}"));
        }
        // The sound case comes first as a control: the next one differs from it only in its width,
        // so the message can come from nothing else.
        Assert.Null(new Backdrop { layers = { new BackdropLayer { sprite = "farm/bg_sky", width = 20, height = 12 } } }.Fault());
        Assert.Contains("positive width", new Backdrop { layers = { new BackdropLayer { sprite = "farm/bg_sky", width = 0, height = 12 } } }.Fault());
        Assert.Contains("no sprite", new Backdrop { layers = { new BackdropLayer { width = 5, height = 1 } } }.Fault());
        // A missing #, too few digits, and digits that are not hexadecimal; each message must
        // quote the bad value.
        foreach (var fill in new[] { "green", "#b5dba", "#zzzzzz" })
            Assert.Contains($"fill \"{fill}\"", new Backdrop { layers = { new BackdropLayer { sprite = "farm/bg_fence", width = 5, height = 1.5f, fill = fill } } }.Fault());
    }
}
