/*
 * Plays the fixture map's replay for 3000 frames and checks that every kind of object did its part
 * without a logged fault. It first makes sure the map holds the classes and that each has a
 * factory, then hooks the hero's states and samples the laser and the bricks after each step. The
 * obstacles are checked once, midway; the log and the collected flags at the end.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Level;

public class ObjectsFixtureTests
{
    [Fact]
    public void Every_object_class_loads_and_a_replay_plays_3000_frames_through_them_without_a_fault()
    {
        var f = new ObjectsFixture();
        var classes = f.build.map.objects.Select(o => o.className).ToHashSet();
        foreach (var c in new[] { "Walker", "Alien", "GhostBlock", "FallingBlock", "ExplodeyBlock", "DestructableWall", "LegoBlock", "Laser", "QuickSand", "Activator" })
            Assert.Contains(c, classes);
        // Compares class names rather than objects, so a failure lists the classes that lack a
        // factory.
        Assert.Empty(f.build.map.objects.Where(o => !LevelObjectFactories.Has(o.className) && o.className is not ("Start" or "Sign")).Select(o => o.className));

        bool stomped = false, sank = false, laserFired = false, bricksFlew = false;
        var hero = f.hero;
        hero.states.bounce!.onEnterEvent.Add(() => stomped = true);
        hero.states.quickSand!.onEnterEvent.Add(() => sank = true);
        var beam = f.Object("laser").GetComponent<Collider2D>()!;
        var bricks = f.Object("bricks").GetComponent<LegoBlock>()!;
        int deaths = 0;
        hero.states.dead!.onEnterEvent.Add(() => deaths++);
        for (int i = 0; i < 3000; i++)
        {
            f.host.Step();
            // Beam and bricks are enabled only for a time, so the flags latch: one frame seen on
            // is enough.
            laserFired |= beam.enabled;
            bricksFlew |= bricks.enabled;
            // By now 1301 steps have run, well past the last press at frame 733. Deaths are
            // asserted only here, so one in the remaining 1699 steps does not fail the test.
            if (i == 1300)
            {
                // The route's half: every obstacle on the way was dealt with.
                Assert.Equal(0, deaths);
                Assert.False(f.Object("stomp me").activeSelf, "the first walker was not stomped");
                Assert.False(f.Object("shoot me").activeSelf, "the second walker was not shot");
                Assert.False(f.Object("patrol").activeSelf, "the patrolling walker was not shot");
                Assert.False(f.Object("ghost wall").GetComponent<GhostBlock>()!.isInflated, "the ghost wall was not shot down");
                Assert.False(f.Object("wall").activeSelf, "the brick wall still stands");
                Assert.True(f.Object("falling").GetComponent<FallingBlock>()!.grounded, "the falling block never landed");
            }
        }
        Assert.True(stomped && sank && laserFired && bricksFlew, $"stomped {stomped}, sank {sank}, laser {laserFired}, bricks {bricksFlew}");
        Assert.Empty(f.faults.Select(e => $"[{e.level}] {e.message}"));
    }
}
