/*
 * Checks coroutines, delayed calls, spawning and destroying within a frame, deferred scene loads,
 * callback lists, seeded random numbers and the opening of web addresses. The coroutine tests
 * start sequences on a Runner and step a headless host by hand, with Time.frameCount written into
 * the log so that an entry shows the frame it ran in. Frame 0 is the time before the first step.
 * Spawner and Probe share one static log, which has to be cleared before use.
 */
using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class SchedulerTests
{
    sealed class Runner : Component
    {
        public readonly List<string> log = new();
        public bool flag;

        /// <summary>
        /// The part before the first yield runs inside StartCoroutine, before any step, which gives
        /// "a0"; the zero wait still costs one frame, which gives "b1".
        /// </summary>
        public IEnumerator WaitZero() { log.Add("a" + Time.frameCount); yield return Wait.Seconds(0f); log.Add("b" + Time.frameCount); }
        public IEnumerator WaitUntilFlag() { yield return Wait.Until(() => flag); log.Add("until" + Time.frameCount); }
        public IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer-done" + Time.frameCount); }
        IEnumerator Inner() { yield return null; log.Add("inner" + Time.frameCount); yield return null; }
        /// <summary>
        /// Stopping does not cut off the code that is running: it goes on to its next yield, so
        /// "s2" is logged, and is not resumed after that.
        /// </summary>
        public IEnumerator StopsItself() { log.Add("s1"); yield return null; StopAllCoroutines(); log.Add("s2"); yield return null; log.Add("never"); }
        public IEnumerator Forever() { while (true) { log.Add("tick" + Time.frameCount); yield return null; } }
    }

    static (EngineHost host, Runner r) Setup()
    {
        var host = HeadlessHost.Create();
        var r = new GameObject("r").AddComponent<Runner>();
        return (host, r);
    }

    [Fact]
    public void Wait_of_zero_resumes_next_frame()
    {
        var (host, r) = Setup();
        r.StartCoroutine(r.WaitZero());
        host.Step();
        Assert.Equal(new[] { "a0", "b1" }, r.log);
    }

    [Fact]
    public void Wait_until_checks_each_frame_and_nested_sequences_run_inline()
    {
        var (host, r) = Setup();
        r.StartCoroutine(r.WaitUntilFlag());
        r.StartCoroutine(r.Outer());
        host.Run(2);
        r.flag = true;
        host.Run(2);
        // Inner starts within frame 0, logs in frame 1 and ends in frame 2, where Outer goes on
        // without losing a frame. The flag is set after frame 2, so the condition is first seen
        // true in frame 3.
        Assert.Equal(new[] { "outer", "inner1", "outer-done2", "until3" }, r.log);
    }

    [Fact]
    public void Sequence_stopped_by_its_owner_or_by_deactivation_never_resumes()
    {
        var (host, r) = Setup();
        r.StartCoroutine(r.StopsItself());
        host.Run(3);
        Assert.Equal(new[] { "s1", "s2" }, r.log);

        r.log.Clear();
        var co = r.StartCoroutine(r.Forever());
        host.Step();
        r.gameObject.SetActive(false);
        host.Run(2);
        // Deactivating the object ends the coroutine for good instead of pausing it, so its handle
        // reports done.
        Assert.True(co.isDone);
        Assert.Equal(2, r.log.Count); // the start and one frame, nothing while inactive
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_time_and_can_be_cancelled()
    {
        var (host, r) = Setup();
        int fired = 0, cancelled = 0;
        r.Invoke(() => fired = Time.frameCount, 0.1f);
        // A delayed call hands back the same kind of handle as a coroutine, so StopCoroutine
        // cancels it. No step has run yet, so the 0.05 s have not begun to count.
        var c = r.Invoke(() => cancelled++, 0.05f);
        r.StopCoroutine(c);
        host.Run(10);
        Assert.Equal(6, fired); // 0.1 s = 6 frames of 1/60 (ticks on frames 1..6)
        Assert.Equal(0, cancelled);
    }

    sealed class Spawner : Component
    {
        public static readonly List<string> log = new();
        protected override void Update()
        {
            if (Time.frameCount == 1)
            {
                var go = new GameObject("late");
                go.AddComponent<Probe>();
                // Destroy just marks the object here: the next line still sees it alive, and it is
                // gone once the frame has ended.
                Destroy(gameObject);
                log.Add("spawned; alive=" + gameObject.alive);
            }
        }
    }

    sealed class Probe : Component
    {
        /// <summary>
        /// Writing to the Spawner's log keeps the entries of both components in one sequence, so
        /// their relative order can be checked.
        /// </summary>
        protected override void Start() => Spawner.log.Add("probe.Start" + Time.frameCount);
        protected override void Update() => Spawner.log.Add("probe.Update" + Time.frameCount);
    }

    [Fact]
    public void Spawned_during_update_starts_at_next_start_point_and_destroy_waits_for_frame_end()
    {
        var host = HeadlessHost.Create();
        Spawner.log.Clear();
        new GameObject("s").AddComponent<Spawner>();
        host.Run(2);
        // Created in Update of frame 1: Start before LateUpdate of frame 1, first Update on frame 2.
        Assert.Equal(new[] { "spawned; alive=True", "probe.Start1", "probe.Update2" }, Spawner.log);
        Assert.Null(GameObject.Find("s"));
    }

    [Fact]
    public void Scene_load_asked_for_during_a_frame_happens_at_its_end()
    {
        var host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(new[] { "A", "B" });
        SceneManager.RegisterBuilder("A", _ => new GameObject("inA"));
        SceneManager.RegisterBuilder("B", _ => new GameObject("inB"));
        SceneManager.LoadNow("A");
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        // The number is a place in the catalogue counted from zero, so 1 means "B". The result
        // says that the request was accepted, not that the scene is loaded: "A" stays active until
        // the step.
        Assert.True(SceneManager.LoadScene(1));
        Assert.Equal("A", SceneManager.activeScene.name);
        host.Step();
        Assert.Equal("B", SceneManager.activeScene.name);
        Assert.Equal(1, SceneManager.activeScene.buildIndex);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.True(kept.alive);
        // An unknown name and a number past the end of the catalogue are both turned down with
        // false instead of an exception.
        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.False(SceneManager.LoadScene(7));
    }

    [Fact]
    public void Callback_listeners_may_change_the_list_while_it_runs()
    {
        var cb = new Callback();
        var order = new List<string>();
        Action? second = null;
        // The lambda captures the variable and not its value, so it sees the listener assigned on
        // the next line. During the first Invoke it removes "second", which still runs, and adds
        // "added", which has to wait for the next Invoke.
        Action first = () => { order.Add("first"); cb.Remove(second!); cb.Add(() => order.Add("added")); };
        second = () => order.Add("second");
        cb.Add(first);
        cb.Add(second);
        cb.Invoke(); // runs over the list as it was
        Assert.Equal(new[] { "first", "second" }, order);
        order.Clear();
        // With "second" already removed during the first run, this leaves "added" alone in the
        // list.
        cb.Remove(first);
        cb.Invoke();
        Assert.Equal(new[] { "added" }, order);
    }

    [Fact]
    public void Random_is_reproducible_from_its_seed_and_stays_in_range()
    {
        GameRandom.Seed(42);
        var a = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 10)).ToArray();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 10)).ToArray();
        Assert.Equal(a, b);
        // InRange includes both ends, so this requires whole numbers to stay below the upper bound
        // of 10.
        Assert.All(a, v => Assert.InRange(v, 0, 9));
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(GameRandom.Range(-2f, 3f), -2f, 3f);
            Assert.True(GameRandom.insideUnitCircle.sqrMagnitude <= 1f);
        }
        // An empty range gives back its lower bound.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void OpenURL_opens_only_web_addresses(string url, bool opened)
    {
        var platform = new HeadlessPlatform();
        // Constructing the host is enough to make its platform the one that App.OpenURL uses, so
        // the result need not be kept.
        new EngineHost(new HostOptions { platform = platform });
        Assert.Equal(opened, App.OpenURL(url));
        // A refused address must not reach the platform at all, so the count is checked besides
        // the returned value.
        Assert.Equal(opened ? 1 : 0, platform.openedUrls.Count);
    }
}
