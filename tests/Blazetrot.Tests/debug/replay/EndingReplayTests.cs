using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// The way to the ending: the last level finished with every pepper, "Next" on its results panel, and the ending
// played to its closing title, all from one kept replay.
public class EndingReplayTests
{
    [Fact]
    public void The_last_levels_finish_leads_through_its_results_to_the_endings_closing_title()
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Graveyard 6-ending.json"));
        Assert.Equal(UIEnd.Choice.Next, Assert.Single(replay.results).choice);
        var save = Path.Combine(Path.GetTempPath(), "bt-ending-replay", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = save, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var result = ReplayRunner.Play(host, replay.scene, ReplayRunner.Attach(replay, null), replay.maxFrames);

        Assert.True(result.outcome == ReplayOutcome.Ending, result.ToString());
        Assert.Matches(@"^replay Graveyard 6 ending time=\d+\.\d\d peppers=50/50 stars=3 deaths=0 frame=\d+$", result.ToString());
        Assert.Equal(SceneNames.ENDING, SceneManager.activeScene.name);
        var ending = Assert.Single(SceneManager.FindAll<Ending>());
        Assert.True(ending.titleIn);
        Assert.True(ending.end!.gameObject.activeSelf);
        // The finish was saved on the way: the last level is complete with its three stars.
        Assert.Equal(3, SaveData.data.worlds[(int)World.Graveyard].levels[WorldIdentifier.LEVELS_PER_WORLD - 1].stars);
    }
}
