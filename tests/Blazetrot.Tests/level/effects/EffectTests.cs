/*
 * Tests short-lived effects: gibs, effect spawners, timed disablers and the pools their copies
 * come from. Templates are inactive objects; spawning one takes a copy from its pool, and a
 * finished copy is switched off and used again. The tests therefore count active copies, pool
 * sizes or enablings while stepping the rig at 60 frames a second. View gives a plain floor with a
 * hero, and the last test uses the full fixture map.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Effects;

public class EffectTests
{
    /// <summary>
    /// The count is static because each copy carries its own component; a copy taken again from the
    /// pool counts once more when it is enabled.
    /// </summary>
    sealed class EnableCounter : Component
    {
        public static int count;
        protected override void OnEnable() => count++;
    }

    static HeroRig View() => new(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 100f, 0f));

    static GameObject GibTemplate(string name, bool random = true)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<SpriteRenderer>();
        t.AddComponent<Gib>().randomizeMotion = random;
        t.SetActive(false);
        return t;
    }

    [Fact]
    public void A_dying_walker_throws_every_gib_entry_in_order_and_none_outside_the_view()
    {
        var rig = View();
        // Stops the hero so the view stays put, with the walker at x = 8 inside it and the one at
        // 80 outside.
        rig.states.motor!._speed.maxSpeed = 0f;
        var a = GibTemplate("GibA");
        var b = GibTemplate("GibB");
        Walker Make(float x)
        {
            var go = new GameObject("Walker");
            go.transform.position = new Vec3(x, 0f, 0f);
            WalkerFactory.Create(go, Vec2.one, 5f, -1);
            go.GetComponentInChildren<GibSpawner>()!.gibs = new[] { new GibSpawner.GibInfo(a, 3), new GibSpawner.GibInfo(b, 2) };
            return go.GetComponent<Walker>()!;
        }
        var seen = Make(8f);
        var unseen = Make(80f);
        rig.Step();
        seen.TakeDamage(default);
        Assert.Equal(3, ObjectPool.PoolOf(a)!.pool.Count(g => g.activeSelf));
        Assert.Equal(2, ObjectPool.PoolOf(b)!.pool.Count(g => g.activeSelf));
        unseen.TakeDamage(default);
        // No step has passed since the first walker died, so its three copies are still in use and
        // another gib would have enlarged the pool.
        Assert.Equal(3, ObjectPool.PoolOf(a)!.pool.Count);
    }

    [Fact]
    public void A_gib_without_random_motion_leaves_at_exactly_its_fixed_velocity_and_is_gone_after_a_second()
    {
        var rig = View();
        var t = GibTemplate("Plain", random: false);
        var g = PrefabManager.Spawn(t, new Vec2(5f, 2f))!.GetComponent<Gib>()!;
        Assert.Equal(g.nonRandomMotion, g.velocity);
        // 59 frames fall just short of the one second of life, and two more pass it.
        rig.Step(59);
        Assert.True(g.gameObject.activeSelf);
        rig.Step(2);
        Assert.False(g.gameObject.activeSelf);
        // Reused from its pool, it starts a fresh flight.
        var again = PrefabManager.Spawn(t, new Vec2(5f, 2f))!.GetComponent<Gib>()!;
        // The same object comes back, so its time and velocity must have been set afresh and not
        // kept from the first flight.
        Assert.Same(g, again);
        Assert.Equal(0f, again.activeTime);
        Assert.Equal(again.nonRandomMotion, again.velocity);
    }

    [Fact]
    public void An_effect_spawner_emits_on_the_first_frame_then_five_a_second_and_nothing_while_suspended()
    {
        var rig = View();
        var go = new GameObject("Spawner");
        go.transform.position = new Vec3(6f, 2f, 0f);
        go.transform.localScale = new Vec3(-1f, 1f, 1f);
        var s = go.AddComponent<EffectSpawner>();
        var template = EffectTemplates.OneShot("Puff", "Dust", 1f);
        template.AddComponent<EnableCounter>();
        s.prefab = template;
        // Set to zero only after the counter sits on the template, so that enabling during the
        // setup is not counted.
        EnableCounter.count = 0;
        rig.Step();
        Assert.Equal(1, EnableCounter.count);
        var copy = ObjectPool.PoolOf(template)!.pool[0];
        // The copy takes over the spawner's mirrored scale.
        Assert.Equal(-1f, copy.transform.localScale.x);
        rig.Step(60);
        // One copy from the first frame and five from the following second make 6; a seventh is
        // allowed for rounding.
        Assert.InRange(EnableCounter.count, 6, 7);
        s.isSuspended = true;
        float kept = s.activeTime;
        int before = EnableCounter.count;
        rig.Step(30);
        Assert.Equal(kept, s.activeTime);
        Assert.Equal(before, EnableCounter.count);
    }

    [Fact]
    public void A_timed_disabler_keeps_counting_while_suspended()
    {
        var rig = View();
        var go = new GameObject("Timed");
        var d = go.AddComponent<DisableAfterSeconds>();
        d.isSuspended = true;
        // The test sets no duration, so this pins the default: still on after 29 frames, off by
        // 31, which is half a second.
        rig.Step(29);
        Assert.True(go.activeSelf);
        rig.Step(2);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void A_level_full_of_effects_never_holds_more_than_20_copies_of_one_template()
    {
        var f = new ObjectsFixture();
        // Shatter the wall and explode a dozen fireballs at once: trails and bursts pile up.
        f.host.Step();
        f.Object("wall").GetComponent<DestructableWall>()!.TakeDamage(default);
        // Asks for 30 copies, more than a pool may hold, all before the next step.
        for (int i = 0; i < 30; i++) PrefabManager.Spawn(Spawnables.FireballExplosion, f.hero.position + new Vec2(3f, 1f));
        for (int i = 0; i < 60; i++) f.host.Step();
        foreach (var s in Enum.GetValues<Spawnables>())
        {
            var t = PrefabManager.Get(s);
            Assert.NotNull(t);
            // A template that was not spawned may have no pool yet, which counts as zero copies.
            Assert.InRange(ObjectPool.PoolOf(t!)?.pool.Count ?? 0, 0, ObjectPool.MAX_COPIES);
        }
        // The pool must be exactly full; otherwise the range check above could pass without the
        // limit being reached.
        Assert.Equal(ObjectPool.MAX_COPIES, ObjectPool.PoolOf(PrefabManager.Get(Spawnables.FireballExplosion)!)!.pool.Count);
        Assert.DoesNotContain(f.log, e => e.message.Contains("no template"));
    }
}
