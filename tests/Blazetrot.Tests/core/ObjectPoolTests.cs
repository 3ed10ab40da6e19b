using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class ObjectPoolTests
{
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

    static void Live() { CoreHost.Create(); CoreHost.Load("Forest 1", () => { }); }

    [Fact]
    public void The_first_spawn_makes_the_pool_and_its_parent_under_the_holder()
    {
        Live();
        var t = Template();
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
        var made = Enumerable.Range(0, ObjectPool.MAX_COPIES).Select(_ => ObjectPool.Spawn(t, Vec2.zero)).ToList();
        Assert.Equal(ObjectPool.MAX_COPIES, made.Distinct().Count());

        var spilled = Enumerable.Range(0, ObjectPool.MAX_COPIES + 2).Select(_ => ObjectPool.Spawn(t, Vec2.one)).ToList();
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
        CoreHost.Load("Forest 1", () => { });
        var t = Template();
        new GameObject("Effects").AddComponent<PrefabManager>().data = new PrefabDataObject { jumpDust = t };
        GameObject? copy = null;
        void Frame(int i, bool finish)
        {
            if (finish) copy!.SetActive(false);
            copy = PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(i, 0f));
            host.Step();
        }
        for (int i = 0; i < 30; i++) Frame(i, i > 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i, true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (int i = 0; i < 30; i++) Frame(i, false); // the pool fills up, then spills
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Clear_destroys_every_copy_and_the_next_spawn_makes_a_new_one()
    {
        var host = CoreHost.Create();
        CoreHost.Load("Forest 1", () => { });
        var t = Template();
        var old = ObjectPool.Spawn(t);
        ObjectPool.Clear();
        host.Step();
        Assert.Empty(ObjectPool.PoolOf(t)!.pool);
        Assert.False(old.alive);
        Assert.NotSame(old, ObjectPool.Spawn(t));
    }

    public static TheoryData<float, float, bool> Points => new()
    {
        { 0f, 0f, false },    // inside
        { -11f, 0f, true },   // left
        { 11f, 0f, true },    // right
        { 0f, 7f, true },     // above
        { 0f, -7f, true },    // below
        { 10f, 0f, true },    // on the edge: not strictly inside
    };

    [Theory, MemberData(nameof(Points))]
    public void Spawns_outside_the_camera_view_are_culled(float x, float y, bool culled)
    {
        Live();
        var t = Template();
        PrefabDataObject.Register(Spawnables.JumpDust, () => t);
        new GameObject("Effects").AddComponent<PrefabManager>();
        Game.camera = new GameObject("Camera").AddComponent<CameraStub>().Init(new Aabb(Vec2.zero, new Vec2(10f, 6f)));

        var spawned = PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(x, y));
        Assert.Equal(culled, spawned == null);
        Assert.Equal(culled ? 0 : 1, ObjectPool.PoolOf(t)?.pool.Count ?? 0);

        // Parent-only spawns are never culled; parent + local position is culled by the sum.
        var parent = new GameObject("Parent").transform;
        parent.position = new Vec3(x, y, 0f);
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, parent));
        Assert.Equal(culled, PrefabManager.Spawn(Spawnables.JumpDust, parent, Vec2.zero) == null);
        parent.position = new Vec3(x - 20f, y, 0f);
        Assert.Equal(culled, PrefabManager.Spawn(Spawnables.JumpDust, parent, new Vec2(20f, 0f)) == null);
    }

    [Fact]
    public void Without_a_camera_nothing_is_culled_and_unknown_effects_spawn_nothing()
    {
        Live();
        var t = Template();
        PrefabDataObject.Register(Spawnables.JumpDust, () => t);
        new GameObject("Effects").AddComponent<PrefabManager>();
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(1000f, -1000f)));
        Assert.Null(PrefabManager.Get((Spawnables)13));
        Assert.Null(PrefabManager.Spawn((Spawnables)13, Vec2.zero));

        Game.camera = new GameObject("Camera").AddComponent<CameraStub>().Init(new Aabb(Vec2.zero, Vec2.one));
        GameObject.DestroyImmediate(((Component)Game.camera).gameObject); // a stale registry entry counts as no camera
        Assert.NotNull(PrefabManager.Spawn(Spawnables.JumpDust, new Vec2(1000f, -1000f)));
    }

    sealed class CameraStub : Component, ICameraView
    {
        Aabb _box;
        public CameraStub Init(Aabb box) { _box = box; return this; }
        public bool ViewContains(Vec2 p) => MathF.Abs(p.x - _box.center.x) < _box.extents.x && MathF.Abs(p.y - _box.center.y) < _box.extents.y;
    }
}
