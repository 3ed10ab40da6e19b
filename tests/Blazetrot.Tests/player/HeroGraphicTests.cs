/*
 * Checks which animation the hero shows and which way his sprite faces, given the states that are
 * active. The tests put a HeroRig on the ground or high in the air, set state flags directly or
 * press keys, step the rig, and then read the graphic's stateName and the animator's current
 * state. A step is needed in between, since the graphic picks its animation during the frame,
 * after the move.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroGraphicTests
{
    /// <summary>
    /// The floor's top is at y = 0, level with the starting height, so he is grounded within a few
    /// steps.
    /// </summary>
    static HeroRig OnGround() => new(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));

    // High above a floor far below: several frames of free fall before anything is touched.
    static HeroRig InAir() => new(new Vec2(2f, 30f), () => HeroRig.Box(-10f, -2f, 400f, 0f), cameraAt: new Vec2(10f, 30f));

    /// <summary>
    /// Sets the bare flags instead of calling Activate, so a row can combine states freely and test
    /// only how the graphic ranks them. An unknown name throws, so a mistyped row fails instead of
    /// quietly testing nothing.
    /// </summary>
    static void Switch(PlayerStates s, string name)
    {
        switch (name)
        {
            case "slide": s.slide!.active = true; break;
            case "knockback": s.knockback!.active = true; break;
            case "checkpointPose": s.checkpointPose!.active = true; break;
            case "dead": s.dead!.active = true; break;
            // With the target at the largest float, no position he reaches can pass it, so the
            // state is not ended by arrival.
            case "ghostPepper": s.ghostPepper!.targetX = float.MaxValue; s.ghostPepper.active = true; break;
            case "end": s.end!.active = true; break;
            case "bounce": s.bounce!.active = true; break;
            case "abduction": s.abduction!.active = true; break;
            case "abduction.started": s.abduction!.active = true; s.abduction.isActive = true; break;
            case "abduction.lifted": s.abduction!.active = true; s.abduction.isActive = true; s.abduction.isAbduction = true; break;
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Rows with several names show which state wins. On the ground "knockback,slide" gives Slide,
    /// so slide outranks knockback, while "dead,slide" gives Die. An empty string means no flag is
    /// set and gives the plain Run or Air.
    /// </summary>
    [Theory]
    // on the ground
    [InlineData(true, "", "Run")]
    [InlineData(true, "checkpointPose,slide", "Roll")] // the pose pops him up at once
    [InlineData(true, "knockback,slide", "Slide")]
    [InlineData(true, "knockback", "Knockback")]
    [InlineData(true, "ghostPepper", "Roll")]
    [InlineData(true, "dead,slide", "Die")]
    // in the air
    [InlineData(false, "", "Air")]
    [InlineData(false, "slide", "Roll")]
    [InlineData(false, "end", "Roll")]
    [InlineData(false, "bounce", "Roll")]
    [InlineData(false, "checkpointPose", "Roll")]
    [InlineData(false, "dead,bounce", "Die")]
    // the abduction's three phases win over everything, the death included
    [InlineData(false, "abduction", "Roll")] // waiting to land
    [InlineData(true, "abduction", "Entertained")] // standing: the sequence starts at once
    [InlineData(true, "abduction.started", "Entertained")]
    [InlineData(false, "abduction.lifted", "Knockback")]
    [InlineData(false, "abduction.lifted,dead", "Knockback")]
    public void Animation_follows_the_states_after_the_move(bool grounded, string active, string expected)
    {
        var rig = grounded ? OnGround() : InAir();
        rig.Step(3);
        // Guards the row's premise: the same flags can give a different animation on the ground
        // and in the air, as slide does.
        Assert.Equal(grounded, rig.hero.logic.isGrounded);
        foreach (var name in active.Split(',', StringSplitOptions.RemoveEmptyEntries)) Switch(rig.states, name);
        rig.Step();
        var g = rig.states.graphic!;
        Assert.Equal(expected, g.stateName);
        // The chosen name and the state the animator is really playing are checked separately, so
        // a choice that never reaches the animator fails.
        Assert.Equal(expected, g.anim!.currentState!.name);
    }

    [Fact]
    public void A_shot_on_the_ground_plays_to_its_end_but_not_while_sliding()
    {
        var rig = OnGround();
        rig.Step(5);
        var g = rig.states.graphic!;
        rig.Press(Key.J);
        Assert.Equal("Shoot", g.anim!.currentState!.name);
        // Starts at 1 because Press has already run a frame: the animator shows Shoot before the
        // loop takes its first step.
        int frames = 1;
        while (g.stateName == "Shoot") { Assert.True(g.currentTime < 1f + 1f / 60f, "still shooting past the clip's end"); rig.Step(); frames++; }
        Assert.Equal("Run", g.stateName);
        // Clip length in seconds times 60 gives frames, with two frames of slack either way. The
        // time check inside the loop also stops it from running forever if the shot never ends.
        float clipFrames = g.anim.controller!.Find("Shoot")!.length * 60f;
        Assert.InRange(frames, clipFrames - 2f, clipFrames + 2f);

        rig.Press(Key.S);
        Assert.Equal("Slide", g.stateName);
        rig.Press(Key.J);
        Assert.Equal("Slide", g.stateName);
        Assert.Equal("Slide", g.anim.currentState!.name);
    }

    [Fact]
    public void A_shot_in_the_air_keeps_its_pose_while_he_starts_falling()
    {
        var rig = OnGround();
        rig.Step(5);
        rig.Press(Key.Space);
        // Shoot a few frames before the top of the jump, so the clip outlasts the rise.
        rig.StepUntil(() => rig.states.movement!.velocity.y < 4f, 60, "near the top");
        rig.Press(Key.J);
        var g = rig.states.graphic!;
        rig.StepUntil(() => rig.states.movement!.velocity.y < 0f, 60, "falling");
        // Proves the clip still had time to run when the fall began; otherwise Shoot being shown
        // would say nothing about surviving the change from rising to falling.
        Assert.True(g.currentTime < 1f);
        Assert.Equal("Shoot", g.stateName);
        rig.StepUntil(() => g.stateName != "Shoot", 60, "end of the shot");
        Assert.Equal("Air", g.stateName);
    }

    [Fact]
    public void Sprite_faces_the_running_direction_and_away_from_a_wall()
    {
        var rig = new HeroRig(new Vec2(2f, 20f), () =>
        {
            HeroRig.Box(4f, 0f, 5f, 40f, name: "RightWall");
            HeroRig.Box(-10f, -2f, 20f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 5f));
        var gfx = rig.states.graphic!.transform;
        rig.Step();
        Assert.True(gfx.localScale.x > 0f, "running right faces right");
        rig.StepUntil(() => rig.states.wallSlide!.active, 240, "wall slide");
        rig.Step();
        // The direction is still 1 while the sprite's x scale is negative, so facing cannot be
        // read from the motor's direction alone: the wall slide turns it round.
        Assert.Equal(1, rig.states.motor!.direction);
        Assert.True(gfx.localScale.x < 0f, "on a right-hand wall he faces left, away from it");
        rig.Press(Key.Space);
        Assert.Equal(-1, rig.states.motor.direction);
        Assert.True(gfx.localScale.x < 0f, "after the wall jump he runs, and faces, left");
        rig.StepUntil(() => rig.hero.logic.isGrounded, 240, "landing");
        rig.Step();
        Assert.True(gfx.localScale.x > 0f, "landing turns him back to the right");
    }

    [Fact]
    public void Reset_ends_an_abduction_and_its_lift_but_remembers_that_it_started()
    {
        var rig = OnGround();
        rig.Step(3);
        // Sets all three abduction flags, so the reset has each of them to clear or keep.
        Switch(rig.states, "abduction.lifted");
        ResetManager.Reset();
        var a = rig.states.abduction!;
        Assert.False(a.active);
        Assert.False(a.isAbduction);
        Assert.True(a.isActive);
        // isActive is still true here, so Run shows that this flag alone, without active, does not
        // bring back an abduction animation.
        rig.Step();
        Assert.Equal("Run", rig.states.graphic!.stateName);
    }
}
