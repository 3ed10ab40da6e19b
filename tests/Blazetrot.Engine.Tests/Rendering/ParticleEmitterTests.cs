/*
 * Drives particle emitters frame by frame on a headless host and checks what they emit, how
 * particles age and what reaches the render queue. Emitter builds an emitter with a fixed
 * lifetime, a test then overrides the settings it cares about, and host.Step or host.Run moves
 * time on by 1/60 s a frame. Results are read through particleCount and GetParticle, or as draw
 * items from RenderQueue.Collect with a camera added at the end.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The fixed 10 s lifetime outlasts the runs below, so particles die only in the test that
    /// shortens it, and counts elsewhere equal what was emitted.
    /// </summary>
    static ParticleEmitter Emitter(float x = 0f)
    {
        var go = new GameObject("fx");
        go.transform.position = new Vec3(x, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.lifetime = new FloatRange(10f);
        return e;
    }

    /// <summary>
    /// Opens a new host with the given seed and uses random ranges for speed, size, direction and
    /// start place, so the returned positions depend on the random sequence. Comparing two runs
    /// therefore compares the whole sequence of draws.
    /// </summary>
    static List<Vec2> RunFire(int seed)
    {
        var host = Stage.Open(seed: seed);
        var e = Emitter();
        e.rateOverTime = 40f;
        e.spread = 120f;
        e.startSpeed = new FloatRange(1f, 3f);
        e.startSize = new FloatRange(0.1f, 0.4f);
        e.shape = EmitterShape.Circle;
        e.radius = 0.5f;
        e.gravityModifier = -0.2f;
        host.Run(45);
        return Enumerable.Range(0, e.particleCount).Select(i => e.GetParticle(i).position).ToList();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var a = RunFire(7);
        var b = RunFire(7);
        var c = RunFire(8);
        // 45 frames at 40 per second come to 30 particles; summing fractions in floats may leave
        // the last one just short, hence 29 is accepted too.
        Assert.InRange(a.Count, 29, 30); // 40 per second for 0.75 s
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 10)]   // 10 per second for a second
    [InlineData(0f, 2f, 5.2f, 10)]  // 2 per unit over 5.2 units: whole particles only
    [InlineData(0f, 2f, 0f, 0)]     // standing still emits nothing by distance
    [InlineData(30f, 0f, 0f, 25)]   // capped by maxParticles
    public void Rates_over_time_and_distance_add_up(float perSecond, float perUnit, float distance, int expected)
    {
        var host = Stage.Open();
        var e = Emitter();
        e.rateOverTime = perSecond;
        e.rateOverDistance = perUnit;
        e.maxParticles = 25;
        host.Step(); // settles the emitter's last position
        // Drops whatever the settling frame emitted, so the count covers the 60 frames of the
        // loop.
        e.Clear();
        for (int i = 0; i < 60; i++)
        {
            // Equal steps that end exactly at distance. For 5.2 units at 2 per unit that is 10.4
            // particles, and the fraction 0.4 never shows up as one.
            e.transform.position = new Vec3(distance * (i + 1) / 60f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(expected, e.particleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_stop_keeps_the_living()
    {
        var host = Stage.Open();
        var e = Emitter();
        e.rateOverTime = 0f;
        e.lifetime = new FloatRange(0.5f);
        e.Emit(5);
        // Lifetime is fixed at emission: changing it now affects the sixth particle and leaves the
        // first five at 0.5 s.
        e.lifetime = new FloatRange(0.75f);
        e.Emit(1);
        // 29 frames are 0.483 s, so none has died. Two more make 0.517 s, past 0.5, and another 15
        // make 0.767 s, past 0.75.
        host.Run(29);
        Assert.Equal(6, e.particleCount);
        host.Run(2);
        Assert.Equal(1, e.particleCount);                 // the short-lived ones went, the late one moved up
        Assert.Equal(0.75f, e.GetParticle(0).lifetime);
        host.Run(15);
        Assert.Equal(0, e.particleCount);

        e.rateOverTime = 60f;
        host.Run(10);
        // Stop ends emission only. The emitter is then no longer playing but still alive, because
        // 10 frames are well short of the 0.75 s lifetime.
        e.Stop();
        int alive = e.particleCount;
        host.Step();
        Assert.False(e.isPlaying);
        Assert.Equal(alive, e.particleCount);
        Assert.True(e.isAlive);

        e.gameObject.SetActive(false); // switching off clears
        Assert.Equal(0, e.particleCount);
        e.gameObject.SetActive(true);
        Assert.True(e.isPlaying);       // and plays again when it comes back on
    }

    [Fact]
    public void Gravity_size_and_colour_follow_the_settings()
    {
        var host = Stage.Open();
        var e = Emitter();
        e.rateOverTime = 0f;
        e.startSpeed = new FloatRange(0f);
        e.gravityModifier = 1f;
        e.lifetime = new FloatRange(1f);
        e.startSize = new FloatRange(1f);
        e.endSizeMultiplier = 0f;
        e.startColor = new Rgba(1f, 1f, 1f, 1f);
        e.endColor = new Rgba(1f, 0f, 0f, 0f);
        e.Emit(1);
        // 30 frames are half of the 1 s lifetime, so size and alpha, both going from 1 to 0, stand
        // at 0.5, and the fall speed is 9.81 * 0.5 = 4.905.
        host.Run(30);

        var p = e.GetParticle(0);
        Assert.Equal(0.5f, p.size, 3);
        Assert.True(p.velocity.y < -4.8f && p.velocity.y > -5f); // half a second of g = 9.81
        // The particle has dropped about 1.2 units by now; a half height of 20 keeps it in view.
        var cam = Stage.AddCamera(size: 20f);
        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);
        var d = Assert.Single(items);
        Assert.Equal(0.5f, d.color.a, 2);
        Assert.Equal(0.5f, d.rect.size.x, 3);
        Assert.Null(d.sprite); // a plain square
    }

    [Theory]
    [InlineData(ParticleSpace.World, 2f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void World_particles_stay_behind_and_local_ones_ride_along(ParticleSpace space, float expectedX)
    {
        var host = Stage.Open();
        var e = Emitter(2f);
        e.simulationSpace = space;
        e.rateOverTime = 0f;
        e.startSpeed = new FloatRange(0f);
        e.Emit(1);
        // The particle was emitted at x = 2 with no speed. In world space it stays there; in local
        // space its offset of 0 is added to the emitter's new x of 5.
        e.transform.position = new Vec3(5f, 0f, 0f);
        host.Step();

        var cam = Stage.AddCamera(size: 20f);
        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);
        Assert.Equal(expectedX, Assert.Single(items).position.x, 4);
    }

    [Fact]
    public void Particles_are_culled_one_by_one()
    {
        var host = Stage.Open(1000, 600);
        var e = Emitter();
        e.rateOverTime = 0f;
        e.startSpeed = new FloatRange(10f);
        e.direction = Vec2.right;
        e.Emit(1);
        host.Run(60);   // 10 units to the right, just inside a view of (-10, 10)
        e.startSpeed = new FloatRange(0f);
        e.Emit(1);      // one at the emitter
        // The particles already emitted keep their world positions, so moving the emitter out of
        // view does not take them along. Culling by the emitter's own place would lose both.
        e.transform.position = new Vec3(-30f, 0f, 0f);
        e.Emit(1);      // one far to the left
        var cam = Stage.AddCamera(size: 6f);
        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);
        Assert.Equal(2, items.Count);
        Assert.True(items[0].sequence < items[1].sequence); // oldest first
    }
}
