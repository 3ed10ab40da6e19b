/*
 * Tests how background posters are placed, slid and recycled by ToyBGPosterSpawner. Start fills a
 * background template, spawns it into a 16:9 rig at a chosen camera x and hands back the live
 * spawner. The tests then move the camera or step the host and compare poster positions with the
 * expected slide, which is the distance divided by a depth of 25.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Decor.Backgrounds;

public class ToyBGPosterSpawnerTests
{
    static readonly Sprite[] Pictures = { new("toy/poster_0", new Vec2(2.4f, 3f)), new("toy/poster_1", new Vec2(2.4f, 3f)), new("toy/poster_2", new Vec2(2.4f, 3f)) };

    static (BackgroundRig rig, ToyBGPosterSpawner spawner) Start(float cameraX, bool autoScroll = false)
    {
        var rig = new BackgroundRig(16f / 9f, at: new Vec2(cameraX, 0f));
        var template = GameObject.CreateTemplate("Toy Background");
        var s = new GameObject("Posters", template.transform).AddComponent<ToyBGPosterSpawner>();
        s.sprites = Pictures;
        s.autoScroll = autoScroll;
        var bg = rig.Spawn(template);
        // Looked up in the spawned background, because s belongs to the template.
        return (rig, bg.GetComponentInChildren<ToyBGPosterSpawner>()!);
    }

    [Fact]
    public void Three_posters_start_spread_over_the_view_and_the_first_frame_shifts_them_by_the_camera_x_over_the_depth()
    {
        var (_, s) = Start(cameraX: 50f);
        float half = 6f * 16f / 9f;
        Assert.Equal(half, s.camWidth, 4);
        Assert.Equal(3, s.posters.Length);
        for (int i = 0; i < 3; i++)
        {
            var p = s.posters[i];
            Assert.Equal(("Background", -24), (p.sortingLayerName, p.sortingOrder));
            Assert.Contains(p.sprite, Pictures);
            // For i = 0 the lerp from -10.667 to 10.667 at 0.33 gives -3.627, and 50 / 25 takes
            // off 2, so planned is -5.627. The range below allows up to two units of offset to the
            // left.
            float planned = MathUtil.Lerp(-half, half, (i + 1) * 0.33f) - 50f / 25f;
            Assert.InRange(p.transform.localPosition.x, planned - 2f - 1e-4f, planned + 1e-4f);
            Assert.InRange(p.transform.localPosition.y, 2f, 6f);
            Assert.Equal(p.transform.localPosition.y, MathF.Round(p.transform.localPosition.y));
        }
    }

    [Fact]
    public void A_poster_that_leaves_on_the_left_comes_back_two_units_past_the_right_edge_with_a_new_picture()
    {
        var (rig, s) = Start(cameraX: 0f);
        var seen = new HashSet<Sprite>();
        int recycled = 0;
        float[] last = s.posters.Select(p => p.transform.localPosition.x).ToArray();
        for (int f = 0; f < 4000; f++)
        {
            rig.MoveCamera(1f); // each poster slides 1/25 left per frame
            for (int i = 0; i < 3; i++)
            {
                var p = s.posters[i].transform.localPosition;
                Assert.True(p.x >= -3f - s.camWidth - 1f / 25f - 1e-4f);
                // The camera moves right, so x rises only on a recycle. 4000 frames slide a poster
                // 160 units and one round is about 26.3, so each returns around six times.
                if (p.x > last[i])
                {
                    recycled++;
                    Assert.Equal(s.camWidth + 2f, p.x, 4);
                    Assert.InRange(p.y, 2f, 6f);
                    seen.Add(s.posters[i].sprite!);
                }
                else Assert.Equal(last[i] - 1f / 25f, p.x, 3);
                last[i] = p.x;
            }
        }
        Assert.True(recycled > 10);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void With_auto_scroll_the_posters_drift_whatever_the_camera_does()
    {
        var (rig, s) = Start(cameraX: 20f, autoScroll: true);
        float x = s.posters[0].transform.localPosition.x;
        rig.MoveCamera(-8f);
        rig.host.Step();
        // MoveCamera runs a frame of its own, so two frames of drift at 10 / 25 units a second are
        // due.
        Assert.Equal(x - 2f * 10f / 25f * Time.deltaTime, s.posters[0].transform.localPosition.x, 5);
    }
}
