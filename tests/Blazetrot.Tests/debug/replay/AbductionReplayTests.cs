using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// Every kept "<scene>-abduction.json" runs into an alien: the hero is carried off, the game goes back to the menu,
// and the result says so (not a timeout, which is what a level left for the menu looked like before).
public class AbductionReplayTests
{
    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "replays"), "*-abduction.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void A_kept_abduction_replay_ends_carried_off_and_back_in_the_menu(string file)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file));
        var save = Path.Combine(Path.GetTempPath(), "bt-abduction-replay", Guid.NewGuid().ToString("N"));
        var result = ReplayRunner.Run(replay, save, CoreHost.dataPath);
        Assert.True(result.outcome == ReplayOutcome.Abducted, $"{file}: {result} at {result.finalPosition}");
        Assert.Matches($@"^replay {replay.scene} abducted time=\d+\.\d\d frame=\d+$", result.ToString());
        // The touch comes during the run, well before the menu is back.
        Assert.InRange(result.frame, 1, replay.maxFrames - 60 * 10);
        Assert.True(result.time > 0f, result.ToString());
    }
}
