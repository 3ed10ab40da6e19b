/*
 * Pins down the arithmetic of the parallax components: how many tiles a row gets, how far a layer
 * or its texture shifts per camera movement, and when a layer wraps. Templates built by
 * BackgroundRig hold one group with a layer per depth and tile width, and Spawn hangs a copy from
 * the camera and runs the first frame. MoveCamera moves and then steps, so every call is exactly
 * one frame of movement. Anything that belongs to the layout is added to the template before
 * Spawn, while multipliers are set on the spawned copy.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Decor.Backgrounds;

public class ParallaxBackgroundTests
{
    /// <summary>
    /// The count is twice the view over the tile width, rounded up and then made even. Tiles lie
    /// one width apart around 0: four of width 12 start at -1.5 * 12 = -18. For a width of 40 the
    /// division gives 1, which becomes 2, at -20 and 20.
    /// </summary>
    [Theory]
    [InlineData(20f, 12f, new[] { -18f, -6f, 6f, 18f })] // b = ceil(40 / 12) = 4
    [InlineData(20f, 16f, new[] { -24f, -8f, 8f, 24f })] // b = 3, made even
    [InlineData(20f, 40f, new[] { -20f, 20f })]          // one tile wider than the view still gets a neighbour
    public void The_row_of_tiles_is_even_centred_and_twice_the_view(float viewWidth, float tileWidth, float[] xs)
    {
        // The rig's view is 12 units high, so dividing the width by 12 gives the aspect that makes
        // the view exactly viewWidth wide.
        var rig = new BackgroundRig(aspect: viewWidth / 12f);
        var bg = rig.Spawn(BackgroundRig.Template<ParallaxBackground>((4f, tileWidth)));
        var layer = BackgroundRig.Layer(bg, 0);
        Assert.Equal(xs, Enumerable.Range(0, layer.childCount).Select(i => layer.GetChild(i).localPosition.x).ToArray());
        Assert.All(Enumerable.Range(0, layer.childCount), i => Assert.Equal(-2f, layer.GetChild(i).localPosition.y));
    }

    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    [InlineData(32f / 9f)]
    public void At_every_aspect_the_tiles_leave_no_gap_and_keep_the_view_covered_wherever_the_camera_goes(float aspect)
    {
        var rig = new BackgroundRig(aspect);
        // The Farm's tile widths and depths, near and far.
        var bg = rig.Spawn(BackgroundRig.Template<ParallaxBackground>((1.428571f, 5f), (2.857143f, 20f), (1000f, 20f)));
        float view = 2f * rig.cam.halfSize.x;
        // The fixed seed repeats the same walk on each run. Steps go from -2 to 5 units, so the
        // camera drifts right but also turns back, and layers have to wrap both ways.
        var random = new Random(3);
        for (int step = 0; step < 120; step++)
        {
            rig.MoveCamera(random.NextSingle() * 7f - 2f, random.NextSingle() - 0.5f);
            var v = rig.cam.viewBounds;
            for (int l = 0; l < 3; l++)
            {
                // Sorted by left edge, so that neighbours in the array are neighbours on screen
                // whatever order the children are in.
                var tiles = BackgroundRig.Layer(bg, l).gameObject.GetComponentsInChildren<SpriteRenderer>()
                    .Select(r => r.bounds).OrderBy(b => b.min.x).ToArray();
                Assert.True(tiles.Length * tiles[0].size.x >= 2f * view - 1e-3f);
                // Each tile begins where the one before it ends, to three decimals, which rules
                // out gaps and overlaps alike.
                for (int i = 1; i < tiles.Length; i++) Assert.Equal(tiles[i - 1].max.x, tiles[i].min.x, 3);
                Assert.True(tiles[0].min.x <= v.min.x && tiles[^1].max.x >= v.max.x, $"layer {l} at step {step}: {tiles[0].min.x}..{tiles[^1].max.x}, view {v.min.x}..{v.max.x}");
            }
        }
    }

    /// <summary>
    /// The shift is -step * multiplier / depth with a depth of 4: a step of 2 gives -0.5, and
    /// doubling the multiplier gives -1. All stay well within half a tile (6), so no wrap disturbs
    /// the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, -0.5f)]
    [InlineData(2f, 2f, -1f)]
    [InlineData(1f, -1f, 0.25f)]
    public void A_layer_moves_against_the_camera_by_its_movement_over_the_depth(float multiplier, float step, float shift)
    {
        var rig = new BackgroundRig();
        var bg = rig.Spawn(BackgroundRig.Template<ParallaxBackground>((4f, 12f)));
        bg.GetComponentInChildren<ParallaxBackground>()!.multiplier = multiplier;
        var layer = BackgroundRig.Layer(bg, 0);
        var before = layer.localPosition;
        rig.MoveCamera(step);
        Assert.Equal(before.x + shift, layer.localPosition.x, 5);
        // The layer's z is its depth, so it must survive the movement unchanged.
        Assert.Equal((before.y, before.z), (layer.localPosition.y, layer.localPosition.z));
    }

    [Fact]
    public void A_layer_that_passes_half_a_tile_jumps_forward_by_one_tile()
    {
        var rig = new BackgroundRig();
        // At depth 1 the layer moves as far as the camera does, which makes the wrap point easy to
        // hit.
        var bg = rig.Spawn(BackgroundRig.Template<ParallaxBackground>((1f, 12f)));
        var layer = BackgroundRig.Layer(bg, 0);
        rig.MoveCamera(5.5f);
        Assert.Equal(-5.5f, layer.localPosition.x, 4);
        rig.MoveCamera(1f); // −6.5 is past −6: one tile width on
        Assert.Equal(5.5f, layer.localPosition.x, 4);
        rig.MoveCamera(-1f);
        // The wrap works the other way too: 5.5 + 1 = 6.5 is past 6, so one tile width of 12 is
        // taken off.
        Assert.Equal(-5.5f, layer.localPosition.x, 4);
    }

    [Fact]
    public void The_drifting_kinds_drift_with_a_still_camera_the_tiled_one_scaled_by_the_multiplier_the_scrolled_one_not()
    {
        var rig = new BackgroundRig();
        var tiled = BackgroundRig.Template<AutoParallaxBackground>((4f, 12f));
        var scrolled = BackgroundRig.Template<AutoParallaxBackgroundUVs>((4f, 12f));
        var a = rig.Spawn(tiled);
        var u = rig.Spawn(scrolled);
        var auto = a.GetComponentInChildren<AutoParallaxBackground>()!;
        var autoUv = u.GetComponentInChildren<AutoParallaxBackgroundUVs>()!;
        Assert.Equal((10f, 20f), (auto.scrollSpeed, autoUv.scrollSpeed));
        auto.multiplier = 2f; autoUv.multiplier = 2f;
        var layer = BackgroundRig.Layer(a, 0);
        var tile = BackgroundRig.Layer(u, 0).GetChild(0).gameObject.GetComponent<SpriteRenderer>()!;
        // Read after both spawns, because each spawn runs a frame in which the backgrounds already
        // drift.
        float x0 = layer.localPosition.x, o0 = tile.material.textureOffset.x;
        int frames = 30;
        for (int i = 0; i < frames; i++) rig.host.Step();
        float dt = Time.deltaTime;
        // In 30 frames, half a second, the layer drifts 2 * 10 * 0.5 / 4 = 2.5 units to the left,
        // too little to wrap.
        Assert.Equal(x0 - frames * 2f * 10f * dt / 4f, layer.localPosition.x, 4);
        // The multiplier of 2 has no part here: 20 * 0.5 / 48 is about 0.208 of the texture.
        Assert.Equal(o0 + frames * 20f * dt / (4f * 12f), tile.material.textureOffset.x, 4);
        // With the camera moving as well, the scrolled kind adds the drift after the multiplier.
        float o1 = tile.material.textureOffset.x;
        rig.MoveCamera(3f);
        // Only the camera's 3 units are doubled: (6 + 0.333) / 48, about 0.132.
        Assert.Equal(o1 + (2f * 3f + 20f * dt) / 48f, tile.material.textureOffset.x, 5);
    }

    [Fact]
    public void Scrolled_layers_offset_every_renderer_by_the_movement_over_depth_times_width_and_a_zero_depth_counts_as_a_hundredth()
    {
        var rig = new BackgroundRig();
        var template = BackgroundRig.Template<ParallaxBackgroundUVs>((8f, 40f), (0f, 30f));
        // A second renderer in the first layer follows the same offset.
        var extra = new GameObject("extra", template.transform.GetChild(0).GetChild(0));
        // Its width of 5 does not enter the divider, which stays 8 * 40 from the layer's tile.
        extra.AddComponent<SpriteRenderer>().sprite = new Sprite("farm/bg_fence", new Vec2(5f, 1f));
        var bg = rig.Spawn(template);
        var group = bg.GetComponentInChildren<ParallaxBackgroundUVs>()!;
        // The dividers are 320 and 0.01 * 30 = 0.3; the minimum depth keeps the second from being
        // zero.
        Assert.Equal(new[] { 8f * 40f, ParallaxBackgroundUVs.MIN_DEPTH * 30f }, group.layers.Select(l => l.divider).ToArray());
        rig.MoveCamera(4f);
        rig.MoveCamera(6f);
        var renderers = BackgroundRig.Layer(bg, 0).gameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(2, renderers.Length);
        // The two moves add up to 10 units, so the offset is 10 / 320 = 0.03125 on both renderers.
        Assert.All(renderers, r => Assert.Equal(10f / 320f, r.material.GetVector(Material.OFFSET).x, 6));
        // About 33.3 whole textures: currentX keeps the running sum and is not wrapped into 0 to
        // 1.
        Assert.Equal(10f / 0.3f, group.layers[1].currentX, 3);
        // The pictures stay where they are: only the texture moves.
        Assert.Equal(0f, BackgroundRig.Layer(bg, 0).localPosition.x);
    }

    [Fact]
    public void A_layer_with_a_vertical_depth_sinks_as_the_camera_climbs_and_one_without_keeps_its_height()
    {
        var rig = new BackgroundRig();
        var template = BackgroundRig.Template<ParallaxBackground>((2f, 20f), (2f, 20f));
        // Only the first layer gets the component; the second, with the same depth and width,
        // shows what happens without it.
        template.transform.GetChild(0).GetChild(0).gameObject.AddComponent<ParallaxVerticalDepth>().depth = 5f;
        var bg = rig.Spawn(template);
        rig.MoveCamera(0f, 10f);
        rig.MoveCamera(0f, -2.5f);
        // The net climb is 7.5, and over the vertical depth of 5 that is 1.5 down. The layer's own
        // depth of 2 plays no part.
        Assert.Equal(-1.5f, BackgroundRig.Layer(bg, 0).localPosition.y, 4);
        Assert.Equal(0f, BackgroundRig.Layer(bg, 1).localPosition.y);
    }

    [Fact]
    public void The_background_hangs_from_the_camera_at_its_position_and_a_wider_window_gets_more_tiles()
    {
        var rig = new BackgroundRig(at: new Vec2(37f, 4f));
        var bg = rig.Spawn(BackgroundRig.Template<ParallaxBackground>((3f, 5f)));
        Assert.Same(rig.camTransform, bg.transform.parent);
        Assert.Equal(new Vec3(0f, 0f, 0f), bg.transform.localPosition);
        var layer = BackgroundRig.Layer(bg, 0);
        int before = layer.childCount;
        // The row has to follow a window that changes after spawning. The view grows from 21.33 to
        // 42.67 units, so by the count rule 10 tiles of width 5 become 18.
        rig.cam.aspect = 32f / 9f;
        rig.host.Step();
        Assert.True(layer.childCount > before);
        Assert.True(layer.childCount * 5f >= 2f * 2f * rig.cam.halfSize.x);
    }

    [Fact]
    public void A_layer_without_depth_or_tile_is_reported_and_stays_put()
    {
        var rig = new BackgroundRig();
        // Collecting has to begin before Spawn, since its first frame already runs the components
        // on the bad layers.
        var log = Core.CoreHost.CollectLog();
        var template = BackgroundRig.Template<ParallaxBackground>((0f, 12f));
        // This layer has a valid depth but no tile, so it sets off only the second message; the
        // layer of depth 0 has a tile and sets off the first.
        new GameObject("bare layer", template.transform.GetChild(0)).transform.localPosition = new Vec3(0f, 0f, 3f);
        var bg = rig.Spawn(template);
        rig.MoveCamera(4f);
        Assert.Equal(0f, BackgroundRig.Layer(bg, 0).localPosition.x);
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("non-zero z"));
        Assert.Contains(log, e => e.level == LogLevel.Error && e.message.Contains("\"bare layer\" has no tile"));
    }
}
