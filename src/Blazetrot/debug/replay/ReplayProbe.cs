using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Plays a replay headless like <see cref="ReplayRunner"/>, but also watches the hero: a run in which he stops getting
/// anywhere (pressed against a wall, say) ends as stalled, and every run reports how far he got. The route search
/// scores its candidates with it.
/// </summary>
public static class ReplayProbe
{
    /// <summary>Frames over which a hero who moves less than <see cref="STALL_DISTANCE"/> counts as stalled.</summary>
    public const int STALL_FRAMES = 45;
    /// <summary>Least distance the hero must cover in <see cref="STALL_FRAMES"/> frames to count as going somewhere.</summary>
    public const float STALL_DISTANCE = 0.1f;
    /// <summary>Frames a level's intro may hold it before the probe counts them against the run.</summary>
    public const int MAX_INTRO_FRAMES = 600;

    /// <summary>How a probed run ended.</summary>
    public enum End { Finished, Died, Stalled, Timeout }

    /// <summary>
    /// The end of a probed run: how, on which level frame, where, the furthest x and the greatest height the hero
    /// reached, and the last frame on which he left the ground (where the trouble that ended the run most likely began).
    /// </summary>
    public readonly record struct Result(End end, int frame, Vec2 position, float furthestX, float highestY, int takeoff);

    /// <summary>
    /// Runs <paramref name="replay"/> for at most <paramref name="frames"/> level frames (its own budget when smaller).
    /// A stalled run reports the frame on which the standstill began; the greatest height counts from level frame
    /// <paramref name="heightFrom"/> on. <paramref name="watch"/> sees the hero after every level frame.
    /// </summary>
    public static Result Run(Replay replay, int frames, string? dataPath = null, string? contentPath = null, Action<int, PlayerController>? watch = null, int heightFrom = 0)
    {
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = dataPath, contentPath = contentPath });
        GameSetup.Install();
        SceneManager.LoadNow(replay.scene);
        var driver = ReplayRunner.Attach(replay, null);
        int budget = Math.Min(frames, replay.maxFrames);
        var track = new Vec2[STALL_FRAMES];
        float furthest = float.MinValue, highest = float.MinValue;
        Vec2 at = Vec2.zero;
        int takeoff = 0;
        bool wasGrounded = true;
        int activeFor = 0;
        int held = 0;
        for (int i = 0; i < budget; i++)
        {
            host.Step();
            // The level's frames start when its intro lets it go.
            if (driver.frame < 0 && held++ < MAX_INTRO_FRAMES) { i--; continue; }
            var hero = Game.player;
            if (hero == null || !hero.alive) continue;
            at = hero.position;
            int f = driver.frame;
            furthest = MathF.Max(furthest, at.x);
            if (f >= heightFrom) highest = MathF.Max(highest, at.y);
            watch?.Invoke(f, hero);
            bool grounded = hero.logic.isGrounded;
            if (wasGrounded && !grounded) takeoff = f;
            wasGrounded = grounded;
            if (hero.states.end!.active) return new Result(End.Finished, f, at, furthest, highest, takeoff);
            if (hero.states.dead!.active && ReplayRunner.IsFinalDeath(driver)) return new Result(End.Died, f, at, furthest, highest, takeoff);
            // Dying, the pan-back, the checkpoint offer and the pose are no standstill, whatever the hero's arc does;
            // nor is a stomp's bounce, straight up and down, which passes the same point twice.
            activeFor = hero.logic.isActive && !hero.states.bounce!.active ? activeFor + 1 : 0;
            var then = track[f % STALL_FRAMES];
            track[f % STALL_FRAMES] = at;
            if (activeFor > STALL_FRAMES && Vec2.Distance(then, at) < STALL_DISTANCE) return new Result(End.Stalled, f - STALL_FRAMES, at, furthest, highest, takeoff);
        }
        return new Result(End.Timeout, driver.frame, at, furthest, highest, takeoff);
    }
}
