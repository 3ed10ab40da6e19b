using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

/// <summary>The road of a death with checkpoints: the offer, paying, declining, the rewind and the freeze behind.</summary>
public class CheckpointRunTests
{
    const float CHECKPOINT_A = 12f, KILLER_A = 20f, CHECKPOINT_B = 30f, KILLER_B = 40f;

    static LoopRig TwoCheckpoints() => new(_ =>
    {
        LoopRig.AddCheckpoint(CHECKPOINT_A);
        LoopRig.AddKiller(KILLER_A, KILLER_A + 1f);
    });

    /// <summary>Runs until the offer is open and answers it; returns the time on the clock at the touch of the checkpoint.</summary>
    static void RunIntoTheOffer(LoopRig rig)
    {
        rig.StepUntil(() => rig.states.dead!.active, 600, "the death");
        rig.StepUntil(() => UICheckpoint.instance!.interactable, 300, "the offer");
        rig.Step(LoopRig.Frames(0.25f) + 1); // popped in
    }

    [Fact]
    public void Paying_takes_the_checkpoint_rewinds_to_its_touch_and_keeps_the_peppers_less_the_price()
    {
        var rig = TwoCheckpoints();
        float touchedAt = -1f;
        Checkpoint.onActivate.Add(_ => touchedAt = ScoreManager.time);
        ScoreManager.peppers = 30;
        rig.StepUntil(() => rig.states.dead!.active, 600, "the death");
        float diedAt = ScoreManager.time;
        Assert.True(touchedAt > 0f && diedAt > touchedAt);

        // The panel opens only once the camera rests on the checkpoint: 0.75 s of wait and a 1 s glide.
        int frames = 0;
        while (!UICheckpoint.instance!.interactable) { rig.Step(); frames++; }
        Assert.InRange(frames, LoopRig.Frames(1.75f) - 2, LoopRig.Frames(1.75f) + 2);
        Assert.Equal(diedAt, ScoreManager.time); // the death and the pan-back add nothing
        Assert.Equal(CHECKPOINT_A, rig.cam.states.movement!.newPosition.x, 1);
        rig.Step(LoopRig.Frames(0.25f) + 1); // popped in

        rig.Tap(LoopRig.Button(UICheckpoint.instance, "Pay"));
        Assert.Null(CheckpointManager.current); // the effect waits for the pop-out
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.NotNull(CheckpointManager.current);
        Assert.Equal(10, ScoreManager.peppers);
        Assert.Equal(20, rig.hero.GetComponent<PlayerStats>()!.peppersSpent);
        Assert.Equal(touchedAt, ScoreManager.time);
        Assert.Equal(CHECKPOINT_A, rig.hero.position.x, 3);
        Assert.True(rig.states.checkpointPose!.active);
    }

    [Fact]
    public void Declining_a_later_checkpoint_restarts_at_the_one_taken_with_its_time()
    {
        var rig = new LoopRig(_ =>
        {
            LoopRig.AddCheckpoint(CHECKPOINT_A);
            LoopRig.AddKiller(KILLER_A, KILLER_A + 1f);
        });
        ScoreManager.peppers = 30;
        RunIntoTheOffer(rig);
        float timeA = ScoreManager.instance!.timeCheckpointBuffer;
        UICheckpoint.instance!.Accept();
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.Equal(30, ScoreManager.peppers); // free
        var a = CheckpointManager.current!;

        // The killer goes (it was behind nothing); a second checkpoint and killer further on.
        var b = LoopRig.AddCheckpoint(CHECKPOINT_B);
        LoopRig.AddKiller(KILLER_B, KILLER_B + 1f);
        GameObject.FindWithTag("Killer")!.SetActive(false);
        rig.StepUntil(() => !rig.states.checkpointPose!.active, 300, "the pose's end");
        RunIntoTheOffer(rig);
        Assert.Same(b, CheckpointManager.queued);
        Assert.False(b.col!.enabled);

        UICheckpoint.instance.Retry();
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.Null(CheckpointManager.queued);
        // The camera glides back to the taken checkpoint in a second, then the level restarts there.
        rig.StepUntil(() => !rig.states.dead!.active, LoopRig.Frames(1f) + 5, "the restart");
        Assert.Same(a, CheckpointManager.current);
        Assert.Equal(CHECKPOINT_A, rig.hero.position.x, 3);
        Assert.Equal(timeA, ScoreManager.time);
        Assert.True(b.col.enabled); // idle again, to be touched once more
        Assert.Equal(30, ScoreManager.peppers);
    }

    [Fact]
    public void With_too_few_peppers_the_pay_button_is_dead_and_escape_declines()
    {
        var rig = TwoCheckpoints();
        ScoreManager.peppers = Globals.checkpointCost - 1;
        RunIntoTheOffer(rig);
        var pay = LoopRig.Button(UICheckpoint.instance!, "Pay");
        Assert.False(pay.active);
        rig.Tap(pay);
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.True(UICheckpoint.instance!.interactable);
        Assert.Equal(Globals.checkpointCost - 1, ScoreManager.peppers);
        // Nor does a pay answer given another way (a key, a replay): the peppers never go below zero.
        UICheckpoint.instance.Answer(UICheckpoint.Choice.Pay);
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.True(UICheckpoint.instance.interactable);
        Assert.Equal(Globals.checkpointCost - 1, ScoreManager.peppers);

        rig.keys.Hold(Key.Escape);
        rig.Step();
        rig.keys.Release(Key.Escape);
        Assert.False(UICheckpoint.instance.interactable);
        Assert.False(UIPause.isShowing); // the backdrop is up: Escape belongs to the panel
        rig.Step(LoopRig.Frames(0.25f) + 1);
        Assert.Null(CheckpointManager.queued);
        rig.StepUntil(() => !rig.states.dead!.active, LoopRig.Frames(1f) + 5, "the restart");
        Assert.Null(CheckpointManager.current);
        Assert.Equal(0f, ScoreManager.time);
        Assert.Equal(2f, rig.hero.position.x, 3);
    }

    sealed class Counter : Component, IResetable, ISuspendable
    {
        public int resets;
        public bool isSuspended { get; set; }
        protected override void Awake() { ResetManager.Register(this); SuspensionManager.Register(this); }
        public void ResetMe() => resets++;
    }

    [Fact]
    public void Taking_a_checkpoint_freezes_what_was_switched_on_before_it_and_removes_its_hazards()
    {
        Counter? hazard = null, gate = null, later = null;
        var rig = new LoopRig(_ =>
        {
            hazard = new GameObject("Hazard") { tag = "Killer" }.AddComponent<Counter>();
            gate = new GameObject("Gate").AddComponent<Counter>();
            later = new GameObject("Later").AddComponent<Counter>();
            var trigger = Player.HeroRig.Trigger(6f, 0f, 7f, 2f, "Untagged");
            trigger.AddComponent<TriggerActivator>().targets = new[] { hazard.gameObject, gate.gameObject };
            var second = Player.HeroRig.Trigger(16f, 0f, 17f, 2f, "Untagged");
            second.AddComponent<TriggerActivator>().targets = new[] { later.gameObject };
            LoopRig.AddCheckpoint(CHECKPOINT_A);
            LoopRig.AddKiller(KILLER_A, KILLER_A + 1f);
        });
        ScoreManager.peppers = 30;
        RunIntoTheOffer(rig);
        UICheckpoint.instance!.SpendPeppers();
        rig.Step(LoopRig.Frames(0.25f) + 2);
        Assert.False(hazard!.gameObject.activeSelf);
        int gateResets = gate!.resets;
        Assert.Equal(1, later!.resets); // touched after the checkpoint: still reset

        // Behind the checkpoint the gate keeps the state it had when the checkpoint was taken (frozen by the death):
        // the end of the pose does not thaw it, and restarts neither reset it nor reach it.
        rig.StepUntil(() => !rig.states.checkpointPose!.active, 300, "the pose's end");
        Assert.True(gate.isSuspended);
        Assert.False(later.isSuspended);
        Game.controller!.Retry();
        Assert.Equal(gateResets, gate.resets);
        Assert.Equal(2, later.resets);
        Assert.True(later.isSuspended); // frozen for the pose
        rig.StepUntil(() => !rig.states.checkpointPose!.active, 300, "the second pose's end");
        Assert.True(gate.isSuspended);
        Assert.False(later.isSuspended);
    }

    [Fact]
    public void Finishing_with_a_checkpoint_queued_spends_nothing()
    {
        var rig = new LoopRig(_ =>
        {
            LoopRig.AddCheckpoint(CHECKPOINT_A);
            Player.HeroRig.Trigger(20f, 0f, 21f, 3f, "Finish");
        });
        ScoreManager.peppers = 30;
        rig.StepUntil(() => rig.states.end!.active, 600, "the finish");
        rig.Step(120);
        Assert.Equal(30, ScoreManager.peppers);
        Assert.Null(CheckpointManager.current);
        Assert.Equal(0, rig.hero.GetComponent<PlayerStats>()!.peppersSpent);
    }
}
