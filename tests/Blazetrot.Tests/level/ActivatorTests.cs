/*
 * Tests how a trigger area activates its targets and how damage reaches its receivers, in a
 * headless host. Each test calls CoreHost.Create first and builds its scene, mostly inside the
 * callback given to CoreHost.Load. Bodies are moved by writing their position, and an overlap only
 * counts once host.Step has run. Target and Receiver record the calls they get, so the assertions
 * read plain counts. The listener list and the reset are static, which is why a fresh host has to
 * come before anything is registered.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class ActivatorTests
{
    sealed class Target : Component, IActivatable
    {
        public int activations;
        public void Activate() => activations++;
    }

    /// <summary>
    /// TakeDamage is private and belongs to no interface, so Damage can only reach it by its name;
    /// renaming it would leave the list empty.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<Damage> taken = new();
        void TakeDamage(Damage d) => taken.Add(d);
    }

    /// <summary>
    /// The targets are assigned after AddComponent has returned, so the activator has to resolve
    /// them into activatables later than its own creation. Entries may be null.
    /// </summary>
    static TriggerActivator Activator(Vec2 at, params GameObject?[] targets)
    {
        var go = new GameObject("Activator");
        go.transform.position = new Vec3(at.x, at.y, 0f);
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var a = go.AddComponent<TriggerActivator>();
        a.targets = targets;
        return a;
    }

    static GameObject Body(string tag, Vec2 at)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vec3(at.x, at.y, 0f);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<Rigidbody2D>();
        return go;
    }

    [Fact]
    public void Only_the_hero_fires_it_once_per_life_and_a_reset_arms_it_again()
    {
        var host = CoreHost.Create();
        Target? target = null; TriggerActivator? first = null, second = null;
        GameObject? hero = null, enemy = null;
        CoreHost.Load("Forest 1", () =>
        {
            var t = new GameObject("Platform");
            target = t.AddComponent<Target>();
            first = Activator(new Vec2(0f, 0f), t);
            second = Activator(new Vec2(10f, 0f), t, null);
            // Both bodies start 20 units away from the activators, so the first step runs with
            // nothing touching them.
            hero = Body("Player", new Vec2(0f, 20f));
            enemy = Body("Untagged", new Vec2(0f, -20f));
        });
        var fired = new List<ActivatorBase>();
        ActivatorBase.onActivate.Add(fired.Add);
        host.Step();

        // The enemy stays at the origin for the rest of the test, so the later counts also show
        // that it does not fire the activator after the reset.
        enemy!.transform.position = Vec3.zero;
        host.Step();
        Assert.Equal(0, target!.activations);

        hero!.transform.position = Vec3.zero;
        host.Step();
        Assert.Equal(1, target.activations);
        Assert.False(first!.gameObject.activeSelf);
        Assert.Equal(new ActivatorBase[] { first }, fired);

        hero.transform.position = new Vec3(10f, 0f, 0f); // two activators with the same target each activate it
        host.Step();
        Assert.Equal(2, target.activations);

        // The hero stands on the second activator here, so he is moved away before the next step.
        // That step lets him leave, and the return to the origin is a new entry: 2 + 1 = 3
        // activations.
        ResetManager.Reset();
        Assert.True(first.gameObject.activeSelf);
        hero.transform.position = new Vec3(0f, 20f, 0f);
        host.Step();
        hero.transform.position = Vec3.zero;
        host.Step();
        Assert.Equal(3, target.activations);
    }

    [Fact]
    public void Targets_contribute_their_own_activatables_in_component_order()
    {
        CoreHost.Create();
        TriggerActivator? a = null; GameObject? t = null;
        CoreHost.Load("Forest 1", () =>
        {
            t = new GameObject("Two");
            t.AddComponent<Target>(); t.AddComponent<Receiver>(); t.AddComponent<Target>();
            new GameObject("Child", t.transform).AddComponent<Target>(); // children are not targets
            var dead = new GameObject("Gone");
            GameObject.DestroyImmediate(dead);
            // One destroyed target, one without activatables and one with two of them: only the
            // last may add to the list.
            a = Activator(Vec2.zero, dead, new GameObject("Plain"), t);
        });
        var own = t!.GetComponents<Target>();
        Assert.Equal(own.Cast<IActivatable>(), a!.activatables);
        a.Activate();
        Assert.All(own, x => Assert.Equal(1, x.activations));
        Assert.Equal(0, t.transform.GetChild(0).gameObject.GetComponent<Target>()!.activations);
    }

    [Fact]
    public void Damage_is_delivered_as_a_copy_to_the_object_or_its_whole_hierarchy()
    {
        CoreHost.Create();
        CoreHost.Load("Forest 1", () => { });
        var target = new GameObject("Wall");
        var own = target.AddComponent<Receiver>();
        var child = new GameObject("Piece", target.transform).AddComponent<Receiver>();
        new GameObject("Plain").AddComponent<Target>();
        var d = new Damage(1, Vec2.right, new Vec2(3f, 4f), target);
        d.Deal(target);
        Assert.Single(own.taken);
        Assert.Empty(child.taken);
        // Reaches the object itself as well as its child, so the parent's count goes from 1 to 2
        // and the child's from 0 to 1.
        d.DealToChildren(target);
        Assert.Equal((2, 1), (own.taken.Count, child.taken.Count));
        Assert.Equal((1, Vec2.right, new Vec2(3f, 4f)), (own.taken[0].amount, own.taken[0].force, own.taken[0].point));
        Assert.Same(target, own.taken[0].source);
        d.Deal(new GameObject("Nobody")); // no receiver: nothing happens
    }

    [Fact]
    public void A_new_host_forgets_the_activation_listeners_of_the_old_one()
    {
        CoreHost.Create();
        int heard = 0;
        ActivatorBase.onActivate.Add(_ => heard++);
        CoreHost.Create();
        TriggerActivator? a = null;
        CoreHost.Load("Forest 1", () => a = Activator(Vec2.zero));
        a!.Activate();
        Assert.Equal(0, heard);
        // The test adds no listener after the second Create, so the one counted here comes from
        // the new host's own setup.
        Assert.Equal(1, ActivatorBase.onActivate.count);
    }
}
