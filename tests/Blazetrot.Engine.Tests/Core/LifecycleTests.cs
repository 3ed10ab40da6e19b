/*
 * Covers the ordinary life of objects: hook order, script order, activation through parents,
 * copying templates, timed sequences and broadcasts. HostWith builds a headless host with a
 * one-scene catalogue, and each test then steps frames or changes objects and checks the result.
 * Recorder and Early write to one static list, so the order across objects and types can be
 * compared directly. That list outlives a test, which is why HostWith empties it before loading
 * the scene.
 */
using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static readonly List<string> events = new();
        public string id = "";
        protected override void Awake() => events.Add(id + ".Awake");
        protected override void OnEnable() => events.Add(id + ".OnEnable");
        protected override void Start() => events.Add(id + ".Start");
        protected override void FixedUpdate() => events.Add(id + ".Fixed");
        protected override void Update() => events.Add(id + ".Update");
        protected override void LateUpdate() => events.Add(id + ".Late");
        protected override void OnDisable() => events.Add(id + ".OnDisable");
        protected override void OnDestroy() => events.Add(id + ".OnDestroy");
    }

    /// <summary>
    /// Writes to Recorder's list so that its place among the other updates is visible. The order of
    /// -100 must put it ahead of components that were enabled earlier.
    /// </summary>
    [ExecutionOrder(-100)]
    sealed class Early : Component
    {
        protected override void Update() => Recorder.events.Add("early.Update");
    }

    static EngineHost HostWith(Action<Scene> build)
    {
        var host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(new[] { "S" });
        SceneManager.RegisterBuilder("S", build);
        // Cleared before the load, so the hooks that the build itself causes remain in the list.
        Recorder.events.Clear();
        SceneManager.LoadNow("S");
        return host;
    }

    [Fact]
    public void Hooks_run_in_documented_order_and_builds_defer_awake()
    {
        var host = HostWith(_ =>
        {
            var go = new GameObject("a");
            go.AddComponent<Recorder>().id = "a";
            Assert.Empty(Recorder.events); // deferred until the build ends
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.events);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Fixed", "a.Update", "a.Late" }, Recorder.events);
        Recorder.events.Clear();
        // Destroy waits for the end of the frame: the object still gets its fixed, normal and late
        // updates, and OnDisable and OnDestroy follow.
        GameObject.Destroy(GameObject.Find("a"));
        host.Step();
        Assert.Equal(new[] { "a.Fixed", "a.Update", "a.Late", "a.OnDisable", "a.OnDestroy" }, Recorder.events);
    }

    [Fact]
    public void Script_order_puts_early_types_first_then_enable_order()
    {
        var host = HostWith(_ =>
        {
            new GameObject("r").AddComponent<Recorder>().id = "r";
            new GameObject("e").AddComponent<Early>();
        });
        // Drops the Awake and OnEnable entries of the build, leaving one frame to compare.
        Recorder.events.Clear();
        host.Step();
        // r was created first, yet early.Update precedes r.Update. Start and the fixed update come
        // before both.
        Assert.Equal(new[] { "r.Start", "r.Fixed", "early.Update", "r.Update", "r.Late" }, Recorder.events);
    }

    [Fact]
    public void Deactivating_parent_disables_children_and_reactivating_enables()
    {
        var host = HostWith(_ =>
        {
            var p = new GameObject("p");
            var c = new GameObject("c", p.transform);
            c.AddComponent<Recorder>().id = "c";
        });
        var parent = GameObject.Find("p")!;
        var child = parent.transform.GetChild(0).gameObject;
        Recorder.events.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched by the parent, which is how the child knows to come
        // back when the parent is reactivated.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Recorder.events);
    }

    /// <summary>
    /// Has one field for each case a copy must tell apart: an object inside the template, the
    /// component itself, an object outside, a plain value and a list of references.
    /// </summary>
    sealed class Holder : Component
    {
        public GameObject? inner;
        public Holder? self;
        public GameObject? outside;
        public int value;
        public List<Transform> list = new();
    }

    [Fact]
    public void Template_copy_remaps_inner_references_and_shares_outer_ones()
    {
        HostWith(_ => { });
        var outside = new GameObject("outside");
        var t = GameObject.CreateTemplate("tpl");
        var kid = new GameObject("kid", t.transform);
        var h = t.AddComponent<Holder>();
        h.inner = kid; h.self = h; h.outside = outside; h.value = 7; h.list.Add(kid.transform);
        var copy = GameObject.Instantiate(t);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.inner);
        Assert.Same(ch, ch.self);
        Assert.Same(outside, ch.outside);
        Assert.Equal(7, ch.value);
        // The list needs two things: a new list object for the copy, and entries that point into
        // the copy. Sharing the list would let a change to the copy alter the template.
        Assert.Same(copy.transform.GetChild(0), ch.list[0]);
        Assert.NotSame(h.list, ch.list);
    }

    sealed class Seq : Component
    {
        public readonly List<int> marks = new();
        /// <summary>
        /// Logs the frame number at each step, so the gaps between the marks are the lengths of the
        /// waits.
        /// </summary>
        public IEnumerator Run()
        {
            marks.Add(Time.frameCount);
            yield return Wait.Seconds(0.05f);
            marks.Add(Time.frameCount);
            yield return null;
            marks.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Timed_sequence_waits_game_time_and_frames()
    {
        var host = HostWith(_ => new GameObject("s").AddComponent<Seq>());
        var s = GameObject.Find("s")!.GetComponent<Seq>()!;
        s.StartCoroutine(s.Run());
        // The first step runs within StartCoroutine, before any frame has passed.
        Assert.Equal(new[] { 0 }, s.marks);
        // The timed wait ends in frame 3 and the null yield resumes in frame 4; the remaining
        // frames show that nothing more is added.
        host.Run(10);
        // 0.05 s at 60 fps = 3 frames of 1/60
        Assert.Equal(new[] { 0, 3, 4 }, s.marks);
    }

    sealed class Receiver : Component
    {
        public readonly List<string> got = new();
        /// <summary>
        /// Private and called by name through the broadcast, so renaming it breaks the test without
        /// a compile error.
        /// </summary>
        void OnPing() => got.Add("ping");
        void OnValue(int v) => got.Add("v" + v);
    }

    [Fact]
    public void Broadcast_reaches_descendants_and_skips_components_without_the_method()
    {
        HostWith(_ => { });
        var root = new GameObject("root");
        var r1 = root.AddComponent<Receiver>();
        // Has neither OnPing nor OnValue and sits between the receivers, so the broadcast must
        // pass over it and still reach the kid.
        root.AddComponent<Holder>();
        var kid = new GameObject("kid", root.transform);
        var r2 = kid.AddComponent<Receiver>();
        root.BroadcastMessage("OnPing");
        root.BroadcastMessage("OnValue", 3);
        Assert.Equal(new[] { "ping", "v3" }, r1.got);
        Assert.Equal(new[] { "ping", "v3" }, r2.got);
    }
}
