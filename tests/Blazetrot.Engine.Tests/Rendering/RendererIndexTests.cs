/*
 * Compares the render queue's culling with a plain walk over the same sprites while things change
 * at random. Sprites first rest long enough to count as still; then each round changes one thing,
 * steps the host and compares drawn names and isVisible flags with BruteForce and Camera.Sees. An
 * index entry left at an old place would show up as a missing or extra name.
 */
namespace Blazetrot.Engine.Tests.Rendering;

/// <summary>Renderers kept in the still grid must be culled exactly as a walk over all of them would cull them.</summary>
public class RendererIndexTests
{
    /// <summary>
    /// The reference result: drawn, on a layer in the mask, and bounds overlapping the view. Names
    /// are sorted because draw order does not matter here.
    /// </summary>
    static List<string> BruteForce(Camera cam, List<SpriteRenderer> all) =>
        all
            .Where(r => r.isDrawn && cam.cullingMask.Contains(r.gameObject.layer) && r.bounds.Overlaps(cam.viewBounds))
            .Select(r => r.name).OrderBy(n => n).ToList();

    [Fact]
    public void Still_renderers_that_move_change_or_sit_under_a_moving_parent_are_culled_where_they_are_now()
    {
        var host = Stage.Open();
        var cam = Stage.AddCamera(size: 5f);
        var holder = new GameObject("holder");
        // A fixed seed replays the same layout and changes in each run, so a failing round can be
        // reproduced.
        var rng = new Random(4);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 300; i++)
        {
            var s = Stage.AddSprite("s" + i, rng.Next(-60, 60), rng.Next(-20, 20), 1f + rng.Next(0, 30) * 0.2f, 1f);
            // Every fifth sprite hangs under the holder, so moving the holder shifts 60 sprites
            // whose own transforms are not touched.
            if (i % 5 == 0) s.transform.SetParent(holder.transform);
            sprites.Add(s);
        }
        var wide = Stage.AddSprite("wide", 0f, -8f, 5000f, 1f); // far more cells than a grid entry takes
        sprites.Add(wide);
        host.Run(40); // long enough for everything to count as still

        for (int round = 0; round < 60; round++)
        {
            // The upper bound is exclusive, so indices 0 to 299 are picked and the wide sprite at
            // 300 is left alone.
            var s = sprites[rng.Next(sprites.Count - 1)];
            switch (round % 5)
            {
                case 0: s.transform.position = new Vec3(rng.Next(-12, 12), rng.Next(-8, 8), 0f); break;
                case 1: holder.transform.position = new Vec3(rng.Next(-10, 10), rng.Next(-5, 5), 0f); break;
                case 2: s.sprite = new Sprite("big", new Vec2(rng.Next(1, 40), 2f)); break;
                case 3: s.enabled = !s.enabled; break;
                default: cam.transform.position = new Vec3(rng.Next(-50, 50), rng.Next(-15, 15), -10f); break;
            }
            // Visibility flags are brought up to date by the step, so it must come before the
            // comparisons.
            host.Step();
            Assert.Equal(BruteForce(cam, sprites), Stage.DrawnNames(cam).OrderBy(n => n).ToList());
            foreach (var r in sprites)
                Assert.Equal(r.isDrawn && cam.Sees(r.gameObject.layer, r.bounds), r.isVisible);
        }
        Assert.True(wide.isVisible || !cam.Sees(0, wide.bounds));
    }
}
