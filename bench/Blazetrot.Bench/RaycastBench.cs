using System.Diagnostics;
using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Ray casts through a level-sized set of about 2,000 boxes: short rays (0.5 to 3 units, all directions) such as a
/// character controller casts, through our engine and through Aether.Physics2D on the same geometry. Prints the
/// agreement of the two, our allocations per ray and, last, "raycast ours=&lt;rays/s&gt; aether=&lt;rays/s&gt; ratio=&lt;ours/aether&gt;".
/// Optional argument: seconds per measurement (default 3).
/// </summary>
public static class RaycastBench
{
    const int Seed = 20_26;
    const int RayCount = 1 << 16;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 3.0;
        HeadlessHost.Create(seed: Seed);
        var level = new RaycastBenchLevel(Seed, RayCount);
        foreach (var b in level.boxes)
        {
            var go = new GameObject("box");
            go.transform.position = new Vec3(b.x, b.y, 0f);
            go.transform.localRotation = b.degrees;
            go.AddComponent<BoxCollider2D>().size = new Vec2(b.w, b.h);
        }
        EngineHost.current!.Step(); // settles the new colliders into the broad phase
        var aether = new RaycastBenchAether(level);
        var rays = level.rays;

        int hitsOurs = 0, hitsAether = 0, agree = 0, compared = 0;
        for (int i = 0; i < rays.Length; i++)
        {
            var r = rays[i];
            var hit = Physics2D.Raycast(r.origin, r.direction, r.length, LayerBits.all);
            bool aetherHit = aether.Raycast(r.origin, r.direction, r.length, out float d);
            if (hit) hitsOurs++;
            if (aetherHit) hitsAether++;
            // Aether skips boxes a ray starts in, and its polygons carry a 0.01 skin: compare the rest, loosely.
            if (hit && hit.distance == 0f) continue;
            compared++;
            if (hit.hit == aetherHit && (!aetherHit || MathF.Abs(hit.distance - d) < 0.05f)) agree++;
        }
        Console.WriteLine($"boxes={level.boxes.Count} rays={rays.Length} hits ours={hitsOurs} aether={hitsAether} agreeing={100.0 * agree / compared:0.00}% of {compared} not starting inside");

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int hits = CastOurs(rays, rays.Length);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"ours allocated {bytes} bytes over {rays.Length} rays, {hits} hits ({(double)bytes / rays.Length:0.###} bytes/ray)");

        Measure(n => CastOurs(rays, n), 0.5);
        double ours = Measure(n => CastOurs(rays, n), seconds);
        Measure(n => CastAether(aether, rays, n), 0.5);
        double theirs = Measure(n => CastAether(aether, rays, n), seconds);

        // The physics step re-checks every collider for movement; it should stay small next to a frame.
        var host = EngineHost.current!;
        for (int i = 0; i < 60; i++) host.Step();
        var stepWatch = Stopwatch.StartNew();
        const int Steps = 600;
        for (int i = 0; i < Steps; i++) host.Step();
        Console.WriteLine(FormattableString.Invariant($"frame with {level.boxes.Count} static boxes: {stepWatch.Elapsed.TotalMilliseconds * 1000 / Steps:0.0} us"));
        Console.WriteLine(FormattableString.Invariant($"raycast ours={ours:0} aether={theirs:0} ratio={ours / theirs:0.00}"));
        return 0;
    }

    static int CastOurs(RaycastBenchLevel.Ray[] rays, int count)
    {
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var r = ref rays[i & (RayCount - 1)];
            if (Physics2D.Raycast(r.origin, r.direction, r.length, LayerBits.all)) hits++;
        }
        return hits;
    }

    static int CastAether(RaycastBenchAether aether, RaycastBenchLevel.Ray[] rays, int count)
    {
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var r = ref rays[i & (RayCount - 1)];
            if (aether.Raycast(r.origin, r.direction, r.length, out _)) hits++;
        }
        return hits;
    }

    /// <summary>Rays per second over about <paramref name="seconds"/>, in batches.</summary>
    static double Measure(Func<int, int> cast, double seconds)
    {
        const int Batch = 1 << 15;
        long rays = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            cast(Batch);
            rays += Batch;
        }
        return rays / watch.Elapsed.TotalSeconds;
    }
}
