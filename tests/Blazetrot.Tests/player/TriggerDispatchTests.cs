/*
 * Checks how the hero reacts to the trigger it touches, in a small level holding one tagged box.
 * Touching builds that level and hands back the rig with the box's collider; the tests then set
 * position and velocity and call TriggerEnter2D by hand, or step the rig until the hero runs into
 * the box. Results are read from the active hero state, from the velocity and from counters on the
 * nested components.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class TriggerDispatchTests
{
    sealed class Stompable : Component, IBounceable
    {
        public bool accept = true;
        public int calls;
        public bool Bounce() { calls++; return accept; }
    }

    sealed class Coin : Component, ICollectable
    {
        public int collected;
        public void Collect() => collected++;
    }

    /// <summary>
    /// extra runs inside the rig's build callback, once the tag and any Stompable are in place, so
    /// a test can add its own component to the box before the level starts.
    /// </summary>
    static (HeroRig rig, BoxCollider2D other) Touching(string tag, bool bounceable, bool accept, Action<GameObject>? extra = null)
    {
        GameObject? made = null;
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 400f, 0f);
            made = HeroRig.Trigger(50f, 0f, 51f, 1f, tag);
            if (bounceable) made.AddComponent<Stompable>().accept = accept;
            extra?.Invoke(made);
        });
        // made is filled by the callback, so this relies on HeroRig having run it before its
        // constructor returns.
        return (rig, made!.GetComponent<BoxCollider2D>()!);
    }

    [Theory]
    // tag, bounceable, accepts, falling speed, expected
    [InlineData("Killer", false, true, -5f, "dead")]
    [InlineData("Killer", true, true, -5f, "bounce")]
    [InlineData("Killer", true, false, -5f, "dead")]
    [InlineData("Killer", true, true, 0f, "dead")]   // from the side: feet well below its top, not falling
    [InlineData("Finish", false, true, 0f, "end")]
    public void Contacts_are_dispatched_by_tag(string tag, bool bounceable, bool accept, float vy, string expected)
    {
        var (rig, other) = Touching(tag, bounceable, accept);
        // Feet 0.6 below the top of a 1-unit-tall killer: only a fast fall counts as a stomp.
        rig.hero.position = new Vec2(49f, 0.4f);
        rig.states.movement!.velocity = new Vec2(0f, vy);
        rig.hero.TriggerEnter2D(other);
        Assert.Equal(expected == "dead", rig.states.dead!.active);
        Assert.Equal(expected == "bounce", rig.states.bounce!.active);
        Assert.Equal(expected == "end", rig.states.end!.active);
        var stomp = other.GetComponent<Stompable>();
        // A fast fall asks the killer once even if it refuses: with accept false and vy -5 the
        // hero dies, yet calls is 1. At vy 0 Bounce isn't called.
        if (stomp != null) Assert.Equal(vy < -1f ? 1 : 0, stomp.calls);
    }

    [Fact]
    public void Collectables_are_collected_once_per_contact_but_killers_never()
    {
        var (rig, other) = Touching("Untagged", false, true, go => go.AddComponent<Coin>());
        rig.StepUntil(() => other.GetComponent<Coin>()!.collected > 0, 600, "collect");
        // The extra frames would expose a second Collect during the same contact.
        rig.Step(30);
        Assert.Equal(1, other.GetComponent<Coin>()!.collected);

        var (rig2, killer) = Touching("Killer", false, true, go => go.AddComponent<Coin>());
        rig2.hero.TriggerEnter2D(killer);
        Assert.Equal(0, killer.GetComponent<Coin>()!.collected);
        Assert.True(rig2.states.dead!.active);
    }

    [Fact]
    public void Jump_trigger_jumps_in_mid_air_but_only_squashes_under_a_ceiling()
    {
        var (rig, jump) = Touching("Jump", false, true);
        rig.hero.position = new Vec2(20f, 3f);
        rig.states.movement!.velocity = new Vec2(9f, -4f);
        rig.hero.TriggerEnter2D(jump);
        // The jump replaces the falling speed instead of adding to it: from -4 the result is
        // jumpForce itself, not jumpForce - 4.
        Assert.Equal(HeroRig.Tuning.jumpForce, rig.states.movement.velocity.y, 4);

        var rig2 = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 400f, 0f);
            // The floor's top is at 0, so this leaves a gap of 0.1 over a standing body.
            HeroRig.Box(-10f, HeroRig.Tuning.bodyHeight + 0.1f, 400f, 4f, name: "Ceiling");
            HeroRig.Trigger(50f, 0f, 51f, 1f, "Jump");
        });
        rig2.Step(2);
        rig2.hero.TriggerEnter2D(GameObject.Find("Jump")!.GetComponent<BoxCollider2D>()!);
        Assert.True(rig2.states.movement!.velocity.y < 0.01f);
        Assert.NotEqual(1f, rig2.states.squash!.transform.localScale.y);
    }
}
