using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

/// <summary>
/// Plays a replay headless to its end as the game does (no standstill cut-off, unlike the route probe), showing the
/// hero to <c>watch</c> after every level frame.
/// </summary>
static class ReplayWatch
{
    public static ReplayResult Run(Replay replay, string dataPath, Action<PlayerController> watch)
    {
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = dataPath, contentPath = CoreHost.dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var driver = ReplayRunner.Attach(replay, null);
        while (true)
        {
            host.Step();
            if (driver.frame >= 0 && Game.player is { alive: true } hero) watch(hero);
            if (ReplayRunner.Outcome(replay.scene, driver, replay.maxFrames) is { } result) return result;
        }
    }
}
