/*
 * Checks which player states block input, motor and wall slide, and that the rig leaves no state
 * or animation unwired. Tests force a state by setting its active flag, read the rule from the
 * hero's logic at once, and then step the rig to see the dependent states follow. Rules therefore
 * answer immediately, while the active flags of dependent states catch up on the next step.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class RuleTableTests
{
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
        // A new row in Cases needs its own arm here; a name without one becomes null, like "none",
        // and runs with no state forced.
        CharacterStateBase? st = state switch
        {
            "dead" => s.dead, "end" => s.end, "ghostPepper" => s.ghostPepper, "bounce" => s.bounce,
            "checkpointPose" => s.checkpointPose, "abduction" => s.abduction, "knockback" => s.knockback, _ => null,
        };
        if (st != null) st.active = true;
        Assert.Equal(input, rig.hero.logic.allowInput);
        Assert.Equal(motor, rig.hero.logic.allowMotor);
        rig.Step();
        // After a step the input and motor states must have switched themselves to match the rule.
        Assert.Equal(input, s.input!.active);
        Assert.Equal(motor, s.motor!.active);
    }

    [Fact]
    public void Every_state_is_wired_into_the_record()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        // GetFields returns the public fields, so a state added as a public field is checked here
        // without editing the test.
        foreach (var f in typeof(PlayerStates).GetFields())
            Assert.True(f.GetValue(rig.states) != null, $"states.{f.Name} is not wired");
        foreach (var f in typeof(CameraStates).GetFields())
            Assert.True(f.GetValue(rig.cam.states) != null, $"camera states.{f.Name} is not wired");
        Assert.Same(rig.hero.logic, rig.hero.GetComponent<PlayerLogic>());
    }

    [Fact]
    public void Wall_slide_needs_air_a_wall_and_no_quicksand()
    {
        // The hero starts at height 20, in the air, beside a wall that begins 2 units to his
        // right.
        var rig = new HeroRig(new Vec2(2f, 20f), () =>
        {
            HeroRig.Box(4f, 0f, 5f, 40f, name: "Wall");
            HeroRig.Box(-10f, -2f, 40f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 5f));
        rig.StepUntil(() => rig.states.wallSlide!.active, 240, "wall slide");
        Assert.True(rig.hero.logic.allowWallSlide);
        // Quicksand withdraws the permission at once, but the running slide ends in the next step.
        rig.states.quickSand!.active = true;
        Assert.False(rig.hero.logic.allowWallSlide);
        rig.Step();
        Assert.False(rig.states.wallSlide.active);
    }

    [Fact]
    public void Every_animation_state_the_graphic_plays_exists_in_the_art()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
        var anim = rig.states.graphic!.anim!;
        Assert.NotNull(anim.controller);
        foreach (var name in PlayerArt.STATES) Assert.True(anim.HasState(name), $"animator has no state \"{name}\"");
    }
}
