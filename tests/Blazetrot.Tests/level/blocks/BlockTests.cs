/*
 * Tests the ghost, falling and exploding blocks in a small level with a real hero. In most tests
 * the hero is parked far to the left, and the block is driven directly through TakeDamage,
 * Activate or a sent trigger message; in one he runs onto it himself. The rig is then stepped at
 * 60 frames a second and the block's state is read. ResetManager.Reset stands for the hero's new
 * life and must bring each block back to its starting state.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Blocks;

public class BlockTests
{
    /// <summary>
    /// The floor's top is at y = 0 and the hero stands at x = -20, clear of the blocks, while the
    /// camera is placed near them. The floor is laid before the test's own objects.
    /// </summary>
    static HeroRig Level(Action build, Vec2? cameraAt = null) => new(new Vec2(-20f, 0f), () =>
    {
        HeroRig.Box(-30f, -2f, 40f, 0f);
        build();
    }, cameraAt: cameraAt ?? new Vec2(5f, 4f));

    [Fact]
    public void A_ghost_block_of_four_2_unit_segments_to_the_right_covers_the_row_and_a_reset_restores_it()
    {
        GhostBlock? g = null;
        var rig = Level(() =>
        {
            var go = new GameObject("Ghost");
            go.transform.position = new Vec3(1f, 1f, 0f);
            g = GhostBlockFactory.Create(go, new Vec2(2f, 2f), GhostBlockDirection.Right, 4, false).GetComponent<GhostBlock>();
        });
        // The object sits at the centre of the first segment, x = 1. Four segments of 2 units span
        // x 0 to 8 with their centre at 4, hence an offset of 4 - 1 = 3 and a width of 8.
        Assert.Equal(new Vec2(3f, 0f), g!.col.offset);
        Assert.Equal(new Vec2(8f, 2f), g.col.size);
        Assert.Equal(4, g.transform.childCount);
        Assert.Equal(new[] { 1f, 3f, 5f, 7f }, Enumerable.Range(0, 4).Select(i => g.transform.GetChild(i).position.x));
        Assert.All(g.animators, a => Assert.Equal(GhostBlock.DEFLATED, a!.currentState!.name));
        g.TakeDamage(default);
        Assert.True(g.isInflated);
        Assert.All(g.animators, a => Assert.Equal(GhostBlock.GROW, a!.currentState!.name));
        ResetManager.Reset();
        Assert.False(g.isInflated);
        Assert.Equal(Layers.Integer.INTERACTABLES, g.gameObject.layer);
        Assert.All(g.animators, a => Assert.Equal(GhostBlock.DEFLATED, a!.currentState!.name));
        // A hit toggles the block: the first inflates it again, the second shrinks it, which
        // leaves one shrink effect for each of the four segments.
        g.TakeDamage(default);
        g.TakeDamage(default);
        Assert.Equal(4, SceneManager.FindAll<PlayOnEnable>().Count(p => p.name.StartsWith("GhostBlockShrink") && p.gameObject.activeInHierarchy));
    }

    /// <summary>
    /// The position is the centre of a 2 × 2 block, so a block at rest lies 1 unit above the
    /// surface that carries it.
    /// </summary>
    static FallingBlock Falling(float x, float y, float speed = 10f)
    {
        var go = new GameObject("Falling");
        go.transform.position = new Vec3(x, y, 0f);
        return FallingBlockFactory.Create(go, new Vec2(2f, 2f), speed).GetComponent<FallingBlock>()!;
    }

    [Fact]
    public void Falling_blocks_stack_land_once_per_fall_fall_again_when_the_ground_goes_and_wait_at_their_start_after_a_reset()
    {
        FallingBlock? low = null, high = null;
        GameObject? shelf = null;
        var rig = Level(() =>
        {
            shelf = HeroRig.Box(0f, 3f, 10f, 4f, name: "Shelf");
            low = Falling(5f, 6f);
            high = Falling(5f, 10f);
        });
        int lowLandings = 0, highLandings = 0, puffs = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Reads the state before the step, so that a landing is counted only on the change
                // from falling to grounded and not on each frame at rest.
                bool l = low!.grounded, h = high!.grounded;
                rig.Step();
                if (!l && low.grounded) lowLandings++;
                if (!h && high.grounded) highLandings++;
                // Keeps the highest number seen, because the dust switches itself off and may be
                // gone when the run ends.
                puffs = Math.Max(puffs, SceneManager.FindAll<DisableAfterAnimation>().Count(d => d.name.StartsWith("JumpDust") && d.gameObject.activeInHierarchy));
            }
        }
        Run(30);
        Assert.Equal(6f, low!.transform.position.y); // waiting for its activator
        low.Activate();
        high!.Activate();
        Run(60);
        Assert.True(low.grounded && high.grounded);
        Assert.Equal(5f, low.transform.position.y, 3);  // on the shelf (top 4)
        Assert.Equal(7f, high.transform.position.y, 3); // on the lower block
        Assert.Equal((1, 1), (lowLandings, highLandings));
        Assert.True(puffs >= 1, "landing dust along the bottom");
        // With the shelf gone both blocks drop to the floor: the lower one rests at 1, its top at
        // 2, so the upper one rests at 3. Each has then landed a second time.
        shelf!.SetActive(false);
        Run(2);
        Assert.False(low.grounded);
        Run(60);
        Assert.True(low.grounded);
        Assert.Equal(1f, low.transform.position.y, 3);
        Assert.Equal(3f, high.transform.position.y, 3);
        Assert.Equal((2, 2), (lowLandings, highLandings));
        ResetManager.Reset();
        Assert.Equal(new Vec2(5f, 6f), (Vec2)low.transform.position);
        // The reset also disarms the block, so it must hang at its start for the next 30 frames,
        // although it had been activated before.
        Assert.False(low.active || low.grounded);
        rig.Step(30);
        Assert.Equal(6f, low.transform.position.y);
    }

    /// <summary>
    /// Goes through the map reader and Build, unlike the other blocks here, which come straight
    /// from their factory's Create. Single picks the block out beside the map's start point.
    /// </summary>
    static ExplodeyBlock Explodey(float x, float y)
    {
        var map = TiledMapReader.Parse(ExplodeyMap(x, y), "explodey.tmj");
        var o = map.objects.Single(m => m.className == "ExplodeyBlock");
        return ExplodeyBlockFactory.Build(o, new LevelBuild(map, new GameObject("Root").transform)).GetComponent<ExplodeyBlock>()!;
    }

    [Fact]
    public void An_exploding_block_shakes_once_however_often_it_is_touched_bursts_and_comes_back()
    {
        ExplodeyBlock? b = null;
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            // The floor has a gap from x = 5 to 7. The block, 2 wide and 1 high with its centre at
            // (6, -0.5), fills it flush with the floor, so the running hero touches it on his way.
            HeroRig.Box(-10f, -2f, 5f, 0f);
            HeroRig.Box(7f, -2f, 40f, 0f);
            b = Explodey(6f, -0.5f);
        });
        // The component's enabled flag marks a running sequence: it goes on with the touch and off
        // again once the block is back.
        rig.StepUntil(() => b!.enabled, 120, "the touch");
        var col = b!.col;
        int explosions() => SceneManager.FindAll<PlayOnEnable>().Count(p => p.name.StartsWith("Explosion") && p.gameObject.activeInHierarchy);
        rig.Step(18); // 0.3 s: still shaking, touched all along
        Assert.True(col.enabled);
        // 18 + 6 = 24 frames make 0.4 s, just past the burst at 0.35 s.
        rig.Step(6);
        Assert.False(col.enabled, "burst after 0.35 s");
        Assert.False(b.graphic.gameObject.activeSelf);
        Assert.Equal(1, explosions());
        // Two frames more than the respawn time leave room for rounding.
        rig.Step((int)(b.respawnTimer * 60f) + 2);
        Assert.True(col.enabled, "back after its respawn time");
        Assert.False(b.enabled);
        Assert.Equal(Vec3.zero, b.graphic.localPosition);
        // Touched again once back: a new sequence, which a reset ends at once.
        b.gameObject.SendMessage("OnTriggerEnter2D", rig.hero.GetComponent<BoxCollider2D>());
        Assert.True(b.enabled, "armed again, a touch starts it anew");
        rig.Step(3);
        ResetManager.Reset();
        Assert.False(b.enabled);
        Assert.True(col.enabled && b.graphic.gameObject.activeSelf);
    }

    [Fact]
    public void A_suspended_exploding_block_holds_between_jolts_but_not_during_its_respawn_wait()
    {
        ExplodeyBlock? b = null;
        var rig = Level(() => b = Explodey(5f, 1f));
        // The hero is far away, so the message stands in for his touch.
        b!.gameObject.SendMessage("OnTriggerEnter2D", rig.hero.GetComponent<BoxCollider2D>());
        Assert.True(b.enabled);
        rig.Step(2);
        b.isSuspended = true;
        // A full second is far longer than the 0.35 s shake, so only the suspension can keep the
        // collider on.
        rig.Step(60);
        Assert.True(b.col.enabled, "frozen mid-shake");
        b.isSuspended = false;
        // 2 + 25 = 27 unsuspended frames, 0.45 s, are enough for the burst.
        rig.Step(25);
        Assert.False(b.col.enabled);
        b.isSuspended = true;
        rig.Step((int)(b.respawnTimer * 60f) + 2);
        Assert.True(b.col.enabled, "the respawn wait ignores the freeze");
    }

    /// <summary>
    /// Turns a centre in world units, y up, into the map's top left corner in pixels, y down, at 32
    /// pixels a unit on a map 10 units high. The block is 2 × 1 units, so half its size is taken
    /// off: the centre (5, 1) becomes x = 4 × 32 = 128 and y = 8.5 × 32 = 272.
    /// </summary>
    static string ExplodeyMap(float x, float y) => $$"""
    { "type": "map", "orientation": "orthogonal", "width": 40, "height": 10, "tilewidth": 32, "tileheight": 32, "infinite": false,
      "layers": [ { "type": "objectgroup", "name": "Objects", "objects": [
        { "id": 1, "name": "", "type": "Start", "x": 32, "y": 288, "width": 0, "height": 0, "point": true },
        { "id": 2, "name": "boom", "type": "ExplodeyBlock", "x": {{(x - 1f) * 32f}}, "y": {{(10f - y - 0.5f) * 32f}}, "width": 64, "height": 32 } ] } ] }
    """;
}
