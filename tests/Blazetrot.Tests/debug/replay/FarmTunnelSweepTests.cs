/*
 * Replays the kept Farm route 41 times, each with the first slide moved to another frame, and
 * collects the runs that time out without getting past the tunnel.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class FarmTunnelSweepTests
{
    // The Farm's low tunnel: its roof spans x 97 to 107 at one unit above the floor.
    const float TUNNEL_END = 107f;

    [Fact]
    public void A_slide_pressed_early_or_late_at_the_Farm_tunnel_never_leaves_the_hero_stuck()
    {
        var kept = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
        int tunnelSlide = kept.slide[0];
        var stuck = new List<string>();
        for (int f = tunnelSlide - 15; f <= tunnelSlide + 25; f++)
        {
            var r = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json"));
            r.slide[0] = f;
            var res = ReplayRunner.Run(r, Path.Combine(Path.GetTempPath(), "bt-sweep", Guid.NewGuid().ToString("N")), CoreHost.dataPath);
            bool movedOn = res.finalPosition.x > TUNNEL_END;
            // A death is accepted, and so is a timeout beyond x 107; a timeout at or before that
            // point counts as stuck.
            if (res.outcome == ReplayOutcome.Timeout && !movedOn) stuck.Add($"slide on frame {f}: {res}");
        }
        Assert.Empty(stuck);
    }
}
