/*
 * Activates the abduction while the hero is in mid-jump, then follows it through landing and lift
 * until onFinished has fired once and his ufos count is 1.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Player;

public class AbductionTests
{
    [Fact]
    public void An_abduction_started_in_the_air_waits_for_the_ground_then_lifts_him_and_reports()
    {
        var rig = new LoopRig();
        rig.Step(20);
        Game.input!.jump = true;
        rig.Step(5);
        Assert.False(rig.hero.logic.isGrounded);
        var a = rig.states.abduction!;
        int finished = 0;
        a.onFinished.Add(() => finished++);
        a.Activate();
        rig.Step(5);
        Assert.False(a.isActive); // still in the air
        rig.StepUntil(() => a.isActive, 120, "the landing");
        rig.Step(LoopRig.Frames(2f + 1f) + 2);
        Assert.True(a.isAbduction);
        Assert.True(a.abduction is { activeSelf: true }, "the beam is still there while he is lifted");
        // Sampled once the lift phase has begun, so the required gain of more than 5 units comes
        // from the lift and not from the earlier jump.
        float y = rig.hero.position.y;
        rig.StepUntil(() => finished == 1, LoopRig.Frames(4f) + 5, "the lift");
        Assert.True(rig.hero.position.y > y + 5f);
        Assert.Equal(1, rig.hero.GetComponent<PlayerStats>()!.ufos);
    }
}
