/*
 * Runs practice mode on the flat level of LoopRig and checks where the hero restarts, when a
 * section loops, and what a finish leaves unsaved. Rig places checkpoints, sets the static
 * Practice choices and adds the PracticeRunner inside the scene builder, before the rig creates
 * the hero. The tests then step the host until the runner's count of returns rises or the finish
 * state begins. A second class checks the outlines drawn around colliders.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Progress;

public class PracticeTests
{
    /// <summary>
    /// Checkpoint positions from left to right, so practice indices 0, 1 and 2 mean A, B and C. The
    /// gaps of 12 leave room for a strip or a finish between two of them.
    /// </summary>
    const float A = 8f, B = 20f, C = 32f;

    // Three checkpoints on flat ground, a practice of the rig's level, optionally a spike strip and a finish.
    static LoopRig Rig(int start, int loopEnd, float killerAt = 0f, float finishAt = 0f)
    {
        // Zero for killerAt or finishAt means that the object is not built.
        return new LoopRig(_ =>
        {
            LoopRig.AddCheckpoint(A);
            LoopRig.AddCheckpoint(C); // out of order on purpose: the practice counts from the left
            LoopRig.AddCheckpoint(B);
            if (killerAt > 0f) LoopRig.AddKiller(killerAt, killerAt + 1f);
            if (finishAt > 0f) Player.HeroRig.Trigger(finishAt, 0f, finishAt + 1f, 3f, "Finish");
            Practice.Begin(LoopRig.SCENE);
            Practice.start = start;
            Practice.loopEnd = loopEnd;
            new GameObject("Practice").AddComponent<PracticeRunner>();
        });
    }

    /// <summary>
    /// The track moves 0.15 per frame from x = 2, so it passes B at frame 120: 2 + 120 * 0.15 = 20.
    /// The ghost must begin near that frame, not at the start of its track.
    /// </summary>
    [Fact]
    public void The_best_runs_ghost_guides_from_the_practice_start_and_waits_there_after_each_return()
    {
        // A best run that passed every point at a run's pace.
        var track = new GhostTrack(3000);
        for (int i = 0; i < 3000; i++) track.Set(i, 2f + i * 0.15f, 0f, 1f, 1f, 0, 0f);
        GhostPig? ghost = null;
        var rig = new LoopRig(_ =>
        {
            LoopRig.AddCheckpoint(A);
            LoopRig.AddCheckpoint(B);
            LoopRig.AddCheckpoint(C);
            Practice.Begin(LoopRig.SCENE);
            Practice.start = 1;
            Practice.loopEnd = 2;
            new GameObject("Practice").AddComponent<PracticeRunner>();
            new GameObject("Race").AddComponent<GhostRecorder>();
            ghost = GhostPig.Create(track);
        });
        var runner = PracticeRunner.instance!;
        rig.Step(2);
        // The upper margin of 0.5 allows about three frames of the ghost's movement.
        Assert.InRange(ghost!.transform.position.x, B - 0.2f, B + 0.5f);
        rig.StepUntil(() => rig.hero.position.x > B + 5f, 600, "the hero running on");
        // The ghost has to run along with the hero; 3 units are 20 frames at its pace.
        Assert.True(MathF.Abs(ghost.transform.position.x - rig.hero.position.x) < 3f, $"ghost {ghost.transform.position.x}, hero {rig.hero.position.x}");
        rig.StepUntil(() => runner.returns > 0, 900, "the return");
        rig.Step(1);
        // A return must rewind the ghost as well as the hero, so the same range around B applies
        // again.
        Assert.InRange(ghost.transform.position.x, B - 0.2f, B + 0.5f);
    }

    /// <summary>
    /// Index 2 is C, although C was added second. Nothing has been touched in this level, so the
    /// start cannot depend on checkpoints reached earlier.
    /// </summary>
    [Fact]
    public void Practice_starts_at_any_checkpoint_even_one_never_reached()
    {
        var rig = Rig(start: 2, loopEnd: Practice.NONE);
        rig.Step(2);
        Assert.Equal(C, rig.hero.position.x, 2);
        // The manager's current checkpoint must follow the start.
        Assert.Equal(C, ((Component)CheckpointManager.current!).transform.position.x, 2);
    }

    /// <summary>
    /// The section runs from A to B. Without a strip the hero reaches B at 20; with one at 14 he
    /// meets the spikes first. Both have to end in the same return.
    /// </summary>
    [Theory]
    [InlineData(0f)]   // the run reaches the section's end
    [InlineData(14f)]  // the hero dies inside the section
    public void A_looped_section_sends_the_hero_back_to_its_first_checkpoint_at_once(float killerAt)
    {
        var rig = Rig(start: 0, loopEnd: 1, killerAt: killerAt);
        var runner = PracticeRunner.instance!;
        rig.Step(2);
        Assert.Equal(A, rig.hero.position.x, 2);
        float furthest = 0f;
        rig.StepUntil(() =>
        {
            // Noted inside the condition because the hero is already back at A when the wait ends.
            furthest = MathF.Max(furthest, rig.hero.position.x);
            return runner.returns > 0;
        }, 900, "the return");
        // Back on the same frame: no fall, no pan-back, no checkpoint offer.
        Assert.True(MathF.Abs(rig.hero.position.x - A) < 0.5f, $"hero at {rig.hero.position}");
        Assert.False(rig.states.dead!.active);
        // The limit is 15 with the strip and 21 without it, so a late return fails even if the
        // hero ends up in the right place.
        Assert.True(furthest < (killerAt > 0f ? killerAt + 1f : B + 1f), $"ran on to {furthest}");
        Assert.False(UICheckpoint.instance!.toggleParent!.activeSelf);
        // And again: the loop goes on.
        rig.StepUntil(() => runner.returns > 1, 900, "the second return");
        // Reaching B must not leave it as the current checkpoint, or the loop would restart from
        // there.
        Assert.Equal(A, ((Component)CheckpointManager.current!).transform.position.x, 2);
    }

    /// <summary>
    /// The hero passes A and B and dies on the strip from 24 to 25, so he must return to B, the
    /// last one touched, and not to the level's start.
    /// </summary>
    [Fact]
    public void Outside_a_loop_a_touched_checkpoint_becomes_the_start_after_a_death()
    {
        var rig = Rig(start: Practice.NONE, loopEnd: Practice.NONE, killerAt: 24f);
        var runner = PracticeRunner.instance!;
        rig.StepUntil(() => runner.returns > 0, 900, "the death");
        Assert.True(MathF.Abs(rig.hero.position.x - B) < 0.5f, $"hero at {rig.hero.position}");
    }

    /// <summary>
    /// The finish at 14 lies between A and B. Every trace of a normal finish is looked for: the
    /// record, the result flags, the file on disk and the log.
    /// </summary>
    [Fact]
    public void A_practice_finish_saves_no_completion_star_or_time_and_submits_nothing()
    {
        var rig = Rig(start: 0, loopEnd: Practice.NONE, finishAt: 14f);
        rig.StepUntil(() => rig.states.end!.active, 600, "the finish");
        // Gives a save or a submission that comes a few frames after the finish time to show up.
        rig.Step(5);
        var level = SaveData.data.GetCurrentLevel();
        Assert.False(level.complete);
        Assert.False(level.speedrun);
        // MaxValue is the value of a level without a best time.
        Assert.Equal(float.MaxValue, level.fastestTime);
        Assert.Equal(default, rig.states.end!.saveResult);
        Assert.False(File.Exists(Path.Combine(rig.dataPath, SaveData.FILE_NAME + ".dat")));
        Assert.DoesNotContain(rig.log, e => e.message.Contains("Social Platform"));
        Assert.StartsWith("Practice", UIEnd.RunMarkText());
    }

    /// <summary>
    /// UITime writes into the Text on its own object, so the label is created first.
    /// </summary>
    [Fact]
    public void The_timer_says_practice()
    {
        var rig = Rig(start: Practice.NONE, loopEnd: Practice.NONE);
        var label = new GameObject("Time").AddComponent<Text>();
        label.gameObject.AddComponent<UITime>();
        rig.Step(30);
        Assert.Equal(UITime.PRACTICE, label.text);
    }
}

/// <summary>
/// Checks the collider view by counting: it draws four edge sprites for each outlined collider.
/// </summary>
public class HitBoxViewTests
{
    [Fact]
    public void The_hit_box_view_outlines_every_live_collider_in_its_kind_of_colour()
    {
        var rig = new LoopRig(_ =>
        {
            LoopRig.AddCheckpoint(8f);
            LoopRig.AddKiller(14f, 15f);
            new GameObject("Practice").AddComponent<HitBoxView>();
        });
        rig.Step(2);
        var view = SceneManager.FindAll<HitBoxView>().Single();
        // Disabled and inactive colliders are left out of the expected count, while the ground and
        // the hero's own colliders belong to it.
        int colliders = SceneManager.FindAll<Collider2D>().Count(c => c.isActiveAndEnabled);
        Assert.Equal(colliders, view.outlines);
        var edges = view.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(4 * colliders, edges.Length);
        Assert.Contains(edges, e => e.color.r > 0.9f && e.color.g < 0.2f); // the killer in red
        Assert.All(edges, e => Assert.True(e.isDrawn));
    }
}
