/*
 * Checks how scenes are built, swapped and searched, and how faults in builders, listeners and
 * catalogue files are contained. Most tests register small builders through Host, load with
 * LoadNow (at once) or LoadScene (at the end of the next step), then step the host. HookLog
 * components report their hooks as "name.Hook" in the shared static KernelStage.events. A test
 * clears that list once its setup is done, so that the final comparison covers just the frames of
 * interest.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class SceneLoadTests
{
    static List<string> Events => KernelStage.events;

    /// <summary>
    /// The catalogue is set before the builders are registered, and takes its names in the same
    /// order. Events is emptied last, so a test starts without entries left by an earlier one.
    /// </summary>
    static EngineHost Host(params (string name, Action<Scene> build)[] scenes)
    {
        var host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(scenes.Select(s => s.name));
        foreach (var (name, build) in scenes) SceneManager.RegisterBuilder(name, build);
        Events.Clear();
        return host;
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        var built = new List<string>();
        var host = Host(("A", _ => built.Add("A")), ("B", _ => built.Add("B")), ("C", _ => built.Add("C")));
        SceneManager.LoadNow("A");
        SceneManager.LoadScene("B");
        SceneManager.LoadScene("C");
        Assert.True(SceneManager.loadPending);
        host.Step();
        // B is missing because the second request replaced the first before the step carried it
        // out; its builder did not run at all.
        Assert.Equal(new[] { "A", "C" }, built);
        Assert.Equal("C", SceneManager.activeScene.name);
        Assert.False(SceneManager.loadPending);
    }

    [Fact]
    public void A_builder_that_throws_leaves_an_empty_scene_and_no_half_built_objects()
    {
        GameObject? made = null, kept = null;
        var host = Host(("Bad", _ =>
        {
            made = new GameObject("made");
            made.AddComponent<HookLog>();
            kept = new GameObject("kept");
            // Marking the object as kept takes it out of the scene being built, so clearing that
            // scene alone would miss it. The checks below require it to be dead as well.
            GameObject.DontDestroyOnLoad(kept);
            throw new InvalidDataException("level file broken");
        }));
        SceneManager.LoadNow("Bad");
        host.Step();
        Assert.Equal("Bad", SceneManager.activeScene.name);
        Assert.Empty(SceneManager.activeScene.rootObjects);
        Assert.False(made!.alive);
        Assert.False(kept!.alive);
        Assert.Null(GameObject.Find("kept"));
        Assert.Empty(Events); // nothing woke
        Assert.Equal(1, Engine.Log.errorCount);
    }

    [Fact]
    public void An_object_kept_across_loads_during_a_build_wakes_and_keeps_running_without_new_hooks()
    {
        HookLog? keeper = null;
        var host = Host(("A", _ =>
        {
            var go = new GameObject("keeper");
            keeper = go.AddComponent<HookLog>();
            GameObject.DontDestroyOnLoad(go);
        }), ("B", _ => { }));
        SceneManager.LoadNow("A");
        // Both hooks have run by the time LoadNow returns, without a step.
        Assert.Equal(new[] { "keeper.Awake", "keeper.OnEnable" }, Events);
        host.Step();
        SceneManager.LoadScene("B");
        host.Step();
        // The step that swapped in B has already passed, so a repeated Awake or OnEnable, or a
        // double Update, would show up as an extra entry in the next frame.
        Events.Clear();
        host.Step();
        Assert.Equal(new[] { "keeper.Update" }, Events);
        Assert.Same(SceneManager.persistentScene, keeper!.gameObject.scene);
        Assert.Single(SceneManager.FindAll<HookLog>());
    }

    [Fact]
    public void An_object_moved_under_a_kept_object_is_kept_with_it_and_keeps_its_hooks()
    {
        var host = Host(("A", _ => { }), ("B", _ => { }));
        SceneManager.LoadNow("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var moved = new GameObject("moved");
        moved.AddComponent<HookLog>();
        // The object itself was not marked as kept; its new parent alone carries it into the
        // persistent scene, and so through the load of B.
        moved.transform.SetParent(keeper.transform);
        SceneManager.LoadNow("B");
        Assert.True(moved.alive);
        Assert.Same(SceneManager.persistentScene, moved.scene);
        Events.Clear();
        moved.SetActive(false);
        host.Step();
        // Detaching makes it a root of the scene it is in now, the persistent one, and not of the
        // active scene.
        moved.transform.SetParent(null);
        Assert.Contains(moved, SceneManager.persistentScene.rootObjects);
        Assert.Equal(new[] { "moved.OnDisable" }, Events); // used to go on updating while inactive
    }

    [Fact]
    public void During_a_build_the_active_scene_is_the_new_one_and_objects_made_by_Awake_are_live()
    {
        Scene? during = null;
        var host = Host(("A", s =>
        {
            during = SceneManager.activeScene;
            var h = new GameObject("maker").AddComponent<HookLog>();
            // Setting the hook after AddComponent is early enough, because objects made by a
            // builder wake after the builder has returned.
            h.onAwake = _ => new GameObject("made").AddComponent<HookLog>();
        }));
        SceneManager.LoadNow("A");
        Assert.Same(SceneManager.activeScene, during);
        Events.Clear();
        host.Step();
        Assert.Contains("made.Update", Events);
        Assert.Equal(2, SceneManager.FindAll<HookLog>().Count);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_do_not_live_on()
    {
        var host = Host(("A", _ =>
        {
            var h = new GameObject("dying").AddComponent<HookLog>();
            // This hook fires while LoadNow("B") tears down A, so the orphan is born in the middle
            // of an unload.
            h.onDestroy = _ => new GameObject("orphan").AddComponent<HookLog>();
        }), ("B", _ => { }));
        SceneManager.LoadNow("A");
        SceneManager.LoadNow("B");
        Events.Clear();
        host.Run(2);
        Assert.DoesNotContain("orphan.Update", Events); // used to run forever, out of every loaded scene
        Assert.Empty(SceneManager.FindAll<HookLog>(includeInactive: true));
    }

    [Fact]
    public void FindAll_covers_the_active_and_kept_scenes_and_inactive_objects_only_when_asked()
    {
        Host(("A", _ =>
        {
            new GameObject("on").AddComponent<HookLog>();
            var off = new GameObject("off"); off.AddComponent<HookLog>(); off.SetActive(false);
            // This object is active itself but sits under an inactive parent, so the plain search
            // must skip it too.
            var under = new GameObject("under", off.transform); under.AddComponent<HookLog>();
        }));
        SceneManager.LoadNow("A");
        var kept = new GameObject("kept"); kept.AddComponent<HookLog>();
        GameObject.DontDestroyOnLoad(kept);
        // The active scene is listed before the persistent one, and a parent before its children.
        Assert.Equal(new[] { "on", "kept" }, SceneManager.FindAll<HookLog>().Select(h => h.name));
        Assert.Equal(new[] { "on", "off", "under", "kept" }, SceneManager.FindAll<HookLog>(includeInactive: true).Select(h => h.name));
    }

    [Fact]
    public void A_scene_loaded_listener_that_throws_is_logged()
    {
        var host = Host(("A", _ => { }));
        SceneManager.sceneLoaded.Add(_ => throw new InvalidOperationException("listener"));
        SceneManager.LoadNow("A");
        // LoadNow returned normally, so the exception was turned into one logged error; the step
        // afterwards shows that the host still runs.
        Assert.Equal(1, Engine.Log.errorCount);
        host.Step();
    }

    /// <summary>
    /// Entries are counted from zero, so the 3 in second place is "scene #1". A null content means
    /// that no file is written, which gives the unreadable case.
    /// </summary>
    [Theory]
    [InlineData("[\"Menu\"]", "expected a JSON object")]
    [InlineData("{}", "missing \"scenes\" array")]
    [InlineData("{\"scenes\": [\"Menu\", 3]}", "scene #1 is not a name")]
    [InlineData("{\"scenes\": [\"Menu\", \"Menu\"]}", "listed twice")]
    [InlineData("{\"scenes\": [", "not valid JSON")]
    [InlineData(null, "cannot be read")]
    public void A_broken_scene_catalogue_is_refused_with_its_path_and_fault(string? contents, string fault)
    {
        // The random part keeps the cases from sharing a file. Deleting it at the end is harmless
        // in the null case, since File.Delete accepts a missing file.
        var path = Path.Combine(Path.GetTempPath(), $"catalogue-{Guid.NewGuid():N}.json");
        if (contents != null) File.WriteAllText(path, contents);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => SceneCatalogue.Load(path));
            Assert.Contains(path, e.Message);
            Assert.Contains(fault, e.Message);
        }
        finally { File.Delete(path); }
    }
}
