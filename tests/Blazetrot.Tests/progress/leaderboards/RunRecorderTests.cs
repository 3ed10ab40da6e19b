/*
 * Shows that a run steered through the input flags is recorded as a replay that ends the same way
 * when played again. A stored Farm replay first goes through ReplayRunner to get the expected
 * finish, then Keys feeds its presses to a fully installed game, and the recording made there goes
 * through ReplayRunner once more. This works only if a level starts from the same random numbers
 * each time, which the second test checks by itself.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress.Leaderboards;

public class RunRecorderTests
{
    /// <summary>Raises the action flags on given level frames before the replay drivers run, as the key bindings do.</summary>
    [ExecutionOrder(-110)]
    sealed class Keys : Component
    {
        public Replay presses = new();
        /// <summary>
        /// Raised before use, so the first frame after the intro is frame 0.
        /// </summary>
        int _frame = -1;

        protected override void Update()
        {
            if (UIIntro.holding) return; // level frames start when the intro lets go
            _frame++;
            var input = Game.input;
            // The frame is counted before this check, so a step without input loses its presses
            // but does not shift the later ones.
            if (input == null) return;
            // Or-ed in, so that a flag already raised by something else in this frame is kept.
            input.jump |= presses.jump.Contains(_frame);
            input.slide |= presses.slide.Contains(_frame);
            input.shoot |= presses.shoot.Contains(_frame);
        }
    }

    [Fact]
    public void A_run_played_by_hand_after_the_menus_is_recorded_stamped_and_plays_back_to_the_same_finish()
    {
        var played = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        var expected = ReplayRunner.Run(played, Path.Combine(Path.GetTempPath(), "bt-recorder", Guid.NewGuid().ToString("N")), CoreHost.dataPath);
        Assert.Equal(ReplayOutcome.Finished, expected.outcome);

        var host = CoreHost.Create();
        GameSetup.Install();
        for (int i = 0; i < 100; i++) GameRandom.Range(0, 10); // the menus before the level drew numbers too
        SceneManager.LoadNow("Farm");
        new GameObject("Keys").AddComponent<Keys>().presses = played;
        // Stops at the hero's end state. maxFrames bounds the loop in case the run never gets
        // there.
        for (int i = 0; i < played.maxFrames && !(Game.player?.states.end?.active ?? false); i++) host.Step();
        var recorded = RunRecorder.CurrentRun();

        Assert.NotNull(recorded);
        // The hash ties the recording to the content of the level it was played on.
        Assert.Equal(("Farm", LevelContent.Hash(CoreHost.dataPath, "Farm")), (recorded!.scene, recorded.levelHash));
        Assert.Equal(played.jump, recorded.jump);
        Assert.Equal(played.slide, recorded.slide);
        Assert.Equal(played.shoot, recorded.shoot);
        // A new folder keeps this run apart from the saves of the first one. Outcome, frame and
        // score must all agree, so a drift of a single frame would show.
        var again = ReplayRunner.Run(recorded, Path.Combine(Path.GetTempPath(), "bt-recorder", Guid.NewGuid().ToString("N")), CoreHost.dataPath);
        Assert.Equal((expected.outcome, expected.frame, expected.score), (again.outcome, again.frame, again.score));
    }

    [Fact]
    public void A_level_draws_the_same_numbers_however_many_were_drawn_before_it()
    {
        // Builds a new host, uses up the given number of draws, loads the level and returns the
        // first eight numbers after that. Equal results for 0 and 137 mean that loading sets the
        // generator anew instead of carrying on.
        int[] FirstDraws(int before)
        {
            CoreHost.Create();
            GameSetup.Install();
            for (int i = 0; i < before; i++) GameRandom.Range(0, 10);
            SceneManager.LoadNow("Farm");
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(FirstDraws(0), FirstDraws(137));
    }
}
