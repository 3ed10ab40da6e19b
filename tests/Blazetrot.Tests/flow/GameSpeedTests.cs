/*
 * Tests slowing a level by skipping simulation steps instead of changing the step's length.
 * StepPacer decides for each display frame whether a step runs, and GameSpeed.percent picks the
 * rate from the scene, the saved option and the practice setting. ReplayRunner ties them together:
 * the same replay paced at two speeds must end in the same state. NewDataDir gives each run its
 * own folder holding the speed to use.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Flow;

public class GameSpeedTests
{
    [Theory]
    [InlineData(100, 100)]
    [InlineData(75, 75)]
    [InlineData(60, 60)]
    [InlineData(50, 50)]
    [InlineData(0, 1)]      // clamped: never frozen for good
    [InlineData(250, 100)]  // never faster than full speed
    public void The_pacer_steps_on_percent_of_every_hundred_frames_evenly(int percent, int expected)
    {
        var pacer = new StepPacer();
        int steps = 0, longestGap = 0, gap = 0;
        for (int i = 0; i < 1000; i++)
        {
            // gap counts frames since the last step. At 60 percent, 1000 frames hold 600 steps and
            // the limit is ceil(100 / 60) = 2 idle frames; at 1 percent it is 100.
            if (pacer.Next(percent)) { steps++; gap = 0; }
            else longestGap = Math.Max(longestGap, ++gap);
        }
        Assert.Equal(expected * 10, steps);
        Assert.True(longestGap <= (int)MathF.Ceiling(100f / expected), $"{longestGap} frames without a step");
    }

    [Fact]
    public void A_replay_at_60_percent_gives_the_same_outcome_line_as_at_full_speed_in_more_display_frames()
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        var full = ReplayRunner.RunPaced(replay, NewDataDir(100), CoreHost.dataPath, new StepPacer(), out long fullFrames);
        var slow = ReplayRunner.RunPaced(replay, NewDataDir(60), CoreHost.dataPath, new StepPacer(), out long slowFrames);

        Assert.Equal(ReplayOutcome.Finished, full.outcome);
        Assert.Equal(full.ToString(), slow.ToString());
        Assert.Equal(full.frame, slow.frame);
        // Compared bit by bit, because a tolerance would hide small drift between the runs.
        Assert.Equal(BitConverter.SingleToInt32Bits(full.finalPosition.x), BitConverter.SingleToInt32Bits(slow.finalPosition.x));
        // The level is slowed, not the boot: about 1 / 0.6 as many display frames.
        Assert.InRange(slowFrames, fullFrames * 16 / 10, fullFrames * 17 / 10);
    }

    [Fact]
    public void Menus_run_at_full_speed_and_a_level_at_the_slower_of_assist_and_practice()
    {
        using var folder = new SaveFolder(CoreHost.dataPath);
        SaveDataOptions.data.gameSpeed = 80;
        GameSetup.Install();
        SceneManager.LoadNow(SceneNames.MENU);
        folder.host.Run(1);
        Assert.Equal(100, GameSpeed.percent);

        SceneManager.LoadNow("Farm");
        folder.host.Run(1);
        Assert.Equal(80, GameSpeed.percent);
        Practice.Begin("Farm");
        Practice.speedPercent = 50;
        // The lower value wins: 80 and 50 give 50, then 80 and 100 give 80.
        Assert.Equal(50, GameSpeed.percent);
        Practice.speedPercent = 100;
        Assert.Equal(80, GameSpeed.percent);
        SaveDataOptions.data.gameSpeed = 55; // not an offered speed
        Assert.Equal(100, GameSpeed.percent);
    }

    /// <summary>
    /// Saves the speed through a short-lived host on a new folder, so that the replay run reads it
    /// back as a player's option. The statics are reset first to keep earlier options out of the
    /// file.
    /// </summary>
    static string NewDataDir(int speed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bt-speed", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var host = new EngineHost(new HostOptions { dataPath = dir, contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        SaveDataOptions.data.gameSpeed = speed;
        SaveDataOptions.Save();
        _ = host;
        return dir;
    }
}
