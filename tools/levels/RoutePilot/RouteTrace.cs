using Blazetrot;
using Blazetrot.Engine;

/// <summary>
/// Plays a replay headless and prints the hero's feet every quarter second, until the level ends, then the peppers it
/// missed and, in a level with toy bricks, how close the hero came to a brick still flying in.
/// </summary>
static class RouteTrace
{
    const int EVERY_FRAMES = 15;

    public static int Print(Replay replay)
    {
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-trace-" + Environment.ProcessId);
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = data });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var driver = ReplayRunner.Attach(replay, null);
        var bricks = new BrickWatch();
        while (true)
        {
            host.Step();
            if (Game.player is { alive: true } h && h.logic.isActive) bricks.Watch(driver.frame, h);
            if (Game.player is { alive: true } hero && driver.frame % EVERY_FRAMES == 0)
                Console.WriteLine($"{driver.frame} {hero.position.x:0.00} {hero.position.y:0.00}");
            if (ReplayRunner.Outcome(replay.scene, driver, replay.maxFrames) is { } result)
            {
                // The peppers the run left behind, where to move them onto the line.
                foreach (var pepper in SceneManager.FindAll<Pepper>())
                    if (!pepper.isCollected) Console.WriteLine($"missed pepper {pepper.transform.position.x:0.00} {pepper.transform.position.y:0.00}");
                bricks.Print();
                Console.WriteLine(result);
                return result.outcome == ReplayOutcome.Finished ? 0 : 1;
            }
        }
    }
}
