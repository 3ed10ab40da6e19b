/*
 * Checks what throws, sinks, bounces, dashes or shoots the hero, by playing short scenes in a
 * headless level. A test builds its ground through HeroRig, which loads the level and puts the
 * hero at the start. The hero then runs right by himself while Step or StepUntil advances frames
 * of 1/60 second. Tests either let the level trigger a state or call Activate on it, then compare
 * position, velocity and activeTime with the tuning. Listeners catch values that hold only at the
 * moment of entry.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroReactionTests
{
    /// <summary>
    /// The same instance that HeroRig hands to the player factory, so the expected numbers follow a
    /// change of the tuning.
    /// </summary>
    static readonly PlayerTuning T = HeroRig.Tuning;

    // Ground with a low tunnel mouth at x = 10: its roof starts one unit above the floor.
    static HeroRig Tunnel() => new(new Vec2(2f, 0f), () =>
    {
        HeroRig.Box(-10f, -2f, 100f, 0f);
        // The standing box, 1.6 tall, meets the left face of this roof; the slide box, half as
        // tall at 0.8, fits under it.
        HeroRig.Box(10f, 1f, 20f, 4f, name: "Tunnel");
    });

    [Fact]
    public void Running_into_a_low_wall_throws_the_hero_back_and_a_slide_then_takes_him_through()
    {
        var rig = Tunnel();
        var kb = rig.states.knockback!;
        rig.StepUntil(() => kb.active, 200, "the knockback");
        Assert.True(rig.states.movement!.velocity.x < 0f, "thrown to the left");
        float atWall = rig.hero.position.x;
        rig.StepUntil(() => !kb.active, 60, "the end of the knockback");
        Assert.True(kb.activeTime >= T.knockbackDuration);
        // The distance matters for the next step: a slide does not start while a wall touches his
        // right side.
        Assert.True(rig.hero.position.x < atWall - 0.3f, "clear of the wall");
        rig.Press(Key.S);
        Assert.True(rig.states.slide!.active, "a slide starts away from the wall");
        rig.StepUntil(() => rig.hero.position.x > 21f, 120, "through the tunnel");
    }

    [Fact]
    public void Touching_a_wall_in_the_air_is_no_knockback_but_landing_against_one_is()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 100f, 0f);
            // Its underside at 2.5 is above the standing hero, so only the jump can bring him
            // against it.
            HeroRig.Box(6f, 2.5f, 7f, 10f, name: "High wall");
        });
        var kb = rig.states.knockback!;
        rig.Step(5);
        rig.Press(Key.Space);
        bool touched = false;
        // Runs until he has landed after a contact, or for 90 frames. The contact is gathered with
        // |= because it may be gone again by the landing, and the check is limited to airborne
        // frames because landing at the wall may start a knockback.
        for (int i = 0; i < 90 && !(rig.hero.logic.isGrounded && touched); i++)
        {
            rig.Step();
            touched |= rig.states.movement!.character.collisionState.right;
            if (!rig.hero.logic.isGrounded) Assert.False(kb.active, "no knockback in the air");
        }
        Assert.True(touched, "the jump should meet the wall");
        // Landing with a wall at his side throws him.
        var land = new HeroRig(new Vec2(2f, 4f), () =>
        {
            HeroRig.Box(-10f, -2f, 100f, 0f);
            // The wall's face is 0.46 to the right of his centre, so he falls alongside it from y
            // = 4. Both rigs read the hero from Game.player, so from here on only the new rig's
            // hero can be asked for.
            HeroRig.Box(2.46f, -2f, 4f, 10f, name: "Wall on the right");
        });
        // One frame first, so that the wait does not end on a grounded flag left from the level's
        // start.
        land.Step();
        land.StepUntil(() => land.hero.logic.isGrounded, 120, "the landing");
        Assert.True(land.states.knockback!.active);
    }

    [Fact]
    public void A_knockback_against_a_wall_still_at_head_height_restarts_every_frame()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 100f, 0f));
        var kb = rig.states.knockback!;
        rig.Step(5);
        int starts = 0;
        kb.onEnterEvent.Add(() => starts++);
        // A wall overlapping his head, as a platform that moved into him would.
        HeroRig.Box(rig.hero.position.x + 0.2f, 1f, rig.hero.position.x + 3f, 1.55f, name: "Head wall");
        // The listener is already in place, so this entry counts as the first; each of the three
        // frames below adds one, which makes four. Without restarts, activeTime would have reached
        // 3 / 60 = 0.05.
        kb.Activate();
        rig.Step(3);
        Assert.Equal(4, starts);
        Assert.Equal(0f, kb.activeTime, 3);
    }

    [Fact]
    public void Two_stomps_in_a_row_each_rerun_the_bounce_entry()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 100f, 0f));
        var b = rig.states.bounce!;
        int entries = 0;
        b.onEnterEvent.Add(() => entries++);
        b.Activate();
        rig.Step(10);
        // Ten frames of gravity take 50 * 10 / 60 = 8.3 off the speed, well over the 5 asked for
        // here, so the full bounce speed found below can only come from a second entry.
        Assert.True(rig.states.movement!.velocity.y < T.bounceForce - 5f);
        b.Activate();
        Assert.Equal(2, entries);
        Assert.Equal(new Vec2(0f, T.bounceForce), rig.states.movement.velocity);
    }

    /// <summary>
    /// A pit from x = 10 to x = 30 with its floor at -depth, filled to ground level by the
    /// quicksand trigger. The depth must exceed the body height, or he would stand on the floor
    /// before sinking far enough to die.
    /// </summary>
    static HeroRig Sand(float depth) => new(new Vec2(2f, 0f), () =>
    {
        HeroRig.Box(-10f, -2f, 10f, 0f);
        HeroRig.Box(10f, -2f - depth, 30f, -depth);
        HeroRig.Box(30f, -2f, 60f, 0f);
        HeroRig.Trigger(10f, -depth, 30f, 0f, PlayerQuickSand.TAG);
    });

    [Fact]
    public void Quicksand_cuts_the_run_sinks_the_hero_slowly_and_kills_him_a_body_height_down()
    {
        var rig = Sand(3f);
        var q = rig.states.quickSand!;
        rig.StepUntil(() => q.active, 200, "the sand");
        Assert.Equal(0f, q.sandLine);
        Assert.Equal(T.quickSandRunSpeed, rig.states.movement!.velocity.x, 3);
        float y = rig.hero.position.y;
        rig.Step(30);
        // Thirty frames are half a second, hence half the sink speed plus a small tolerance. The
        // upper bound only rules out rising.
        Assert.InRange(rig.hero.position.y, y - T.quickSandSinkSpeed * 0.5f - 0.05f, y);
        float diedAt = float.NaN;
        // Taken inside the entry event, as later frames may move him. NaN fails the range check if
        // the event never comes. With a body height of 1.6 the death must fall between -1.7 and
        // -1.6.
        rig.states.dead!.onEnterEvent.Add(() => diedAt = rig.hero.position.y);
        rig.StepUntil(() => rig.states.dead.active, 300, "sinking to death");
        Assert.InRange(diedAt, -T.bodyHeight - 0.1f, -T.bodyHeight);
    }

    [Fact]
    public void Jumping_in_quicksand_is_the_weak_jump_with_a_splash_at_the_surface()
    {
        var rig = Sand(3f);
        var q = rig.states.quickSand!;
        rig.StepUntil(() => q.active, 200, "the sand");
        // Lets him sink a little, so that a splash at exactly y = 0 shows it is placed on the sand
        // line and not at his feet.
        rig.Step(10);
        rig.Press(Key.Space);
        Assert.InRange(rig.states.movement!.velocity.y, T.quickSandJumpForce - 1f, T.quickSandJumpForce);
        var splash = SceneManager.FindAll<PlayOnEnable>().Single(p => p.name.StartsWith("QuickSandJump") && p.gameObject.activeInHierarchy);
        Assert.Equal(0f, splash.transform.position.y);
        Assert.Equal(rig.hero.position.x, splash.transform.position.x, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ghost_pepper_dash_flies_level_and_turns_into_a_slide_at_its_end_or_at_a_wall(bool wall)
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 100f, 0f);
            if (wall) HeroRig.Box(12f, 0f, 13f, 10f, name: "Wall");
        });
        rig.Step(5);
        var g = rig.states.ghostPepper!;
        // The first point is where the centre of his box goes, while hero.position is at his feet:
        // 3 - 1.6 / 2 = 2.2. The dash ends at the x of the second point; its y of 0 does not pull
        // him down.
        g.Activate(rig.hero.position + new Vec2(0f, 3f), new Vec2(20f, 0f));
        float y = rig.hero.position.y;
        Assert.Equal(3f - T.bodyHeight * 0.5f, y, 3);
        rig.StepUntil(() => !g.active, 120, "the end of the dash");
        Assert.True(rig.states.slide!.active);
        Assert.Equal(y, rig.hero.position.y, 1); // level, but for the last frame's pull
        // With the wall his centre stops short of the face at x = 12 by part of his width; without
        // it he passes x = 20 by less than a unit.
        Assert.InRange(rig.hero.position.x, wall ? 11f : 20f, wall ? 12f : 21f);
        Assert.False(rig.states.input!.active && !rig.hero.logic.allowInput);
    }

    [Fact]
    public void A_shot_off_a_right_hand_wall_flies_left_and_a_shot_from_outside_the_view_fires_nothing_but_still_shows()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 100f, 0f));
        int shots = 0;
        rig.states.shoot!.onShoot.Add(() => shots++);
        rig.Step(5);
        rig.states.wallSlide!.active = true;
        // Fired before another frame runs, because the state rules would end a wall slide that has
        // no wall. The motor still points right, so the -1 below comes from the slide.
        rig.states.shoot.Activate();
        var f = SceneManager.FindAll<Fireball>().Single(x => x.gameObject.activeInHierarchy);
        Assert.Equal(-1, f.direction);
        Assert.Equal(-1f, f.transform.localScale.x);
        Assert.True(f.transform.position.x < rig.hero.colliderCenter.x);
        rig.states.wallSlide.active = false;
        // Puts the first fireball away, so that an active one found after the second shot would be
        // a new one.
        f.gameObject.SetActive(false);
        rig.hero.position = new Vec2(-60f, 0f); // far outside the camera's view
        // No frame runs between the move and this shot, so the camera cannot follow him. The shot
        // still raises onShoot, which is why two are counted.
        rig.states.shoot.Activate();
        Assert.DoesNotContain(SceneManager.FindAll<Fireball>(), x => x.gameObject.activeInHierarchy);
        Assert.Equal(2, shots);
    }
}
