/*
 * Tests how the camera returns after a death, and how its shake and focus respect the limits of
 * the level. A death starts the shake and the pan-back sequence together; the sequence waits 0.75
 * s, glides to the start for a second and then restarts the level, which ends the dead state.
 * LoopRig supplies the whole loop, and nothing moves except through its Step calls.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Player;

public class CameraPanbackTests
{
    [Fact]
    public void A_death_without_a_checkpoint_shakes_waits_glides_back_and_restarts_after_a_second_and_three_quarters()
    {
        var rig = new LoopRig(_ => LoopRig.AddKiller(14f, 15f));
        rig.StepUntil(() => rig.states.dead!.active, 300, "the death");
        var shake = rig.cam.states.shake!;
        Assert.True(shake.active);
        Assert.True(rig.cam.states.panbackSequencer!.active);
        int frames = 0;
        // Counts the frames from death to restart; the bound of 300 makes a restart that never
        // comes fail instead of hanging.
        while (rig.states.dead!.active) { rig.Step(); frames++; Assert.True(frames < 300); }
        Assert.InRange(frames, LoopRig.Frames(1.75f) - 2, LoopRig.Frames(1.75f) + 2);
        Assert.Equal(new Vec3(0f, 0f, shake.startZ), shake.shakeTransform.localPosition); // the view back on the camera
        Assert.InRange(rig.cam.position.x, rig.cam.startPos.x, rig.cam.startPos.x + 1f); // back at the start, the follow taking over
    }

    [Fact]
    public void Pausing_halts_the_glide_and_resuming_goes_on_from_there()
    {
        var rig = new LoopRig(_ => LoopRig.AddKiller(14f, 15f));
        rig.StepUntil(() => rig.states.dead!.active, 300, "the death");
        rig.Step(LoopRig.Frames(0.75f) + 20); // into the glide
        SuspensionManager.Suspend();
        var held = rig.cam.position;
        // Longer than what is left of the glide, so a sequence that ignored the pause would have
        // restarted the level by now.
        rig.Step(120);
        Assert.Equal(held, rig.cam.position);
        Assert.True(rig.states.dead!.active);
        SuspensionManager.Unsuspend();
        rig.Step(5);
        // The glide leads back to the start on the left, so x must fall once it resumes.
        Assert.True(rig.cam.position.x < held.x);
        rig.StepUntil(() => !rig.states.dead!.active, 120, "the restart");
    }

    [Fact]
    public void A_shake_next_to_a_limit_is_cut_off_there()
    {
        var rig = new LoopRig();
        var s = rig.cam.states;
        // The camera starts against its left limit: the view may shake right but never left of it.
        s.shake!.Activate(new Vec2(3f, 0f), 1f);
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            float x = s.shake.shakeTransform.position.x;
            least = MathF.Min(least, x);
            most = MathF.Max(most, x);
        }
        Assert.True(least >= s.clamp!.min.x - 1e-3f, $"view at {least}, limit {s.clamp.min.x}");
        // Without this a shake that never moved the view would pass as well.
        Assert.True(most > s.clamp.min.x + 0.5f);
    }

    [Fact]
    public void A_focus_target_outside_the_limits_glides_to_the_nearest_allowed_point()
    {
        var rig = new LoopRig();
        var s = rig.cam.states;
        Vec2? arrivedAt = null;
        // arrivedAt is set only when the glide reports its end, so the comparison below also
        // proves that the callback ran.
        s.focus!.Activate(new Vec2(-500f, -500f), 0.5f, 0f, () => arrivedAt = s.movement!.newPosition);
        rig.Step(LoopRig.Frames(0.5f) + 2);
        Assert.Equal(s.clamp!.Clamp(new Vec2(-500f, -500f)), arrivedAt);
    }
}
