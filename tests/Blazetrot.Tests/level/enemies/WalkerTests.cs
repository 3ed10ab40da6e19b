/*
 * Steps walkers through a running level and checks how they patrol, fall, die and come back after
 * a reset. Alone sets a walker on ground of its own with the hero held far away, for movement and
 * resets; InThePath puts one ahead of a running hero, for stomps, side hits and fireballs. The
 * test of another world's look needs no hero and calls TakeDamage directly. A walker made here
 * idles until Activate is called, which the patrol and reset tests do themselves.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Enemies;

public class WalkerTests
{
    /// <summary>
    /// Makes a walker one unit square, with direction -1 for left and 1 for right. The object is
    /// placed before the factory runs, and the reset test expects the walker back at exactly that
    /// point.
    /// </summary>
    static Walker MakeWalker(float x, float y, int direction = -1, float speed = 5f)
    {
        var go = new GameObject("Walker");
        go.transform.position = new Vec3(x, y, 0f);
        WalkerFactory.Create(go, new Vec2(1f, 1f), speed, direction);
        return go.GetComponent<Walker>()!;
    }

    /// <summary>A level with the walker far from the hero (who stands on his own ground at the left).</summary>
    static (HeroRig rig, Walker w) Alone(Action ground, float x, float y, int direction = -1)
    {
        Walker? w = null;
        var rig = new HeroRig(new Vec2(-40f, 0f), () =>
        {
            HeroRig.Box(-60f, -2f, -20f, 0f);
            ground();
            w = MakeWalker(x, y, direction);
        }, cameraAt: new Vec2(x, y));
        rig.states.motor!._speed.maxSpeed = 0f; // the hero stays out of the way
        return (rig, w!);
    }

    [Fact]
    public void An_active_walker_patrols_a_narrow_platform_turning_at_both_ledges_and_at_walls_a_frame_after_contact()
    {
        // Two walkers share the run: w on a platform 3 wide, and the other on ground from 10 to 20
        // that ends in a wall, so ledge turns and wall turns are watched separately.
        var (rig, w) = Alone(() => { HeroRig.Box(0f, -1f, 3f, 0f); HeroRig.Box(10f, -1f, 20f, 0f); HeroRig.Box(20f, -1f, 21f, 3f, name: "Wall"); }, 1.5f, 0f);
        var other = MakeWalker(18f, 0f, direction: 1);
        rig.Step(10);
        Assert.Equal(1.5f, w.position.x, 2); // idle: settled, not walking
        w.Activate();
        other.Activate();
        float minX = float.MaxValue, maxX = float.MinValue;
        int turns = 0, last = w.direction;
        bool wallTurnAfterContact = false;
        for (int i = 0; i < 300; i++)
        {
            // Read before the step, because the step refreshes the collision state. A turn counts
            // only when the contact was already there at the end of the previous frame.
            bool touchedBefore = other.character.collisionState.right;
            int before = other.direction;
            rig.Step();
            // Turns at the left ledge come without a right contact; the |= keeps them from
            // clearing a wall turn seen earlier.
            if (other.direction != before) wallTurnAfterContact |= touchedBefore;
            minX = MathF.Min(minX, w.position.x);
            maxX = MathF.Max(maxX, w.position.x);
            if (w.direction != last) { turns++; last = w.direction; }
        }
        // With the probe one unit ahead on ground from 0 to 3, the turns come near x = 1 and x =
        // 2, so each leg is only about a unit long and four turns is a loose minimum.
        Assert.True(turns >= 4, $"{turns} turns");
        Assert.InRange(minX, 0f, 1f);   // the probe one unit ahead finds no ground: it turns short of the edge
        Assert.InRange(maxX, 2f, 3f);
        Assert.Equal(0f, w.position.y, 2);
        Assert.True(wallTurnAfterContact, "the walker meeting the wall turns on the frame after the contact");
        // Depends on the number of steps. At 5 units a second it meets the wall after about 0.3 s
        // (centre at 19.5), the left ledge near x = 11 at 2 s and the wall again at 3.7 s, so
        // after 300 frames (5 s) it is heading left. Another speed or loop length can change the
        // sign.
        Assert.Equal(-1, other.direction);
    }

    [Fact]
    public void An_idle_walker_falls_under_gravity_and_stays_idle_where_it_lands()
    {
        // Starts 4 units above the ground. The unchanged x shows that it drops straight down and
        // does not start walking once it lands.
        var (rig, w) = Alone(() => HeroRig.Box(0f, -1f, 10f, 0f), 5f, 4f);
        rig.Step(60);
        Assert.Equal(0f, w.position.y, 2);
        Assert.Equal(5f, w.position.x, 3);
        Assert.Same(w.states.idle, w.stateMachine.current);
    }

    [Fact]
    public void A_reset_stands_a_turned_and_killed_walker_at_its_start_idle_facing_its_authored_way()
    {
        // On ground from 0 to 4 the walker goes right from x = 2 and turns near x = 3, so its
        // position, direction and state all differ from the start before the reset has to restore
        // them.
        var (rig, w) = Alone(() => HeroRig.Box(0f, -1f, 4f, 0f), 2f, 0f, direction: 1);
        w.Activate();
        rig.StepUntil(() => w.direction == -1, 60, "the turn at the ledge");
        // Even default damage kills, and the object is inactive as soon as the call returns, with
        // no step between.
        w.TakeDamage(default);
        Assert.False(w.gameObject.activeSelf);
        ResetManager.Reset();
        Assert.True(w.gameObject.activeSelf);
        Assert.False(w.active);
        Assert.Equal(new Vec2(2f, 0f), w.position);
        Assert.Equal(1, w.direction);
        Assert.Equal(1f, w.graphic!.localScale.x);
        Assert.Same(w.states.idle, w.stateMachine.current);
        // Half a second more shows that the walker stays idle after the reset and does not take up
        // its old patrol.
        rig.Step(30);
        Assert.Equal(2f, w.position.x, 3);
    }

    /// <summary>
    /// The hero runs right from x = 2 along unbroken ground towards a walker that faces him. What
    /// happens when they meet depends on the keys the test presses, if any.
    /// </summary>
    static (HeroRig rig, Walker w) InThePath(float walkerX = 12f)
    {
        Walker? w = null;
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 100f, 0f);
            w = MakeWalker(walkerX, 0f);
        });
        return (rig, w!);
    }

    [Fact]
    public void A_walker_of_a_world_that_draws_its_own_dies_in_that_worlds_puff_and_gibs()
    {
        CoreHost.Create();
        var go = new GameObject("Walker");
        WalkerFactory.Create(go, Vec2.one, 5f, -1, World.Desert);
        go.GetComponent<Walker>()!.TakeDamage(new Damage(1, Vec2.zero, Vec2.zero, null));
        // No frame is stepped after the damage, so the puff and the gibs must already be there
        // when TakeDamage returns. Inactive effects are filtered out of both counts.
        var puff = Assert.Single(SceneManager.FindAll<PlayOnEnable>(), p => p.gameObject.activeInHierarchy);
        Assert.StartsWith("EnemyExplode desert", puff.name);
        var gibs = SceneManager.FindAll<Gib>().Where(g => g.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2 * WalkerFactory.GIBS_PER_KIND, gibs.Count);
        Assert.All(gibs, g => Assert.StartsWith("desert/gib_walker_", g.GetComponent<SpriteRenderer>()!.sprite!.name));
    }

    [Fact]
    public void Landing_on_a_walker_kills_it_once_throws_its_gibs_and_bounces_the_hero()
    {
        var (rig, w) = InThePath();
        int deaths = 0;
        w.onDeath.Add(() => deaths++);
        // The jump starts 5 units short of the walker at x = 12, so that the hero comes down on
        // top of it. A change to his speed or jump arc may need another take-off point.
        rig.StepUntil(() => rig.hero.position.x >= 7f, 200, "the run-up");
        rig.Press(Key.Space);
        // The wait also ends if the hero dies, so a missed stomp fails on the next line with a
        // clear message instead of running out of steps.
        rig.StepUntil(() => !w.gameObject.activeSelf || rig.states.dead!.active, 120, "the stomp");
        Assert.False(rig.states.dead!.active, "the hero died instead of stomping");
        Assert.True(rig.states.bounce!.active);
        // The bounce's speed, less this frame's gravity.
        Assert.InRange(rig.states.movement!.velocity.y, HeroRig.Tuning.bounceForce - 1f, HeroRig.Tuning.bounceForce);
        Assert.Equal(1, deaths);
        var gibs = SceneManager.FindAll<Gib>().Where(g => g.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2 * WalkerFactory.GIBS_PER_KIND, gibs.Count);
        Assert.Contains(SceneManager.FindAll<PlayOnEnable>(), p => p.name.StartsWith("EnemyExplode") && p.gameObject.activeInHierarchy);
        // Straight up and straight down, then running again.
        float x = rig.hero.position.x;
        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "landing after the bounce");
        // x was noted at the moment of the stomp; the same value on landing shows that the bounce
        // carries him no distance along the ground.
        Assert.Equal(x, rig.hero.position.x, 1);
        rig.Step();
        Assert.False(rig.states.bounce.active, "the bounce ends on the ground");
    }

    [Fact]
    public void Running_into_a_walker_from_the_side_kills_the_hero()
    {
        var (rig, w) = InThePath();
        rig.StepUntil(() => rig.states.dead!.active, 200, "the death");
        Assert.True(w.gameObject.activeSelf);
        // The walker's left side starts at x = 11.5, so the hero has to die in front of it, not
        // after passing through.
        Assert.InRange(rig.hero.position.x, 10f, 12f);
    }

    [Fact]
    public void A_fireball_kills_a_walker_the_same_way_a_stomp_does()
    {
        var (rig, w) = InThePath(20f);
        int deaths = 0;
        w.onDeath.Add(() => deaths++);
        rig.Step(30);
        rig.Press(Key.J);
        rig.StepUntil(() => !w.gameObject.activeSelf, 60, "the hit");
        Assert.Equal(1, deaths);
        Assert.False(rig.states.dead!.active);
        // The walker goes first; two more steps leave time for the fireball to be switched off as
        // well.
        rig.Step(2);
        Assert.DoesNotContain(SceneManager.FindAll<Fireball>(), f => f.gameObject.activeInHierarchy);
    }
}
