using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// No blind jumps: along every kept route the camera shows at least 1.2 s of the way ahead at the hero's running
// speed, measured in the window's view at the design aspect (a wider screen only shows more).
public class LookAheadTests
{
    const float SECONDS_AHEAD = 1.2f;

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "replays"), "*.json").Order(StringComparer.Ordinal))
            if (Path.GetFileNameWithoutExtension(path) == Replay.Load(path).scene) data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_camera_shows_enough_of_the_way_ahead_along_a_kept_route(string file)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file));
        var save = Path.Combine(Path.GetTempPath(), "bt-look-ahead", Guid.NewGuid().ToString("N"));
        int width = Screen.width, height = Screen.height;
        Screen.width = 1000;
        Screen.height = (int)MathF.Round(1000 / CameraClamp.DESIGN_ASPECT);
        try
        {
            float least = float.MaxValue, leastAt = 0f, needed = 0f;
            int frames = 0;
            var end = ReplayWatch.Run(replay, save, hero =>
            {
                // The finish line ends the route: past it the view stops at the level's end by design.
                if (hero.states.end!.active || hero.states.dead!.active) return;
                var view = Game.camera!.cam;
                Assert.Equal(CameraClamp.DESIGN_ASPECT, view.aspect, 3);
                needed = SECONDS_AHEAD * hero.states.motor!.origSpeed.maxSpeed;
                float ahead = view.transform.position.x + view.halfSize.x - hero.position.x;
                if (ahead < least) (least, leastAt) = (ahead, hero.position.x);
                frames++;
            });
            Assert.True(end.outcome == ReplayOutcome.Finished, $"{file}: {end}");
            Assert.True(frames > 0);
            Assert.True(least >= needed, $"{replay.scene}: the view shows only {least:0.00} units ahead at x {leastAt:0.0} (needs {needed:0.00})");
        }
        finally
        {
            Screen.width = width;
            Screen.height = height;
        }
    }
}
