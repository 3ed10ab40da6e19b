/*
 * Checks how ObjectPool hands out copies of a template: it reuses a finished copy, else makes a
 * new one while there is room, else takes back one still in use. A copy counts as finished once it
 * is inactive, so the tests end an effect with SetActive(false). Two tests go through
 * PrefabManager and measure allocated bytes, to show that spawning during play creates no garbage.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts the resets a copy receives, which shows when the pool hands it out again.
    /// </summary>
    sealed class Counter : Component, IResetable
    {
        public int resets;
        public void ResetMe() => resets++;
    }

    static GameObject Template(string name = "Dust")
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<Counter>();
        return t;
    }

    /// <summary>
    /// The pool's holder and copies are scene objects, so a scene is loaded before the first spawn.
    /// </summary>
    static void Live() { CoreHost.Create(); CoreHost.Load("Forest 1", () => { }); }

    [Fact]
    public void The_first_spawn_makes_the_pool_and_its_parent_under_the_holder()
    {
        Live();
        var t = Template();
        // Asking for a pool does not create one; only the spawn below does.
        Assert.Null(ObjectPool.PoolOf(t));
        var copy = ObjectPool.Spawn(t, new Vec2(2f, 3f));
        var pool = ObjectPool.PoolOf(t)!;
        Assert.Equal("Object Pool", ObjectPool.holder.gameObject.name);
        Assert.Same(ObjectPool.holder, pool.parent.parent);
        Assert.Equal("Dust", pool.parent.gameObject.name);
        Assert.Same(pool.parent, copy.transform.parent);
        Assert.Equal(new Vec3(2f, 3f, 0f), copy.transform.position);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void A_full_pool_spills_over_its_copies_in_turn()
    {
        Live();
        var t = Template();
        // Nothing is deactivated between spawns, so no copy can be reused and each call has to
        // make a new one.
        var made = Enumerable.Range(0, ObjectPool.MAX_COPIES).Select(_ => ObjectPool.Spawn(t, Vec2.zero)).ToList();
        Assert.Equal(ObjectPool.MAX_COPIES, made.Distinct().Count());

        var spilled = Enumerable.Range(0, ObjectPool.MAX_COPIES + 2).Select(_ => ObjectPool.Spawn(t, Vec2.one)).ToList();
        // Spilling starts at the oldest copy and goes round in creation order. After MAX_COPIES
        // spills it wraps, so the two extra spawns return the first two copies again.
        Assert.Equal(made.Concat(made.Take(2)), spilled);
        Assert.Equal(ObjectPool.MAX_COPIES, ObjectPool.PoolOf(t)!.pool.Count);
        // Taking an active copy resets its hierarchy: once when made, then at each of its two spills.
        Assert.Equal(3, made[0].GetComponent<Counter>()!.resets);
    }

    [Fact]
    public void The_newest_finished_copy_is_reused_before_a_new_one_is_made()
    {
        Live();
        var t = Template();
        var a = ObjectPool.Spawn(t); var b = ObjectPool.Spawn(t); var c = ObjectPool.Spawn(t);
        // Both a and c are now free while b is in use. The later-made c comes back first, then a,
        // and the pool still holds three copies.
        a.SetActive(false); c.SetActive(false);
        Assert.Same(c, ObjectPool.Spawn(t));
        Assert.Same(a, ObjectPool.Spawn(t));
        Assert.Equal(3, ObjectPool.PoolOf(t)!.pool.Count);
        Assert.NotSame(b, ObjectPool.Spawn(t)); // all in use and room left: a new copy

        GameObject.DestroyImmediate(b); // a copy that died with a scene is dropped on the next walk
        ObjectPool.Spawn(t);
        Assert.DoesNotContain(b, ObjectPool.PoolOf(t)!.pool);
    }

    [Fact]
    public void Reusing_finished_copies_and_spilling_allocate_nothing_in_play()
    {
        var host = CoreHost.Create();
        var t = Template();
        // The spawner comes with the level, as in the game, with a catalogue of its own: the effects other tests
        // registered are not woken here, and the level's lists are sized after its copies are made.
        CoreHost.Load("Forest 1", () => new GameObject("Effects").AddComponent<PrefabManager>().data = new PrefabDataObject { jumpDust = t });
        GameObject? copy = null;
        // With finish true the previous copy is freed before the spawn, so one copy serves frame
        // after frame. With false it stays active and the pool has to grow or spill.
        void Frame(int i, bool finish)
        {
            if (finish) copy!.SetActive(false);
            copy = PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(i, 0f));
            host.Step();
        }
        // Warm-up: first-time costs such as making the copy and compiling methods fall outside the
        // measured loop. Frame 0 passes false because there is no copy yet to deactivate.
        for (int i = 0; i < 30; i++) Frame(i, i > 0);
        // This counter covers only the current thread, so allocations by tests running in parallel
        // on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (int i = 0; i < 30; i++) Frame(i, false); // the pool fills up, then spills
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_level_fills_every_effect_pool_at_load_so_the_first_spawn_makes_nothing()
    {
        var host = CoreHost.Create();
        CoreHost.Load("Forest 1", () => { });
        var t = Template();
        PrefabDataObject.Register(Spawnables.JumpDust, () => t);
        // The effect must be registered before this component is added, as adding it fills the
        // pools: the next lines find MAX_COPIES inactive copies without any spawn.
        new GameObject("Effects").AddComponent<PrefabManager>();
        var pool = ObjectPool.PoolOf(t)!;
        Assert.Equal(ObjectPool.MAX_COPIES, pool.pool.Count);
        Assert.All(pool.pool, go => Assert.False(go.activeSelf));
        // Lets a frame pass after loading, so that its work is not counted against the spawn.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(1f, 0f))!;
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(copy, pool.pool);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(ObjectPool.MAX_COPIES, pool.pool.Count);
    }

    [Fact]
    public void Clear_destroys_every_copy_and_the_next_spawn_makes_a_new_one()
    {
        var host = CoreHost.Create();
        CoreHost.Load("Forest 1", () => { });
        var t = Template();
        var old = ObjectPool.Spawn(t);
        ObjectPool.Clear();
        // The step comes before the checks so that destruction has been carried out. The pool
        // itself survives Clear, with an empty list.
        host.Step();
        Assert.Empty(ObjectPool.PoolOf(t)!.pool);
        Assert.False(old.alive);
        Assert.NotSame(old, ObjectPool.Spawn(t));
    }
}
