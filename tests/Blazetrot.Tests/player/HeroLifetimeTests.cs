using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroLifetimeTests
{
    static HeroRig Flat() => new(new Vec2(2f, 0f), () =>
    {
        HeroRig.Box(-10f, -2f, 400f, 0f);
        HeroRig.Box(60f, 1.0f, 70f, 3f, name: "Tunnel");
    });

    // Running, a jump, a shot in the air, a slide through a low tunnel and out again, another jump. Returns the
    // bytes allocated inside the frames (the test's own bookkeeping stays outside) and the number of frames.
    static (long bytes, int frames) Play(HeroRig rig)
    {
        long bytes = 0;
        int frames = 0;
        void Frame()
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            rig.host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - b;
            frames++;
        }
        void Press(Key k) { rig.keys.Hold(k); Frame(); rig.keys.Release(k); }
        for (int i = 0; i < 20; i++) Frame();
        Press(Key.Space);
        for (int i = 0; i < 10; i++) Frame();
        Press(Key.J);
        while (!rig.hero.logic.isGrounded) Frame();
        while (rig.hero.position.x < 58f) Frame();
        Press(Key.S);
        Assert.True(rig.states.slide!.active);
        while (rig.states.slide.active) Frame();
        Assert.True(rig.hero.position.x > 70f, "slid through the whole tunnel");
        for (int i = 0; i < 30; i++) Frame();
        Press(Key.Space);
        while (!rig.hero.logic.isGrounded) Frame();
        for (int i = 0; i < 30; i++) Frame();
        return (bytes, frames);
    }

    [Fact]
    public void Running_jumping_shooting_and_sliding_allocate_nothing_per_frame()
    {
        var rig = Flat();
        // The first runs warm up what is made once (the dust puff's pool copy, the physics grid's cells, and what
        // the runtime makes the first time a path is taken, which depends on the tests run before) ...
        for (int warm = 0; warm < 2; warm++)
        {
            Play(rig);
            ResetManager.Reset();
            rig.Step();
        }
        // ... the same run again, from the same start, makes nothing.
        var (bytes, frames) = Play(rig);
        Assert.True(frames > 200);
        Assert.Equal(0L, bytes);
    }

    [Fact]
    public void Nothing_of_a_level_stays_subscribed_to_static_lists_after_it_unloads()
    {
        var rig = Flat();
        var oldHero = rig.hero;
        var oldCam = rig.cam;
        var oldSquash = rig.states.squash!;
        int listeners = CheckpointManager.onCheckpointChanged.count;
        rig.Step(5);
        SceneManager.LoadNow("Farm");
        Assert.False(oldHero.alive);
        Assert.NotSame(oldHero, rig.hero);
        Assert.Equal(listeners, CheckpointManager.onCheckpointChanged.count);
        foreach (var ch in ResetManager.data.channels)
            Assert.DoesNotContain(ResetManager.data[ch]!, r => ReferenceEquals(r, oldHero) || ReferenceEquals(r, oldCam) || ReferenceEquals(r, oldSquash));
        foreach (var ch in SuspensionManager.data.channels)
            Assert.DoesNotContain(SuspensionManager.data[ch]!, r => ReferenceEquals(r, oldHero) || ReferenceEquals(r, oldCam) || ReferenceEquals(r, oldSquash));
        // A checkpoint confirmed now reaches only the new level's hero and camera.
        var mark = new GameObject("Checkpoint");
        mark.transform.position = new Vec3(30f, 0f, 0f);
        CheckpointManager.QueueCheckpoint(mark.AddComponent<Checkpoint>());
        CheckpointManager.Checkpoint();
        Assert.Equal(new Vec2(30f, 0f), rig.hero.startPos);
        Assert.Equal(new Vec2(2f, 0f), oldHero.startPos);
    }
}
