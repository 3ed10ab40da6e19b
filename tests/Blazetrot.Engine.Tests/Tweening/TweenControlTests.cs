/*
 * Checks pausing, resuming, cancelling and destroying by stepping a headless host a fixed number
 * of frames, then comparing object state, reported values and completion order. At 60 frames per
 * second a one-second tween lasts 60 frames, so frame counts read directly as progress. Three
 * tests share a fixture in which one object is acted on and a second serves as the control that
 * must finish undisturbed. Error counts are compared with a reading taken beforehand, because the
 * counter is static and may not start at zero.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Object a carries two tweens and b one, all of the same length, so an operation on a must
    /// catch both of its tweens while b still completes on frame 60.
    /// </summary>
    sealed class Fixture
    {
        /// <summary>
        /// Field initializers run in textual order before the constructor body, so the host exists
        /// before the objects and tweens that need it.
        /// </summary>
        public readonly EngineHost host = HeadlessHost.Create();
        public readonly GameObject a = new("a"), b = new("b");
        public readonly List<string> completed = new();
        public float aValue, bValue;

        public Fixture()
        {
            // Linear easing makes progress equal to frames divided by 60: 15 frames give 0.25. The
            // scale tween is started before the value tween, and the pause test expects them to
            // complete in that order.
            Tween.Scale(a, new Vec3(2f, 2f, 2f), 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a.scale"));
            Tween.Value(a, 0f, 1f, 1f, v => aValue = v).SetEase(Ease.Linear).OnComplete(() => completed.Add("a.value"));
            Tween.Value(b, 0f, 1f, 1f, v => bValue = v).SetEase(Ease.Linear).OnComplete(() => completed.Add("b.value"));
        }
    }

    [Fact]
    public void Pause_holds_every_tween_of_the_object_and_resume_goes_on_from_there()
    {
        var f = new Fixture();
        f.host.Run(30);
        Tween.Pause(f.a);
        var held = f.a.transform.localScale;
        // Frame 60 is reached here: b completes, while a stays at 30 of its 60 frames.
        f.host.Run(30);
        Assert.Equal(held, f.a.transform.localScale);
        Assert.Equal(0.5f, f.aValue, 1e-4);
        Assert.Equal(new[] { "b.value" }, f.completed); // the other object went on
        Assert.True(Tween.IsTweening(f.a));

        Tween.Resume(f.a);
        // With the 30 frames before the pause, a is now at 59 of 60, so one completion too early
        // would show in the next assertion.
        f.host.Run(29);
        Assert.Single(f.completed);
        f.host.Run(1);
        Assert.Equal(new[] { "b.value", "a.scale", "a.value" }, f.completed);
    }

    // A glide back waits 0.75 s, then runs 1 s (frame 105); a pause anywhere in it pushes the end back by its length.
    [Theory]
    [InlineData(20)]
    [InlineData(80)]
    public void A_pause_during_the_delay_or_the_run_delays_the_end_by_the_pause(int pauseAt)
    {
        var host = HeadlessHost.Create();
        var focus = new GameObject("focus");
        int doneOn = 0;
        Tween.Value(focus, Vec2.zero, Vec2.one, 1f, null).SetDelay(0.75f).SetEase(Ease.InOutExpo).OnComplete(() => doneOn = Time.frameCount);
        // The delay covers 45 frames, so 20 pauses inside it and 80 pauses 35 frames into the run.
        // Both cases must end on 105 + 100 = 205.
        host.Run(pauseAt);
        Tween.Pause(focus);
        host.Run(100);
        Tween.Resume(focus);
        host.Run(200);
        Assert.Equal(205, doneOn);
    }

    [Fact]
    public void Cancel_stops_every_tween_of_the_object_where_it_is_without_callbacks()
    {
        var f = new Fixture();
        f.host.Run(15);
        Tween.Cancel(f.a);
        var stopped = f.a.transform.localScale;
        Assert.False(Tween.IsTweening(f.a));
        // Runs well past frame 60, where the tweens of a would have ended, so a late callback or a
        // further scale change would be seen.
        f.host.Run(90);
        Assert.Equal(stopped, f.a.transform.localScale);
        Assert.Equal(0.25f, f.aValue, 1e-4);
        Assert.Equal(new[] { "b.value" }, f.completed);
    }

    [Fact]
    public void A_destroyed_object_stops_its_tweens_silently()
    {
        var f = new Fixture();
        int errors = Log.errorCount;
        f.host.Run(10);
        GameObject.Destroy(f.a);
        f.host.Run(90);
        Assert.Equal(new[] { "b.value" }, f.completed);
        Assert.False(Tween.IsTweening(f.a));
        Assert.Equal(errors, Log.errorCount);
        // Counts b's finished tween as well as the two of the destroyed object, so nothing may
        // linger.
        Assert.Equal(0, Tweens.count);
    }

    [Fact]
    public void An_old_handle_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject("panel");
        // A zero duration ends on the first step, which leaves this handle stale.
        var old = Tween.Scale(go, Vec3.zero, 0f);
        host.Step();
        Assert.False(old.isAlive);
        bool done = false;
        var fresh = Tween.Scale(go, Vec3.one, 0.1f).OnComplete(() => done = true);
        // Both calls go through the stale handle. If either reached the new tween, done would
        // still be false after the 6 frames that 0.1 s takes.
        old.Cancel();
        old.Pause();
        host.Run(6);
        Assert.True(done);
        Assert.False(fresh.isAlive);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject("x");
        float other = 0f;
        // Throws when a value is reported. The second tween on the same object must still arrive
        // at exactly 1.
        Tween.Value(go, 0f, 1f, 0.1f, _ => throw new InvalidOperationException("boom"));
        Tween.Value(go, 0f, 1f, 0.1f, v => other = v);
        int errors = Log.errorCount;
        host.Run(10);
        Assert.True(Log.errorCount > errors);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void Steady_ticking_allocates_nothing()
    {
        var host = HeadlessHost.Create();
        float sink = 0f;
        // The delegates are created once, outside the loop and the measured stretch, so the test's
        // own closures don't count as ticking.
        Action<float> onValue = v => sink += v;
        Action<Vec3> onMove = p => sink += p.x;
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("t" + i);
            Tween.MoveLocal(go, new Vec3(i, 1f, 0f), 100f).SetEase(Ease.InOutElastic).OnUpdate(onMove);
            // At 100 s a pass takes 6000 frames, so none of these tweens ends or turns round
            // within the 65 frames run.
            Tween.Value(go, 0f, 1f, 100f, onValue).SetLoops(-1, true);
            Tween.ShakePosition(go, Vec2.one, 100f);
        }
        // Lets one-time allocations of the first frames happen before the counter is read.
        host.Run(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(60);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
