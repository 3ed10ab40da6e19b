/*
 * Runs each replay twice: ReplayRunner gives the outcome and the saved statistics, and ReplayWatch
 * hands over the hero so that the place of his return can be measured. The watched run saves to a
 * subfolder, which keeps its death and payment out of the statistics read at the end. For that
 * reading a new host is opened over the first run's folder and the statics are reset before the
 * load.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// Every kept "<scene>-checkpoint.json" beyond the Farm's (which has its own tests): the run dies once after a
// checkpoint, pays for it, comes back at that checkpoint and still finishes.
public class CheckpointReplayTests
{
    const string SUFFIX = "-checkpoint";

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "replays"), "*" + SUFFIX + ".json").Order(StringComparer.Ordinal))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            // Cuts the 11 characters of the suffix: "Robo 2-checkpoint" would give "Robo 2", which
            // must also be the scene inside the file, or the replay is left out.
            var scene = stem[..^SUFFIX.Length];
            if (scene != "Farm" && scene == Replay.Load(path).scene) data.Add(Path.GetFileName(path));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_checkpoint_replay_dies_once_pays_and_finishes_from_the_checkpoint(string file)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file));
        Assert.Contains(replay.checkpoint, a => a.choice == UICheckpoint.Choice.Pay);
        var dir = Path.Combine(Path.GetTempPath(), "bt-checkpoint-replay", Guid.NewGuid().ToString("N"));

        var r = ReplayRunner.Run(replay, dir, CoreHost.dataPath);
        Assert.True(r.outcome == ReplayOutcome.Finished, $"{file}: {r} at {r.finalPosition}");
        Assert.Equal(1, r.deaths);

        // Where the hero stands again after the death: at the checkpoint he paid for, not at the start.
        bool wasDead = false;
        Vec2? backAt = null;
        float checkpointX = float.NaN;
        ReplayWatch.Run(replay, Path.Combine(dir, "watch"), hero =>
        {
            bool dead = hero.states.dead!.active;
            // The frame on which dead turns off is the return; the null check keeps the first one
            // if there are more.
            if (!dead && wasDead && backAt == null)
            {
                backAt = hero.position;
                // NaN stands for a hero who came back with no current checkpoint, and is reported
                // separately below.
                checkpointX = CheckpointManager.current?.transform.position.x ?? float.NaN;
            }
            wasDead = dead;
        });
        Assert.True(backAt != null, $"{file}: the hero never came back after dying");
        Assert.False(float.IsNaN(checkpointX), $"{file}: no checkpoint was taken");
        Assert.InRange(backAt.Value.x, checkpointX - 2f, checkpointX + 2f);

        new EngineHost(new HostOptions { dataPath = dir, contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        var stats = SaveLoad.Load(SaveDataStats.FILE_NAME, new SaveDataStats.Stats());
        Assert.Equal((1, Globals.checkpointCost), (stats.deaths, stats.peppersSpent));
    }
}
