using System.Diagnostics;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// How the physics world scales: the frame's physics step with 200,000 still boxes and one moving one, and short
/// character-controller rays (0.5 to 3 units, all directions, in order along the world) in a world 40,000 units
/// wide and 120 high against the same rays in a world 400 units wide with the same density of ground strips,
/// ledges and blocks. Last line:
/// "scale step_us_200k_static=&lt;median µs&gt; ray_ns_wide_world=&lt;ns a ray&gt; ray_ns_dense=&lt;ns a ray&gt;".
/// </summary>
public static class ScaleBench
{
    const int Rays = 1 << 16;

    sealed class Shuttle : Component
    {
        protected override void FixedUpdate() => transform.position = new Vec3(MathF.Sin(Time.time) * 20f, 50f, 0f);
    }

    public static int Run(string[] args)
    {
        double step = StepWithStaticBoxes(200_000);
        double wide = RayCost(40_000f);
        double dense = RayCost(400f);
        Console.WriteLine($"scale step_us_200k_static={step:0.0} ray_ns_wide_world={wide:0} ray_ns_dense={dense:0}");
        return 0;
    }

    static double StepWithStaticBoxes(int count)
    {
        var host = HeadlessHost.Create(seed: 3);
        int columns = 2000;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("box");
            go.transform.position = new Vec3((i % columns) * 3f, (i / columns) * 3f, 0f);
            go.AddComponent<BoxCollider2D>().size = new Vec2(2f, 1f);
        }
        var mover = new GameObject("mover");
        mover.AddComponent<BoxCollider2D>();
        mover.AddComponent<Shuttle>();
        host.Run(200); // settles the newcomers
        var us = new List<double>(500);
        var sw = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            sw.Restart();
            host.Step();
            us.Add(sw.Elapsed.TotalMicroseconds);
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double median = Median(us);
        Console.WriteLine($"step with {count} still boxes and one mover: median {median:0.0} us, worst {us.Max():0} us, {bytes} bytes over {us.Count} frames");
        return median;
    }

    /// <summary>Nanoseconds a ray through a world of ground strips <paramref name="width"/> units wide.</summary>
    static double RayCost(float width)
    {
        HeadlessHost.Create(seed: 5);
        var random = new Random(11);
        int boxes = 0;
        for (float x = 0f; x < width; x += 16f)
        {
            Box(x, -2f, 14f, 4f);                                  // ground strip with a gap
            Box(x + 4f, 3f + (float)random.NextDouble() * 2f, 3f, 0.25f); // a ledge
            Box(x + 10f, 1f, 1f, 2f);                              // a block to jump
            boxes += 3;
        }
        // Now and then a tower: the world is tall as well as wide, as levels with climbs are.
        for (float x = 200f; x < width; x += 1000f) { Box(x, 0f, 2f, 120f); boxes++; }
        EngineHost.current!.Step();
        var rays = new (Vec2 o, Vec2 d, float l)[Rays];
        for (int i = 0; i < Rays; i++)
        {
            float a = (float)(random.NextDouble() * MathF.Tau);
            rays[i] = (new Vec2((float)random.NextDouble() * width, (float)random.NextDouble() * 8f - 1f),
                new Vec2(MathF.Cos(a), MathF.Sin(a)), 0.5f + (float)random.NextDouble() * 2.5f);
        }
        // In order along the world, as a hero running through it casts them.
        Array.Sort(rays, (a, b) => a.o.x.CompareTo(b.o.x));
        int hits = Cast(rays);
        var sw = Stopwatch.StartNew();
        int rounds = 0;
        while (sw.Elapsed.TotalSeconds < 1.5) { hits += Cast(rays); rounds++; }
        double ns = sw.Elapsed.TotalMilliseconds * 1e6 / ((double)rounds * Rays);
        Console.WriteLine($"world {width:0} units wide, {boxes} boxes: {ns:0} ns a ray ({hits} hits)");
        return ns;
    }

    static int Cast((Vec2 o, Vec2 d, float l)[] rays)
    {
        int hits = 0;
        for (int i = 0; i < rays.Length; i++)
            if (Physics2D.Raycast(rays[i].o, rays[i].d, rays[i].l, LayerBits.all)) hits++;
        return hits;
    }

    static void Box(float x, float y, float w, float h)
    {
        var go = new GameObject("box");
        go.transform.position = new Vec3(x + w * 0.5f, y + h * 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vec2(w, h);
    }

    static double Median(List<double> xs)
    {
        var s = xs.ToArray();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
