using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class MovingPlatformTests
{
    const int Fps = 60;
    static readonly Vec2 Start = new(0, 0);

    /// <summary>Moves a character by a fixed step in its own Update, the way the hero's movement does.</summary>
    sealed class Driver : Component
    {
        public CharacterController2D controller = null!;
        public Vec2 step;
        protected override void Update() => controller.Move(step);
    }

    static MovingPlatform Platform(TestLevel level, Vec2 farPoint, float speed)
    {
        var go = new GameObject("Platform");
        go.SetActive(false);
        go.transform.position = new Vec3(Start.x, Start.y, 0);
        go.AddComponent<BoxCollider2D>().size = new Vec2(3, 0.5f);
        go.AddComponent<Rigidbody2D>();
        var far = new GameObject("Far", go.transform);
        far.transform.position = new Vec3(farPoint.x, farPoint.y, 0);
        var platform = go.AddComponent<MovingPlatform>();
        platform.speed = speed;
        go.SetActive(true);
        return platform;
    }

    static Vec2 At(MovingPlatform p) => p.transform.position;

    // Positions after each frame, frame 1 being the first after activation.
    static List<Vec2> Run(TestLevel level, MovingPlatform p, int frames)
    {
        var track = new List<Vec2>();
        for (int i = 0; i < frames; i++) { level.host.Step(); track.Add(At(p)); }
        return track;
    }

    [Fact]
    public void It_travels_shudders_rests_and_comes_back()
    {
        var level = TestLevel.Create();
        var target = new Vec2(4, 0);
        var p = Platform(level, target, 2f);
        Assert.Equal(target, p.targetPosition);
        Run(level, p, 10);
        Assert.Equal(Start, At(p)); // idle until activated

        p.Activate();
        var track = new List<Vec2>();
        var resting = new List<bool>();
        for (int i = 0; i < 6 * Fps; i++)
        {
            level.host.Step();
            track.Add(At(p));
            resting.Add(p.activeTime < 0f);
        }
        int FirstFrom(int from, Func<int, bool> test) { for (int i = from; i < track.Count; i++) if (test(i)) return i; return -1; }

        // 4 units at 2 units per second: two seconds out, at constant speed.
        Assert.Equal(1f, track[Fps / 2 - 1].x, 0.05f);
        int arrive = FirstFrom(0, i => resting[i]);
        Assert.InRange(arrive + 1, 2 * Fps, 2 * Fps + 1);

        // The shudder: a small jolt about the end point during the first quarter second of the rest.
        var shudder = track.GetRange(arrive, Fps / 4);
        Assert.Contains(shudder, v => v != target);
        Assert.All(shudder, v => Assert.InRange(Vec2.Distance(v, target), 0f, 0.0625f + 1e-4f));

        // Then still, exactly on the end point, until the half second is up.
        int leave = FirstFrom(arrive, i => !resting[i]);
        Assert.InRange(leave - arrive, Fps / 2, Fps / 2 + 1);
        for (int i = arrive + Fps / 4 + 1; i <= leave; i++) Assert.Equal(target, track[i]);
        Assert.True(track[leave + 2].x < target.x); // the move asked for next frame lands the frame after

        // Back at the start 4.5 s after activation; the second rest ends exactly on it.
        int back = FirstFrom(leave, i => resting[i]);
        Assert.InRange(back + 1, Fps * 9 / 2, Fps * 9 / 2 + 2);
        int again = FirstFrom(back, i => !resting[i]);
        Assert.Equal(Start, track[again]);
        Assert.True(track[again + 2].x > Start.x);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(30f)] // its last step (0.25) is longer than the shudder's reach
    public void The_shudder_is_about_the_end_point_however_fast_it_came(float speed)
    {
        var level = TestLevel.Create();
        var target = new Vec2(4.25f, 0);
        var p = Platform(level, target, speed);
        p.Activate();
        Assert.True(level.host.RunUntil(() => p.activeTime < 0f, 4 * Fps));
        var shudder = new List<Vec2> { At(p) };
        shudder.AddRange(Run(level, p, Fps / 4));
        Assert.All(shudder, v => Assert.InRange(Vec2.Distance(v, target), 0f, 0.0625f + 1e-4f));
        Assert.Equal(target, shudder[^1]);
    }

    public static TheoryData<float> BadSpeeds => new() { -2f, 0f, float.NaN, float.PositiveInfinity };

    [Theory]
    [MemberData(nameof(BadSpeeds))]
    public void A_speed_that_is_not_positive_is_named_in_a_warning_and_the_default_used(float speed)
    {
        var level = TestLevel.Create();
        var warnings = new List<string>();
        Log.onMessage.Add(e => { if (e.level == LogLevel.Warning) warnings.Add(e.message); });
        var target = new Vec2(1, 0);

        var p = Platform(level, target, speed);

        var warning = Assert.Single(warnings);
        Assert.Contains("'Platform'", warning);
        Assert.Contains("speed", warning);
        Assert.Equal(1f, p.speed);
        p.Activate();
        Assert.True(level.host.RunUntil(() => p.activeTime < 0f, 2 * Fps));
        Assert.InRange(At(p).x, 1f - 0.0625f - 1e-4f, 1f + 0.0625f + 1e-4f);
    }

    [Fact]
    public void A_suspended_platform_holds_still_and_resumes_from_there()
    {
        var level = TestLevel.Create();
        var p = Platform(level, new Vec2(4, 0), 2f);
        Assert.Contains(p, SuspensionManager.data[SuspensionManager.GLOBAL_KEY]!);
        p.Activate();
        Run(level, p, Fps / 2);

        SuspensionManager.Suspend();
        level.host.Step(); // a move asked for before the freeze still lands
        var held = At(p);
        Assert.All(Run(level, p, Fps), v => Assert.Equal(held, v));

        SuspensionManager.Unsuspend();
        var resumed = Run(level, p, 2);
        Assert.InRange(resumed[1].x, held.x + 1e-3f, held.x + 3f * 2f / Fps);
    }

    [Fact]
    public void A_freeze_during_the_rest_holds_the_shudder_and_lengthens_the_rest()
    {
        var level = TestLevel.Create();
        var target = new Vec2(4, 0);
        var p = Platform(level, target, 2f);
        p.Activate();
        Assert.True(level.host.RunUntil(() => p.activeTime < 0f, 3 * Fps));
        Run(level, p, 5);

        p.isSuspended = true;
        level.host.Step();
        var held = At(p);
        Assert.All(Run(level, p, 100), v => Assert.Equal(held, v));
        p.isSuspended = false;

        // Clearly on the way back: beyond the shudder's reach.
        float away = target.x - 0.0625f - 2f / Fps - 1e-3f;
        int n = 0;
        while (At(p).x > away && n < 200) { level.host.Step(); n++; }
        // Half a second of rest (5 frames of it before the freeze) plus a few frames of travel.
        Assert.InRange(5 + n, Fps / 2 + 1, Fps / 2 + 6);
    }

    [Theory]
    [InlineData("travelling")]
    [InlineData("shuddering")]
    [InlineData("resting")]
    public void A_reset_puts_it_back_at_the_start_idle(string when)
    {
        var level = TestLevel.Create();
        var target = new Vec2(4, 0);
        var p = Platform(level, target, 2f);
        Assert.Contains(p, ResetManager.data[ResetManager.GLOBAL_KEY]!);
        p.Activate();
        if (when == "travelling") Run(level, p, Fps);
        else
        {
            Assert.True(level.host.RunUntil(() => p.activeTime < 0f, 3 * Fps));
            Run(level, p, when == "shuddering" ? 5 : 20);
        }

        p.ResetMe();

        Assert.Equal(Start, At(p));
        Assert.False(p.active);
        Assert.True(p.toTarget);
        Assert.False(Tween.IsTweening(p.gameObject));
        Assert.All(Run(level, p, Fps), v => Assert.Equal(Start, v));

        p.Activate();
        var track = Run(level, p, 10);
        Assert.True(track[^1].x > 0.1f);
    }

    [Fact]
    public void Destroying_it_unregisters_it()
    {
        var level = TestLevel.Create();
        var p = Platform(level, new Vec2(4, 0), 2f);
        GameObject.Destroy(p.gameObject);
        level.host.Step();
        Assert.DoesNotContain(p, ResetManager.data[ResetManager.GLOBAL_KEY]!);
        Assert.DoesNotContain(p, SuspensionManager.data[SuspensionManager.GLOBAL_KEY]!);
    }

    [Fact]
    public void A_rider_standing_on_it_moves_with_it_frame_by_frame()
    {
        var level = TestLevel.Create();
        var p = Platform(level, new Vec2(4, 2), 2f);
        var rider = RiderOnDeck(level);
        p.Activate();

        // The platform moves in the physics step, before the rider's own move: they stay together all the way.
        while (true)
        {
            level.host.Step();
            if (p.activeTime < 0f) break; // arrived: the shudder has begun
            var feet = (Vec2)rider.transform.position;
            var deck = At(p);
            Assert.Equal(deck.y + 0.25f, feet.y, 1e-3f);
            Assert.Equal(deck.x + 0.5f, feet.x, 1e-3f);
        }
        // The shudder moves the platform after the rider's move; once it is over the rider stands where it should.
        Run(level, p, Fps / 3);
        Assert.Equal(4.5f, rider.transform.position.x, 1e-3f);
        Assert.Equal(2.25f, rider.transform.position.y, 1e-3f);
    }

    [Fact]
    public void Shuttling_with_a_rider_allocates_nothing_per_frame()
    {
        var level = TestLevel.Create();
        var p = Platform(level, new Vec2(4, 2), 2f);
        var rider = RiderOnDeck(level);
        int collided = 0;
        rider.onControllerCollidedEvent.Add(_ => collided++);
        p.Activate();
        // One whole round trip warms up what is made once (pooled tweens, the physics grid's cells) ...
        Run(level, p, 5 * Fps + 10);

        // ... the next one, shudders included, makes nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5 * Fps; i++) level.host.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        Assert.True(collided > 5 * Fps);
    }

    [Fact]
    public void A_rider_against_its_side_is_carried_only_horizontally()
    {
        var level = TestLevel.Create();
        var p = Platform(level, new Vec2(4, 2), 2f);
        // Pressed against the platform's left face, in the air, without gravity.
        var rider = level.Character(new Vec2(-2f, -0.5f));
        var driver = rider.gameObject.AddComponent<Driver>();
        driver.controller = rider;
        driver.step = new Vec2(0.01f, 0);
        p.Activate();

        for (int f = 0; f < Fps / 2; f++)
        {
            level.host.Step();
            Assert.True(rider.collisionState.right, $"lost the wall on frame {f}");
            Assert.Equal(p.GetComponent<BoxCollider2D>()!.bounds.min.x, rider.boxCollider.bounds.max.x, 1e-3f);
            Assert.Equal(-0.5f, rider.transform.position.y, 1e-5f);
        }
        Assert.True(rider.transform.position.x > -1.9f);
    }

    /// <summary>A character standing on the deck of a platform placed at the origin, pressing down every frame.</summary>
    static CharacterController2D RiderOnDeck(TestLevel level)
    {
        var rider = level.Character(new Vec2(0.5f, 0.25f));
        var driver = rider.gameObject.AddComponent<Driver>();
        driver.controller = rider;
        driver.step = new Vec2(0, -0.05f);
        return rider;
    }
}
