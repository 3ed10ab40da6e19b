/*
 * Covers object lifecycles when hooks themselves change the scene: activating, moving, adding or
 * destroying objects while the engine is still walking them. Most tests build a stage with
 * KernelStage.Create, attach HookLog recorders through Log, and compare the shared event list with
 * the exact order expected. Behaviour is injected through the recorders' onEnable, onDisable and
 * onDestroy delegates. Destroy takes effect at the end of a frame, so those tests call host.Step
 * before they check the outcome. The last two tests use the silent Marker component to count what
 * child searches return.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class LifecycleEdgeTests
{
    static List<string> Events => KernelStage.events;

    /// <summary>
    /// On an active object outside a build, Awake and OnEnable run inside AddComponent, before the
    /// id is set, and are logged under the object's name. Delegates assigned to the result miss
    /// those two hooks as well, so a test that needs them deactivates the object first.
    /// </summary>
    static HookLog Log(GameObject go, string id) { var h = go.AddComponent<HookLog>(); h.id = id; return h; }

    [Fact]
    public void Hooks_held_back_by_a_build_run_in_creation_order_not_tree_order()
    {
        KernelStage.Create(_ =>
        {
            var a = new GameObject("a"); Log(a, "a");
            Log(new GameObject("b"), "b");
            // Created last but placed under a: tree order would wake c before b, creation order
            // wakes it after b.
            Log(new GameObject("c", a.transform), "c");
        });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, Events);
    }

    [Fact]
    public void Components_added_during_a_build_under_an_inactive_parent_wake_when_it_activates()
    {
        var host = KernelStage.Create(_ =>
        {
            var p = new GameObject("p");
            p.SetActive(false);
            var c = new GameObject("c", p.transform);
            Log(c, "c");
            // A disabled component on an active object still gets Awake, but no OnEnable, Start or
            // Update, so "off" appears once in the expected list.
            Log(c, "off").enabled = false;
        });
        Assert.Empty(Events);
        Assert.Null(GameObject.Find("p")); // inactive: not found
        // Reached through the scene's root list because Find skips inactive objects.
        var parent = SceneManager.activeScene.rootObjects[0];
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "off.Awake", "c.Start", "c.Update" }, Events);
    }

    [Fact]
    public void A_hook_that_deactivates_its_object_stops_the_other_components_waking()
    {
        var host = KernelStage.Create();
        var go = new GameObject("go");
        go.SetActive(false);
        bool once = true;
        // The flag limits the deactivation to the first activation; without it the second
        // SetActive(true) below would be undone as well.
        Log(go, "a").onEnable = h => { if (once) { once = false; h.gameObject.SetActive(false); } };
        Log(go, "b");
        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, Events);
        Assert.False(go.activeSelf);

        Events.Clear();
        go.SetActive(true);
        host.Step();
        // Awake runs once per component: a had its own in the first attempt and gets just
        // OnEnable, while b was not reached then and now gets both.
        Assert.Equal(new[] { "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Events);
    }

    [Fact]
    public void A_disable_hook_that_reactivates_its_object_leaves_every_component_enabled()
    {
        var host = KernelStage.Create();
        var go = new GameObject("go");
        bool once = true;
        // The nested SetActive(true) runs while the outer deactivation is still walking the
        // components and has b ahead of it. The outer walk must notice that the object is active
        // again, or b would end up disabled on an active object.
        Log(go, "a").onDisable = h => { if (once) { once = false; h.gameObject.SetActive(true); } };
        var b = Log(go, "b");
        go.SetActive(false);
        Assert.True(go.activeInHierarchy);
        Assert.True(b.isActiveAndEnabled);
        Events.Clear();
        host.Step();
        Assert.Contains("b.Update", Events);
        Assert.Contains("a.Update", Events);
    }

    [Theory]
    [InlineData(false, true, "OnEnable")]
    [InlineData(true, false, "OnDisable")]
    public void Moving_between_active_and_inactive_parents_runs_hooks_after_the_move_is_complete(bool fromActive, bool toActive, string hook)
    {
        KernelStage.Create();
        var from = new GameObject("from"); from.transform.position = new Vec3(-5, 0, 0); from.SetActive(fromActive);
        var to = new GameObject("to"); to.transform.position = new Vec3(10, 20, 0); to.SetActive(toActive);
        var moved = new GameObject("moved", from.transform);
        var kid = new GameObject("kid", moved.transform);
        moved.transform.position = new Vec3(1, 2, 0);
        var seen = new List<string>();
        foreach (var go in new[] { moved, kid })
        {
            var h = Log(go, go.name);
            // Records the world and local position as the hook sees them, so a hook that ran
            // before the new parent was fully in place would show the old local values.
            Action<HookLog> note = x => seen.Add($"{x.id}.{hook} {x.transform.position} local {x.transform.localPosition}");
            if (toActive) h.onEnable = note; else h.onDisable = note;
        }
        seen.Clear();
        // The move keeps the world position: (1, 2, 0) under a parent at (10, 20, 0) becomes local
        // (-9, -18, 0). The kid sits at its parent's origin, so its local position stays zero.
        moved.transform.SetParent(to.transform);
        Assert.Equal(new[]
        {
            $"moved.{hook} {new Vec3(1, 2, 0)} local {new Vec3(-9, -18, 0)}",
            $"kid.{hook} {new Vec3(1, 2, 0)} local {Vec3.zero}",
        }, seen);
        Assert.Equal(toActive, kid.activeInHierarchy);
    }

    [Fact]
    public void A_disable_hook_of_a_dying_object_may_add_components_and_children()
    {
        var host = KernelStage.Create();
        var go = new GameObject("go");
        Component? added = null, addedInDestroy = null;
        GameObject? child = null;
        var h = Log(go, "go");
        // Both additions happen while the object is being torn down. They must not break the walk
        // over its components, and they must die together with the object.
        h.onDisable = x => { added = x.gameObject.AddComponent<HookLog>(); child = new GameObject("late", x.transform); };
        h.onDestroy = x => addedInDestroy = x.gameObject.AddComponent<HookLog>();
        GameObject.Destroy(go);
        host.Step(); // used to throw: the component list changed under the disable walk
        Assert.False(go.alive);
        Assert.False(added!.alive);
        Assert.False(addedInDestroy!.alive);
        Assert.False(child!.alive);
        // Late recorders have no id and would log under the object's name, which is also "go", so
        // a second "go.Awake" would give them away.
        Assert.Single(Events, "go.Awake"); // the late ones never woke
    }

    [Fact]
    public void A_child_moved_out_of_a_dying_parent_keeps_running()
    {
        var host = KernelStage.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        Log(child, "child");
        // By the time this hook runs the parent's destruction is under way, so the child has to be
        // spared although it belonged to the parent when Destroy was called.
        Log(parent, "parent").onDestroy = _ => child.transform.SetParent(null);
        host.Step();
        GameObject.Destroy(parent);
        host.Step();
        Events.Clear();
        host.Step();
        Assert.True(child.alive);
        Assert.True(child.activeInHierarchy);
        Assert.Equal(new[] { "child.Update" }, Events);
    }

    [Fact]
    public void Destructions_asked_for_by_destroy_hooks_happen_in_the_same_frame()
    {
        var host = KernelStage.Create();
        var other = new GameObject("other");
        var target = Log(other, "target");
        var go = new GameObject("go");
        // Destroys just the component, not its object, which is why other must survive without its
        // HookLog.
        Log(go, "go").onDestroy = _ => GameObject.Destroy(target);
        GameObject.Destroy(go);
        host.Step();
        Assert.False(target.alive);
        Assert.True(other.alive);
        Assert.Null(other.GetComponent<HookLog>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parent_and_child_destroyed_in_one_frame_each_get_their_hooks_once(bool parentFirst)
    {
        var host = KernelStage.Create();
        var p = new GameObject("p"); Log(p, "p");
        var c = new GameObject("c", p.transform); Log(c, "c");
        host.Step();
        Events.Clear();
        if (parentFirst) { GameObject.Destroy(p); GameObject.Destroy(c); }
        else { GameObject.Destroy(c); GameObject.Destroy(p); }
        Assert.True(p.alive && c.alive); // until the end of the frame
        host.Step();
        Assert.False(p.alive || c.alive);
        // The child is doomed twice, by its own request and through its parent. Whichever comes
        // first, the second must find nothing left to do.
        Assert.All(new[] { "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy" }, e => Assert.Single(Events, e));
        Assert.Empty(SceneManager.activeScene.rootObjects);
    }

    [Theory]
    [InlineData(true, "h.Awake h.OnEnable h.OnDisable h.OnDestroy")]
    [InlineData(false, "")] // never woke: no hooks at all
    public void A_component_destroyed_on_an_inactive_object_gets_OnDestroy_only_if_it_woke(bool wokeBefore, string expected)
    {
        var host = KernelStage.Create();
        var go = new GameObject("h");
        // Here the object is inactive before the recorder is added, so the recorder has not woken
        // when it is destroyed, and the later SetActive(true) finds no component to wake.
        if (!wokeBefore) go.SetActive(false);
        var h = Log(go, "h");
        go.SetActive(false);
        GameObject.Destroy(h);
        host.Step();
        go.SetActive(true);
        host.Step();
        Assert.False(h.alive);
        Assert.Null(go.GetComponent<HookLog>());
        Assert.Equal(expected, string.Join(" ", Events));
    }

    sealed class Marker : Component { }

    [Theory]
    [InlineData(false, false, 0)] // under an inactive parent: nothing unless asked
    [InlineData(false, true, 2)]
    [InlineData(true, false, 1)] // active: the inactive grandchild is skipped
    [InlineData(true, true, 2)]
    public void Child_searches_agree_on_inactive_objects(bool parentActive, bool includeInactive, int expected)
    {
        KernelStage.Create();
        var top = new GameObject("top");
        var mid = new GameObject("mid", top.transform); mid.AddComponent<Marker>();
        var low = new GameObject("low", mid.transform); low.AddComponent<Marker>(); low.SetActive(false);
        top.SetActive(parentActive);
        // The search includes mid itself: its marker plus the one on low make 2. low is inactive
        // in all four cases, so without includeInactive at most mid's marker counts.
        Assert.Equal(expected, mid.GetComponentsInChildren<Marker>(includeInactive).Length);
        Assert.Equal(expected > 0, mid.GetComponentInChildren<Marker>(includeInactive) != null);
    }

    [Fact]
    public void Template_searches_follow_the_templates_own_flags()
    {
        KernelStage.Create();
        var t = GameObject.CreateTemplate("t");
        t.AddComponent<Marker>();
        var kid = new GameObject("kid", t.transform); kid.AddComponent<Marker>(); kid.SetActive(false);
        // The template's root is active by its own flag, so its marker counts, while the
        // switched-off kid is skipped. Turning the root off below hides both.
        Assert.Single(t.GetComponentsInChildren<Marker>());
        Assert.Equal(2, t.GetComponentsInChildren<Marker>(true).Length);
        Assert.NotNull(t.GetComponentInChildren<Marker>());
        t.SetActive(false);
        Assert.Empty(t.GetComponentsInChildren<Marker>());
        Assert.Null(t.GetComponentInChildren<Marker>());
    }
}
