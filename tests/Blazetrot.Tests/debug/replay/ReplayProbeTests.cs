using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class ReplayProbeTests
{
    // The Farm's first walker, stomped on different frames: the bounce goes straight up and down and passes the same
    // point twice, which is no standstill; the run goes on past the walker.
    [Theory]
    [InlineData(172)]
    [InlineData(176)]
    [InlineData(180)]
    [InlineData(184)]
    public void A_stomp_bounce_in_place_is_not_a_stall(int stompJump)
    {
        var replay = new Replay { scene = "Farm", maxFrames = 420, jump = { 121, stompJump } };
        var save = Path.Combine(Path.GetTempPath(), "bt-probe", Guid.NewGuid().ToString("N"));
        var r = ReplayProbe.Run(replay, replay.maxFrames, save, CoreHost.dataPath);
        Assert.NotEqual(ReplayProbe.End.Stalled, r.end);
        Assert.True(r.furthestX > 40f, $"{r}");
    }
}
