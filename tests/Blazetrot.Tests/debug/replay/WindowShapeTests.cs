using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// A run must not depend on the window: in Toy 3 a 4:3 window used to release the bricks 4 units later (a narrower
// view), and the posters and sounds at its edges drew the game's random numbers on other frames, which moved a
// platform's shudder; the hero then died (replay frame 2628) instead of finishing.
public class WindowShapeTests
{
    // The hero's place and the game's random generator, frame by frame: effects drawn only in a wide window must not
    // draw numbers either, or a later shudder or shake would differ.
    static List<(Vec2 hero, GameRandom.State random)> Route(string file, int width, int height, out ReplayResult end)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", file));
        var save = Path.Combine(Path.GetTempPath(), "bt-window-shape", Guid.NewGuid().ToString("N"));
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            var route = new List<(Vec2, GameRandom.State)>();
            end = ReplayWatch.Run(replay, save, hero => route.Add((hero.position, GameRandom.state)));
            return route;
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    // Toy 3 has every kind of block, walkers and walls; Toy 6 with a death after a checkpoint adds a reset; in Graveyard 6
    // a wide window shows walls' fire trails and a fireball's burst beyond the play view, and plays their sounds. Those
    // effects, their sounds and the bricks' art must leave the run alone.
    public static TheoryData<string, int, int> Windows => new()
    {
        { "Toy 3.json", 1024, 768 },
        { "Toy 3.json", 2560, 1080 },
        { "Toy 3.json", 3440, 1440 },
        { "Toy 3.json", 1080, 1350 },
        { "Toy 6-checkpoint.json", 2560, 1080 },
        { "Toy 6-checkpoint.json", 1080, 1350 },
        { "Graveyard 6.json", 2560, 1080 },
        { "Graveyard 6.json", 3440, 1440 },
    };

    [Theory, MemberData(nameof(Windows))]
    public void A_level_runs_frame_for_frame_the_same_in_any_window(string file, int width, int height)
    {
        var wide = Route(file, 1280, 720, out var wideEnd);
        var other = Route(file, width, height, out var otherEnd);
        Assert.Equal(ReplayOutcome.Finished, wideEnd.outcome);
        Assert.Equal(wideEnd.ToString(), otherEnd.ToString());
        Assert.Equal(wide.Count, other.Count);
        int first = Enumerable.Range(0, wide.Count).FirstOrDefault(i => wide[i] != other[i], -1);
        Assert.True(first < 0, $"at {width}x{height} the run differs at frame {first}: {other[Math.Max(first, 0)]} for {wide[Math.Max(first, 0)]}");
    }
}
