/*
 * Checks that the hero's dust and fire effects switch with what he is doing, go off at death, and
 * that the landing puff is held back while he is suspended. Both tests run a HeroRig over a flat
 * floor and read the components' state between steps.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroDustsTests
{
    [Fact]
    public void The_effects_follow_the_animation_and_all_go_off_when_the_hero_dies()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 200f, 0f));
        var d = rig.hero.GetComponentInChildren<PlayerDusts>()!;
        rig.Step(20);
        Assert.True(d.runDust!.enabled);
        Assert.False(d.slideFire!.enabled);
        rig.Press(Key.S);
        rig.Step();
        Assert.True(d.slideFire.enabled && d.slideDust!.enabled && d.fartBlast!.enabled && d.fartCloud!.enabled);
        Assert.False(d.runDust.enabled);
        rig.states.dead!.Activate();
        var all = new Component[] { d.fartCloud, d.ghostPepperTrail!, d.runDust, d.slideDust, d.slideFire, d.wallDashDust!, d.wallSlideDust!, d.wallSlideFire!, d.fartBlast, d.ghostPepperBoost!, d.quickSandStuff! };
        Assert.All(all, c => Assert.False(c.enabled));
        // Checked again after five frames, because the per-frame update must not turn an effect
        // back on once he is dead.
        rig.Step(5);
        Assert.All(all, c => Assert.False(c.enabled));
    }

    [Fact]
    public void Landing_puffs_dust_at_the_feet_but_not_while_the_hero_is_frozen()
    {
        var rig = new HeroRig(new Vec2(2f, 3f), () => HeroRig.Box(-10f, -2f, 200f, 0f));
        int Puffs() => SceneManager.FindAll<DisableAfterAnimation>().Count(p => p.name.StartsWith("JumpDust") && p.gameObject.activeInHierarchy);
        rig.Step(); // the controller reads as grounded until its first move
        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "the landing");
        Assert.Equal(1, Puffs());
        // Gives the landing's own puff time to finish; if it were still active, the zero count
        // below would fail even with OnLand doing nothing.
        rig.Step(40);
        rig.hero.isSuspended = true;
        rig.hero.GetComponentInChildren<PlayerDusts>()!.OnLand();
        Assert.Equal(0, Puffs());
    }
}
