/*
 * Fires the hero's fireball at walls, ghost blocks and triggers, and checks both the target and
 * whether the fireball ends or flies on. Range builds the level and runs the test's callback while
 * the rig is constructed, so the captured targets are set before Shoot is called. Shoot then holds
 * the hero still, fires and returns the live fireball. A fireball is over when its object goes
 * inactive.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Hazards;

public class FireballTests
{
    /// <summary>A pickup the fireball collects (the pepper's contract), counting its collections.</summary>
    sealed class FakePepper : Component, IFireballCollectable
    {
        /// <summary>
        /// Collect leaves the object where it is, so a second collection during the same pass would
        /// show as a count of 2.
        /// </summary>
        public int collected;
        public void Collect() => collected++;
    }

    // The hero stands still at x = 2 on long ground; the fireball flies right from his middle.
    static HeroRig Range(Action targets) => new(new Vec2(2f, 0f), () =>
    {
        HeroRig.Box(-10f, -2f, 200f, 0f);
        targets();
    }, cameraAt: new Vec2(10f, 3f));

    /// <summary>
    /// The speed is zeroed before the key press so that the shot leaves from x = 2. Single throws
    /// unless exactly one fireball is active, so an earlier one must have ended before the next
    /// call.
    /// </summary>
    static Fireball Shoot(HeroRig rig)
    {
        rig.states.motor!._speed.maxSpeed = 0f;
        rig.Press(Key.J);
        return SceneManager.FindAll<Fireball>().Single(f => f.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_fireball_flies_its_duration_and_burns_out_24_units_on()
    {
        var rig = Range(() => { });
        var f = Shoot(rig);
        float start = f.transform.position.x;
        int frames = 0;
        // The cap of 100 frames makes a fireball that never burns out fail the range check below
        // instead of looping for ever.
        while (f.gameObject.activeSelf && frames < 100) { rig.Step(); frames++; }
        // 36 frames at 60 a second are 0.6 s, which over 24 units gives a speed of about 40 units
        // a second.
        Assert.InRange(frames, 35, 37);
        // Compared to the whole unit, since a single frame moves the fireball about 0.67 units.
        Assert.Equal(start + f.speed * f.duration, f.transform.position.x, 0);
    }

    [Fact]
    public void A_fireball_shatters_a_destructible_wall_which_goes_after_a_second_and_stands_again_after_a_reset()
    {
        DestructableWall? wall = null;
        var rig = Range(() =>
        {
            var go = new GameObject("Wall");
            go.transform.position = new Vec3(8f, 1.5f, 0f);
            wall = DestructableWallFactory.Create(go, new Vec2(1f, 3f)).GetComponent<DestructableWall>();
        });
        int deaths = 0;
        wall!.onDeath.Add(() => deaths++);
        // ToArray copies the positions now; a lazy query would read the pieces again after they
        // had been thrown, and the comparison after the reset would prove nothing.
        var starts = wall.children.Select(c => c.position).ToArray();
        var f = Shoot(rig);
        rig.StepUntil(() => !f.gameObject.activeSelf, 30, "the hit");
        Assert.Equal(1, deaths);
        Assert.False(wall.col.enabled, "a shattered wall cannot be touched");
        rig.Step(10);
        Assert.NotEqual(starts[0], wall.children[0].position);
        Assert.Contains(SceneManager.FindAll<PlayOnEnable>(), p => p.name.StartsWith("FireTrail") && p.gameObject.activeInHierarchy);
        // With the 10 steps above this makes 65 frames, just past the 60 of one second.
        rig.Step(55);
        Assert.False(wall.gameObject.activeSelf, "gone after a second");
        ResetManager.Reset();
        Assert.True(wall.gameObject.activeSelf);
        Assert.True(wall.col.enabled);
        Assert.Equal(starts, wall.children.Select(c => c.position).ToArray());
        Assert.All(wall.children, c => Assert.Equal(0f, c.rotation));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_fireball_hit_toggles_a_ghost_block_and_bursts(bool startInflated)
    {
        GhostBlock? block = null;
        var rig = Range(() =>
        {
            var go = new GameObject("Ghost");
            go.transform.position = new Vec3(9f, 1f, 0f);
            block = GhostBlockFactory.Create(go, new Vec2(2f, 2f), GhostBlockDirection.Up, 2, startInflated).GetComponent<GhostBlock>();
        });
        // Two hits bring the block back to its starting state: from inflated, the first leaves it
        // deflated and the second inflated again. A deflated block must therefore stop a fireball
        // too.
        for (int hit = 1; hit <= 2; hit++)
        {
            var f = Shoot(rig);
            rig.StepUntil(() => !f.gameObject.activeSelf, 30, "the hit");
            Assert.True(f.transform.position.x < 9f, "it burst at the block, not past it");
            Assert.Contains(SceneManager.FindAll<PlayOnEnable>(), p => p.name.StartsWith("FireballExplosion") && p.gameObject.activeInHierarchy);
            Assert.Equal(hit % 2 == 1 ? !startInflated : startInflated, block!.isInflated);
            // The layer has to follow the state: the default layer while inflated, the
            // interactables layer while deflated.
            Assert.Equal(block.isInflated ? Layers.Integer.DEFAULT : Layers.Integer.INTERACTABLES, block.gameObject.layer);
            rig.Step(5);
        }
    }

    [Fact]
    public void A_fireball_shot_from_inside_a_deflated_ghost_block_flies_on_and_leaves_it_deflated()
    {
        GhostBlock? block = null;
        var rig = Range(() =>
        {
            var go = new GameObject("Ghost");
            // Centred on the hero's x and 2 wide, the block spans 1 to 3, so the fireball starts
            // inside it. Five steps carry it about 3.3 units, which is clear of the far side.
            go.transform.position = new Vec3(2f, 1f, 0f);
            block = GhostBlockFactory.Create(go, new Vec2(2f, 2f), GhostBlockDirection.Right, 1, false).GetComponent<GhostBlock>();
        });
        var f = Shoot(rig);
        rig.Step(5);
        Assert.True(f.gameObject.activeSelf);
        Assert.False(block!.isInflated);
    }

    [Fact]
    public void A_fireball_collects_a_pepper_and_flies_on_and_passes_through_other_triggers()
    {
        FakePepper? pepper = null;
        var rig = Range(() =>
        {
            HeroRig.Trigger(5f, 0f, 6f, 3f, "Jump");
            var go = HeroRig.Trigger(8f, 0.5f, 9f, 1.5f, "Untagged");
            pepper = go.AddComponent<FakePepper>();
        });
        var f = Shoot(rig);
        // Twelve steps are about 8 units, enough to pass the trigger at 5 to 6 and the pepper at 8
        // to 9.
        rig.Step(12);
        Assert.Equal(1, pepper!.collected);
        Assert.True(f.gameObject.activeSelf);
        Assert.True(f.transform.position.x > 9f);
    }
}
