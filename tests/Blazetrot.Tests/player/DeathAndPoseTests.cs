using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Player;

public class DeathAndPoseTests
{
    sealed class Frozen : ISuspendable { public bool isSuspended { get; set; } }

    [Fact]
    public void A_restart_pressed_during_the_death_resumes_the_whole_level_when_no_checkpoint_is_taken()
    {
        var rig = new LoopRig(_ => LoopRig.AddKiller(10f, 11f));
        var level = new Frozen();
        SuspensionManager.Register(level);
        rig.StepUntil(() => rig.states.dead!.active, 300, "the death");
        Assert.True(level.isSuspended);
        Game.input!.restart = true;
        rig.Step();
        Assert.False(rig.states.dead!.active);
        Assert.False(level.isSuspended);
        // The pan-back was cut short by the restart: no second restart follows it.
        rig.Step(LoopRig.Frames(2f));
        Assert.True(rig.hero.position.x > 8f);
    }

    [Fact]
    public void A_restart_at_a_checkpoint_pops_the_hero_up_poses_and_only_then_resumes_the_level()
    {
        var rig = new LoopRig(_ => LoopRig.AddCheckpoint(6f));
        var level = new Frozen();
        SuspensionManager.Register(level);
        rig.StepUntil(() => CheckpointManager.queued != null, 120, "the checkpoint");
        CheckpointManager.Checkpoint();
        var pose = rig.states.checkpointPose!;

        Game.controller!.Retry();
        // The movement's reset (standing still on the ground) came first; the pose's pop-up survives it.
        Assert.True(pose.active);
        Assert.Equal(pose.jumpForce, rig.states.movement!.velocity.y);
        Assert.False(rig.hero.logic.isGrounded);
        Assert.True(level.isSuspended);

        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "the landing");
        int posed = 0;
        while (pose.active) { rig.Step(); posed++; Assert.True(posed < 200); }
        Assert.InRange(posed, LoopRig.Frames(pose.poseDuration) - 2, LoopRig.Frames(pose.poseDuration) + 2);
        Assert.False(level.isSuspended);
        var scale = rig.states.graphic!.transform.localScale;
        Assert.Equal((1f, 1f), (MathF.Abs(scale.x), scale.y)); // full size again, facing kept

        // The next restart at the same checkpoint ends the pose on landing.
        Game.controller.Retry();
        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "the second landing");
        rig.Step(2);
        Assert.False(pose.active);
        Assert.False(level.isSuspended);
    }

    [Fact]
    public void Reaching_the_finish_while_rising_stops_the_rise_and_saves_before_the_panel()
    {
        var rig = new LoopRig(_ => Player.HeroRig.Trigger(8f, 0f, 9f, 6f, "Finish"));
        rig.StepUntil(() => rig.hero.position.x > 5.5f, 120, "the run-up");
        Game.input!.jump = true;
        rig.StepUntil(() => rig.states.end!.active, 120, "the finish");
        Assert.True(rig.states.movement!.velocity.y <= 0f);
        Assert.True(SaveData.data.GetCurrentLevel().complete);
        // Asked for at the finish; the save writer's thread puts it on disk.
        SaveWriter.Flush();
        Assert.True(File.Exists(Path.Combine(rig.dataPath, SaveData.FILE_NAME + ".dat")));
        Assert.True(rig.states.end!.saveResult.newComplete);
    }
}
