using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// A run must not depend on the window: in Toy 3 a 4:3 window used to release the bricks 4 units later (a narrower
// view), and the posters and sounds at its edges drew the game's random numbers on other frames, which moved a
// platform's shudder; the hero then died (replay frame 2628) instead of finishing.
public class WindowShapeTests
{
    static List<Vec2> Route(string file, int width, int height, out ReplayResult end)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file));
        var save = Path.Combine(Path.GetTempPath(), "bt-window-shape", Guid.NewGuid().ToString("N"));
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            var route = new List<Vec2>();
            end = ReplayWatch.Run(replay, save, hero => route.Add(hero.position));
            return route;
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1350)]
    public void A_toy_level_runs_frame_for_frame_the_same_in_any_window(int width, int height)
    {
        var wide = Route("Toy 3.json", 1280, 720, out var wideEnd);
        var other = Route("Toy 3.json", width, height, out var otherEnd);
        Assert.Equal(ReplayOutcome.Finished, wideEnd.outcome);
        Assert.Equal(wideEnd.ToString(), otherEnd.ToString());
        Assert.Equal(wide.Count, other.Count);
        int first = Enumerable.Range(0, wide.Count).FirstOrDefault(i => wide[i] != other[i], -1);
        Assert.True(first < 0, $"at {width}x{height} the hero leaves the route at frame {first}: {other[Math.Max(first, 0)]} for {wide[Math.Max(first, 0)]}");
    }
}
