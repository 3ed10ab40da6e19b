/*
 * Pins the edge cases of coroutines and delayed calls: reused waits, stopping twice, throwing
 * conditions, dead or inactive owners and stale handles. Each test gets a fresh host and a Runner
 * from Setup, starts Runner's sequences and advances the host by whole frames. Log entries end in
 * Time.frameCount, so the expected strings state the exact frame in which a sequence resumed.
 * Waits and run records are pooled, which is why several tests let a run end and then start others
 * to see whether they disturb each other.
 */
using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class CoroutineEdgeTests
{
    sealed class Runner : Component
    {
        public readonly List<string> log = new();
        public int updates;
        protected override void Update() => updates++;

        public IEnumerator SameWaitTwice()
        {
            var w = Wait.Seconds(0.05f); // 3 frames
            log.Add("start" + Time.frameCount);
            yield return w;
            log.Add("first" + Time.frameCount);
            yield return w;
            log.Add("second" + Time.frameCount);
        }

        public IEnumerator Ticks(string id, float seconds)
        {
            // Has no end of its own: it runs until it is stopped, and it logs after each wait, not
            // at the start.
            while (true) { yield return Wait.Seconds(seconds); log.Add(id + Time.frameCount); }
        }

        public IEnumerator Throws()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("bad condition"));
            log.Add("never");
        }

        public IEnumerator StartsAnother()
        {
            // The first step of Inner runs inside this call, so "inner-runs" is logged before
            // "outer-waits".
            var inner = StartCoroutine(Inner());
            log.Add("outer-waits");
            yield return inner;
            log.Add("outer-done" + Time.frameCount);
        }

        IEnumerator Inner() { log.Add("inner-runs"); yield return null; yield return null; log.Add("inner-done" + Time.frameCount); }

        public IEnumerator DestroysItself()
        {
            log.Add("before");
            // The owner dies while its own sequence is in the middle of a step. The step still
            // runs on to the next yield, but nothing after that yield may run.
            GameObject.DestroyImmediate(gameObject);
            yield return Wait.Seconds(0.01f);
            log.Add("after");
        }
    }

    static (EngineHost, Runner) Setup()
    {
        var host = KernelStage.Create();
        // The host comes first because the new object needs the live scene that KernelStage.Create
        // loads.
        return (host, new GameObject("r").AddComponent<Runner>());
    }

    [Fact]
    public void A_wait_yielded_twice_keeps_its_length_and_the_pool_never_hands_out_one_wait_twice()
    {
        var (host, r) = Setup();
        r.StartCoroutine(r.SameWaitTwice());
        host.Run(8);
        Assert.Equal(new[] { "start0", "first3", "second6" }, r.log);
        // Two sequences running after that must keep their own time.
        r.log.Clear();
        r.StartCoroutine(r.Ticks("a", 0.05f));
        r.StartCoroutine(r.Ticks("b", 0.1f));
        host.Run(12);
        // Both start at frame 8. The 0.05 s wait is 3 frames, giving 11, 14, 17 and 20; the 0.1 s
        // wait is 6 frames, giving 14 and 20. A wait object shared by the two would mix up these
        // times.
        Assert.Equal("a11 a14 b14 a17 a20 b20", string.Join(" ", r.log));
        Assert.NotSame(Wait.Seconds(1f), Wait.Seconds(1f));
    }

    [Fact]
    public void A_sequence_stopped_while_waiting_gives_its_wait_back_once()
    {
        var (host, r) = Setup();
        var co = r.StartCoroutine(r.Ticks("x", 1f));
        r.StopCoroutine(co);
        r.StopCoroutine(co); // a finished one: nothing happens
        r.StopAllCoroutines();
        var w1 = Wait.Seconds(1f);
        var w2 = Wait.Seconds(2f);
        // Had the stopped sequence returned its wait twice, the pool could hand the same object to
        // both calls, and the second length would overwrite the first.
        Assert.NotSame(w1, w2);
        Assert.True(co.isDone);
        host.Run(2);
        Assert.Empty(r.log);
    }

    [Fact]
    public void A_wait_condition_that_throws_is_logged_and_ends_only_its_sequence()
    {
        var (host, r) = Setup();
        var co = r.StartCoroutine(r.Throws());
        host.Run(3); // used to throw out of the frame
        Assert.True(co.isDone);
        Assert.Equal(1, Engine.Log.errorCount);
        // One update per frame shows that the exception did not cut any of the three frames short.
        Assert.Equal(3, r.updates);
        Assert.Empty(r.log);
    }

    [Fact]
    public void A_sequence_that_starts_another_in_its_first_step_waits_for_it()
    {
        var (host, r) = Setup();
        r.StartCoroutine(r.StartsAnother());
        host.Run(4);
        // Inner passes its two null yields in frames 1 and 2, and the outer sequence resumes one
        // frame after Inner has ended.
        Assert.Equal(new[] { "inner-runs", "outer-waits", "inner-done2", "outer-done3" }, r.log);
    }

    [Fact]
    public void Sequences_and_calls_of_a_destroyed_owner_never_run()
    {
        var (host, r) = Setup();
        var co = r.StartCoroutine(r.DestroysItself());
        Assert.True(co.isDone);
        int fired = 0;
        var doomed = new GameObject("d").AddComponent<HookLog>();
        doomed.onDestroy = h => h.Invoke(() => fired++, 0.01f); // asked for after its sequences were stopped
        GameObject.Destroy(doomed.gameObject);
        host.Run(5);
        Assert.Equal(new[] { "before" }, r.log);
        Assert.Equal(0, fired);
        Assert.Equal(0, Coroutines.count);
    }

    [Fact]
    public void Yielding_a_sequence_that_never_started_resumes_next_frame()
    {
        var (host, r) = Setup();
        var off = new GameObject("off");
        off.SetActive(false);
        // An inactive owner starts nothing, yet the caller still gets a handle, and that handle is
        // already done.
        var dead = off.AddComponent<Runner>().StartCoroutine(r.Ticks("never", 0f));
        Assert.True(dead.isDone);
        IEnumerator WaitsFor() { yield return dead; r.log.Add("resumed" + Time.frameCount); }
        r.StartCoroutine(WaitsFor());
        host.Run(2);
        Assert.Equal(new[] { "resumed1" }, r.log);
    }

    [Fact]
    public void A_kept_handle_of_an_ended_run_stops_nothing_when_its_record_runs_another()
    {
        var (host, r) = Setup();
        var other = new GameObject("o").AddComponent<Runner>();
        var first = r.StartCoroutine(r.Ticks("a", 0.05f));
        var call = r.Invoke(() => r.log.Add("called"), 0.01f);
        r.StopCoroutine(first);
        host.Run(2); // the ended runs go back to the pool
        Assert.True(first.isDone && call.isDone);
        // These two starts can take over the records of the ended runs. The stops below use the
        // old handles and must leave the new runs alone.
        var second = other.StartCoroutine(other.Ticks("b", 0.05f));
        var third = r.StartCoroutine(r.Ticks("c", 0.05f));
        r.StopCoroutine(first);
        r.StopCoroutine(call);
        IEnumerator WaitsForEnded() { yield return first; r.log.Add("resumed" + Time.frameCount); }
        r.StartCoroutine(WaitsForEnded());
        host.Run(4);
        Assert.False(second.isDone);
        Assert.False(third.isDone);
        Assert.True(first.isDone);
        // Frame 2 is the starting point here: yielding the ended handle costs one frame (3), and
        // the 3-frame ticks land on 5. "called" comes from the delayed call in the first two
        // frames.
        Assert.Equal(new[] { "called", "resumed3", "c5" }, r.log);
        Assert.Equal(new[] { "b5" }, other.log);
    }
}
