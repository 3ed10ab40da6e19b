/*
 * Checks which hero states permit or end others. HeroLogic's answers can be read as soon as a
 * state's flag changes, whereas the input, motor and wall slide states take them over only when
 * the next frame runs; several tests check both sides of that step. Others use reflection or name
 * lists to confirm that states and animations are connected. The second class covers states that
 * end because of a death or the ground.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class RuleTableTests
{
    /// <summary>
    /// States are given by name because the objects exist only after the test has built its rig.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // active state, allowInput, allowMotor
        new object[] { "none", true, true },
        new object[] { "dead", false, false },
        new object[] { "end", false, true },
        new object[] { "ghostPepper", false, true },
        new object[] { "bounce", false, false },
        new object[] { "checkpointPose", false, false },
        new object[] { "abduction", false, true },
        new object[] { "knockback", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Input_and_motor_rules_follow_the_active_states(string state, bool input, bool motor)
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        var s = rig.states;
        // A name without an arm here gives null and leaves no state active, like "none", so a new
        // row in the table needs its own arm.
        CharacterStateBase? st = state switch
        {
            "dead" => s.dead, "end" => s.end, "ghostPepper" => s.ghostPepper, "bounce" => s.bounce,
            "checkpointPose" => s.checkpointPose, "abduction" => s.abduction, "knockback" => s.knockback, _ => null,
        };
        if (st != null) st.active = true;
        Assert.Equal(input, rig.hero.logic.allowInput);
        Assert.Equal(motor, rig.hero.logic.allowMotor);
        // The rules above answer at once; the input and motor states follow them only in this
        // frame.
        rig.Step();
        Assert.Equal(input, s.input!.active);
        Assert.Equal(motor, s.motor!.active);
    }

    [Fact]
    public void Every_state_is_wired_into_the_record()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        // GetFields returns the public fields, so a state added to the record as one is checked
        // without a change here.
        foreach (var f in typeof(PlayerStates).GetFields())
            Assert.True(f.GetValue(rig.states) != null, $"states.{f.Name} is not wired");
        foreach (var f in typeof(CameraStates).GetFields())
            Assert.True(f.GetValue(rig.cam.states) != null, $"camera states.{f.Name} is not wired");
        Assert.Same(rig.hero.logic, rig.hero.GetComponent<PlayerLogic>());
    }

    [Fact]
    public void Wall_slide_needs_air_a_wall_and_no_quicksand()
    {
        // He starts in the air and runs right while falling, until he meets the wall's face at x =
        // 4.
        var rig = new HeroRig(new Vec2(2f, 20f), () =>
        {
            HeroRig.Box(4f, 0f, 5f, 40f, name: "Wall");
            HeroRig.Box(-10f, -2f, 40f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 5f));
        rig.StepUntil(() => rig.states.wallSlide!.active, 240, "wall slide");
        Assert.True(rig.hero.logic.allowWallSlide);
        // He is still in the air at the wall, so the quicksand flag alone turns the answer to
        // false. The slide itself ends only with the next frame.
        rig.states.quickSand!.active = true;
        Assert.False(rig.hero.logic.allowWallSlide);
        rig.Step();
        Assert.False(rig.states.wallSlide!.active);
    }

    [Fact]
    public void Every_animation_state_the_graphic_plays_exists_in_the_art()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        var anim = rig.states.graphic!.anim!;
        Assert.NotNull(anim.controller);
        foreach (var name in PlayerArt.STATES) Assert.True(anim.HasState(name), $"animator has no state \"{name}\"");
    }

    [Theory]
    // a 0.1-wide obstacle: x offset from the box's centre, gap above the top of the box → a ceiling?
    [InlineData(0f, 0.2f, true)]
    [InlineData(0.5f, 0.2f, true)]   // met by the ray half a unit to the right
    [InlineData(-0.5f, 0.2f, true)]
    [InlineData(0.25f, 0.2f, false)] // between the rays
    [InlineData(0f, 0.3f, false)]    // beyond the quarter unit
    public void Ceiling_probe_looks_a_quarter_unit_up_at_three_points(float dx, float gap, bool expected)
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        // Running on would carry him out from under the obstacle, which is placed relative to his
        // start at x = 2.
        rig.hero.isSuspended = true; // stand still
        float top = HeroRig.Tuning.bodyHeight;
        // The obstacle reaches 0.05 to either side of dx. At 0.25 it covers 0.2 to 0.3 and misses
        // the rays at 0 and 0.5; at 0.5 the right-hand ray meets it.
        HeroRig.Box(2f + dx - 0.05f, top + gap, 2f + dx + 0.05f, top + gap + 1f, name: "Ceiling");
        rig.Step(); // the physics world sees the new box
        Assert.Equal(expected, rig.hero.logic.isCeiling);
    }
}

/// <summary>
/// Covers two ways a reaction state ends: through the entry of the death state, and through
/// standing on the ground.
/// </summary>
public class DeathListenerTests
{
    [Fact]
    public void Entering_the_death_ends_the_reaction_states_at_once_and_input_and_motor_on_the_next_pass()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        rig.Step(5);
        var s = rig.states;
        CharacterStateBase[] reactions = { s.knockback!, s.bounce!, s.quickSand!, s.ghostPepper! };
        foreach (var r in reactions) r.active = true;
        // Entering the death ends the four reactions within this call, before a frame runs. Input
        // is still active afterwards, because it is switched off by the rules on the next pass.
        s.dead!.Activate();
        foreach (var r in reactions) Assert.False(r.active, $"{r.GetType().Name} still active after the death began");
        Assert.True(s.input!.active);
        rig.Step();
        Assert.False(s.input.active);
        Assert.False(s.motor!.active);
    }

    [Fact]
    public void A_bounce_ends_on_the_ground()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        rig.Step(5);
        // Entered while he stands on the ground, so one frame is enough to end it, even though the
        // entry sets an upward speed.
        rig.states.bounce!.Activate();
        rig.Step();
        Assert.False(rig.states.bounce.active);
    }
}
