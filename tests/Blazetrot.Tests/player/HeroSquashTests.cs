/*
 * Checks the squash effect on the hero's scale: a squash applies its strength at once, then an
 * elastic spring-back returns the scale to one over the effect's duration. The first tests call
 * the squash directly and step frames to follow the spring-back. The last one reaches it through a
 * jump, a landing and a wall contact. The rig must step before events are expected to squash,
 * since the effect subscribes to them only once frames run.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroSquashTests
{
    static HeroRig OnGround() => new(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));

    [Fact]
    public void Squash_sets_the_scale_at_once_and_springs_back_to_exactly_one()
    {
        var rig = OnGround();
        rig.Step(3);
        var sq = rig.states.squash!;
        var t = sq.transform;
        sq.SquashY();
        // A squash also sets z to 0, so the final comparison with Vec3.one checks that z comes
        // back as well.
        Assert.Equal(new Vec3(1f, sq.strength.y, 0f), t.localScale);
        // Rounded up to cover the whole duration: 0.51 seconds would be 30.6 frames, so 31 are
        // run.
        int frames = (int)MathF.Ceiling(sq.duration * 60f);
        bool overshot = false;
        for (int i = 0; i < frames; i++) { rig.Step(); overshot |= t.localScale.y > 1f; }
        Assert.True(overshot, "an elastic spring-back overshoots before it settles");
        Assert.Equal(Vec3.one, t.localScale);
    }

    [Fact]
    public void A_squash_during_a_spring_back_starts_from_the_scale_reached_so_far()
    {
        var rig = OnGround();
        rig.Step(3);
        var sq = rig.states.squash!;
        var t = sq.transform;
        sq.Squash();
        rig.Step(3);
        var mid = t.localScale;
        // If x were already back at one, starting from the current scale and starting from one
        // would give the same result, and the next check would prove nothing.
        Assert.NotEqual(1f, mid.x);
        sq.SquashX();
        Assert.Equal(mid.x * sq.strength.x, t.localScale.x, 5);
        Assert.Equal(mid.y, t.localScale.y, 5);
    }

    [Fact]
    public void Reset_puts_the_scale_back_to_one_and_it_stays_there()
    {
        var rig = OnGround();
        rig.Step(3);
        var sq = rig.states.squash!;
        sq.Squash();
        rig.Step(2);
        ResetManager.Reset();
        Assert.Equal(Vec3.one, sq.transform.localScale);
        // A spring-back still running after the reset would write to the scale in these frames.
        rig.Step(10);
        Assert.Equal(Vec3.one, sq.transform.localScale);
    }

    [Fact]
    public void Jumps_squash_vertically_and_wall_contacts_sideways()
    {
        var rig = OnGround();
        rig.Step(3);
        var sq = rig.states.squash!;
        // Activated directly and not by a key press, so the scale is read before a frame of
        // spring-back changes it.
        rig.states.jump!.Activate();
        Assert.Equal(new Vec3(1f, sq.strength.y, 0f), sq.transform.localScale);
        rig.Step(5);
        Assert.False(rig.hero.logic.isGrounded);
        Vec3? atLanding = null;
        // Read inside the event, because the scale may have moved on by the time the wait returns.
        rig.states.movement!.character.onLand.Add(() => atLanding = sq.transform.localScale);
        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "landing");
        // The jump's spring-back is long over by the landing, which squashes from (1, 1, 1) again.
        Assert.Equal(new Vec3(1f, sq.strength.y, 0f), atLanding!.Value);

        var rig2 = OnGround();
        // Box adds to the level loaded last, so this has to come after rig2 is built.
        HeroRig.Box(8f, 0f, 9f, 10f, name: "Wall");
        var sq2 = rig2.states.squash!;
        rig2.Step(); // the squash subscribes before its first frame
        Vec3? atContact = null;
        // Added after the squash's own listener, so it sees the scale the squash just set.
        rig2.states.movement!.character.onCollisionWall.Add(() => atContact = sq2.transform.localScale);
        rig2.StepUntil(() => atContact != null, 240, "wall contact");
        Assert.Equal(new Vec3(sq2.strength.x, 1f, 0f), atContact!.Value);
    }
}
