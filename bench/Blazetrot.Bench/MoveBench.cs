using System.Diagnostics;
using Blazetrot;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Runs a character across a level-sized map through CharacterController2D.Move for 100,000 frames: running,
/// jumping walls and gaps, climbing slopes, bumping ceilings, landing on one-way platforms. Last line:
/// "move moves_per_s=&lt;n&gt; bytes_per_move=&lt;n&gt;".
/// </summary>
public static class MoveBench
{
    const int Frames = 100_000;
    // More than one lap, so every cell of the broad phase the hero passes has been visited before measuring.
    const int WarmupFrames = 20_000;
    const float RunSpeed = 8f;
    const float Gravity = -50f;
    const float JumpSpeed = 17f;
    const float MaxFallSpeed = -25f;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : Frames;
        var host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(new[] { "Bench" });
        SceneManager.RegisterBuilder("Bench", _ => { });
        SceneManager.LoadNow("Bench");
        var (endX, boxes) = MoveBenchLevel.Build(2000f);

        var hero = new GameObject("Hero") { layer = Layers.Integer.PLAYER };
        hero.SetActive(false);
        var box = hero.AddComponent<BoxCollider2D>();
        box.size = new Vec2(1f, 1.5f);
        box.offset = new Vec2(0f, 0.75f);
        hero.AddComponent<Rigidbody2D>();
        var c = hero.AddComponent<CharacterController2D>();
        c.platformMask = 1 << MoveBenchLevel.SOLID;
        c.oneWayPlatformMask = 1 << MoveBenchLevel.ONE_WAY;
        hero.SetActive(true);
        // One frame so the physics world files the new level as settled geometry.
        host.Step();

        var runner = new Runner(c, endX);
        runner.Run(WarmupFrames);
        runner.ResetCounters();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        runner.Run(frames);
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double movesPerSecond = frames / seconds;
        Console.WriteLine($"level: {boxes} boxes over {endX:0} units");
        Console.WriteLine($"frames: {frames}, distance run: {runner.distance:0} units, laps: {runner.laps}, jumps: {runner.jumps}, landings: {runner.landings} ({runner.oneWayLandings} on one-way platforms), head bumps: {runner.headBumps}, frames on slopes: {runner.slopeFrames}, falls: {runner.falls}, grounded: {100.0 * runner.groundedFrames / frames:0.0}%");
        // A frame is one Move plus, while grounded, the runner's wall and ledge probes: an upper bound on a move.
        Console.WriteLine($"time per frame: {seconds * 1e6 / frames:0.000} us");
        Console.WriteLine($"move moves_per_s={movesPerSecond:0} bytes_per_move={(double)bytes / frames:0.###}");
        return 0;
    }

    /// <summary>A tiny auto-runner: runs right, jumps at walls and ledges, respawns after a fall.</summary>
    sealed class Runner
    {
        readonly CharacterController2D _c;
        readonly float _endX;
        readonly Vec3 _spawn = new(0f, 3f, 0f);
        Vec2 _velocity;
        public double distance;
        public int laps, jumps, landings, oneWayLandings, headBumps, falls, groundedFrames, slopeFrames;

        public Runner(CharacterController2D c, float endX)
        {
            _c = c;
            _endX = endX;
            c.onCollisionUp.Add(() => headBumps++);
            c.onLand.Add(() =>
            {
                landings++;
                if (c.collisionState.ground?.gameObject.layer == MoveBenchLevel.ONE_WAY) oneWayLandings++;
            });
            c.transform.position = _spawn;
        }

        public void ResetCounters() { distance = 0; laps = jumps = landings = oneWayLandings = headBumps = falls = groundedFrames = slopeFrames = 0; }

        public void Run(int frames)
        {
            float dt = Time.deltaTime;
            for (int i = 0; i < frames; i++)
            {
                var state = _c.collisionState;
                _velocity.x = RunSpeed;
                if (state.below)
                {
                    groundedFrames++;
                    if (state.movingDownSlope || state.groundNormal.y < 0.999f) slopeFrames++;
                    _velocity.y = 0f;
                    // Jump at a wall ahead and where a pit opens a unit ahead; small drops are run off.
                    if (state.right || _c.CheckWall(0.5f, 1, 0.75f) || !_c.CheckGround(1f, 3f))
                    {
                        _velocity.y = JumpSpeed;
                        jumps++;
                    }
                }
                if (state.above && _velocity.y > 0f) _velocity.y = 0f;
                _velocity.y = MathF.Max(_velocity.y + Gravity * dt, MaxFallSpeed);

                float x0 = _c.transform.position.x;
                _c.Move(_velocity * dt);
                _velocity.y = _c.velocity.y;
                var p = _c.transform.position;
                distance += p.x - x0;

                if (p.y < -30f) { falls++; Respawn(); }
                else if (p.x > _endX) { laps++; Respawn(); }
            }
        }

        void Respawn()
        {
            _c.transform.position = _spawn;
            _velocity = Vec2.zero;
        }
    }
}
