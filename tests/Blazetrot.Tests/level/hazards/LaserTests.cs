/*
 * Builds a laser from an inline map and checks its firing cycle by counting frames at 60 a second.
 * Activate starts the cycle, isSuspended holds it and a reset returns the laser to idle. The beam
 * collider's enabled flag is what the tests read as firing.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Hazards;

public class LaserTests
{
    [Fact]
    public void An_activated_laser_fires_from_1_1_to_1_9_seconds_of_every_2_second_cycle_and_a_reset_switches_it_off()
    {
        Laser? laser = null;
        var rig = new HeroRig(new Vec2(-20f, 0f), () =>
        {
            HeroRig.Box(-30f, -2f, 30f, 0f);
            var map = TiledMapReader.Parse(LaserMap, "laser.tmj");
            laser = LaserFactory.Build(map.objects.Single(o => o.className == "Laser"), new LevelBuild(map, new GameObject("Root").transform)).GetComponent<Laser>();
        });
        // The beam is tagged Killer and stands at x 4 to 5, so the hero is held at x = -20 to keep
        // him from running into it.
        rig.states.motor!._speed.maxSpeed = 0f;
        var beam = laser!.col!;
        Assert.Equal("Killer", beam.tag);
        // 200 frames are longer than a whole cycle of 120, so a laser that ran without being
        // activated would be caught.
        rig.Step(200);
        Assert.False(beam.enabled, "idle until activated");
        laser.Activate();
        var on = new List<int>();
        for (int frame = 1; frame <= 240; frame++)
        {
            rig.Step();
            if (beam.enabled) on.Add(frame);
        }
        // 1.1 s to 1.9 s at 60 frames a second, twice (a frame either way for the sum of frame times).
        var firstCycle = on.Where(f => f <= 120).ToList();
        var secondCycle = on.Where(f => f > 120).ToList();
        Assert.InRange(firstCycle[0], 66, 67);
        Assert.InRange(firstCycle.Count, 47, 49);
        // Holds only when the frames have no gap: 66 to 113, for example, is 48 frames and 113 -
        // 66 + 1 = 48. A flickering beam would count fewer.
        Assert.Equal(firstCycle.Count, firstCycle[^1] - firstCycle[0] + 1);
        // The first cycle's times moved on by 120 frames: 120 + 66 = 186 for the start and about
        // 120 + 114 = 234 for the end.
        Assert.InRange(secondCycle[0], 186, 187);
        Assert.InRange(secondCycle[^1], 233, 235);
        ResetManager.Reset();
        Assert.False(laser.active);
        Assert.False(beam.enabled);
        Assert.False(laser.anim!.enabled);
        // Another full cycle's worth of frames shows that the reset laser does not start again by
        // itself.
        rig.Step(120);
        Assert.False(beam.enabled);
    }

    [Fact]
    public void A_suspended_laser_holds_its_cycle()
    {
        Laser? laser = null;
        var rig = new HeroRig(new Vec2(-20f, 0f), () =>
        {
            HeroRig.Box(-30f, -2f, 30f, 0f);
            var map = TiledMapReader.Parse(LaserMap, "laser.tmj");
            laser = LaserFactory.Build(map.objects.Single(o => o.className == "Laser"), new LevelBuild(map, new GameObject("Root").transform)).GetComponent<Laser>();
        });
        laser!.Activate();
        rig.Step(30);
        laser.isSuspended = true;
        float t = laser.activeTime;
        rig.Step(60);
        // Compared without tolerance: the time must stand still for the whole second.
        Assert.Equal(t, laser.activeTime);
        Assert.False(laser.anim!.enabled);
        laser.isSuspended = false;
        // No step is taken after the flag is cleared, so setting it must switch the animator by
        // itself.
        Assert.True(laser.anim.enabled);
    }

    const string LaserMap = """
    { "type": "map", "orientation": "orthogonal", "width": 10, "height": 10, "tilewidth": 32, "tileheight": 32, "infinite": false,
      "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
        { "id": 1, "name": "", "type": "Start", "x": 32, "y": 288, "width": 0, "height": 0, "point": true },
        { "id": 2, "name": "beam", "type": "Laser", "x": 128, "y": 160, "width": 32, "height": 128 } ] } ] }
    """;
}
