/*
 * Compares the engine's ray casts with a slow reference that looks at every box, over many
 * repeatable random scenes and rays. Lcg supplies the numbers, Boxes.Make the colliders, and
 * BruteForce the expected distance, which Physics2D.Raycast must match. After boxes are moved,
 * resized or switched off, a host step comes before the queries, so that the engine has taken in
 * the change. Two smaller tests use fixed places, for colliders far apart and for ones that have
 * long been still.
 */
namespace Blazetrot.Engine.Tests.Physics;

/// <summary>The grid must find exactly what a test of every box would find.</summary>
public class BroadPhaseTests
{
    sealed class Lcg(uint seed)
    {
        uint _s = seed;
        /// <summary>
        /// The multiplication is meant to wrap around in 32 bits. Dropping the low 8 bits leaves
        /// 24, and dividing by 2^24 gives a fraction from 0 to just under 1: a shifted value of
        /// 8388608 lands halfway between lo and hi.
        /// </summary>
        public float Next(float lo, float hi) { _s = _s * 1664525u + 1013904223u; return lo + (hi - lo) * (_s >> 8) / 16777216f; }
    }

    // Plain slab test over every box, with the same rules: touching counts, starting inside hits at 0.
    static (int index, float distance) BruteForce(List<BoxCollider2D> boxes, Vec2 o, Vec2 d, float max)
    {
        // Starting at max makes the ray's length the first limit to beat.
        int best = -1; float bestT = max;
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i].bounds;
            // The span of distances at which the ray is inside the box, narrowed axis by axis.
            // From x = 0 along +x, a box from 2 to 4 gives 2 to 4 and is hit at 2; from x = 3 it
            // gives -1 to 1, and the start is raised to 0.
            float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
            bool miss = false;
            for (int axis = 0; axis < 2 && !miss; axis++)
            {
                float oo = axis == 0 ? o.x : o.y, dd = axis == 0 ? d.x : d.y;
                float lo = axis == 0 ? b.min.x : b.min.y, hi = axis == 0 ? b.max.x : b.max.y;
                // A ray parallel to this axis cannot enter or leave the slab, so it is inside all
                // along or misses. Dividing here would give infinities, or NaN for a start right
                // on the edge.
                if (dd == 0f) { miss = oo < lo || oo > hi; continue; }
                float a = (lo - oo) / dd, c = (hi - oo) / dd;
                // A negative direction meets the far side first, so the two distances are swapped.
                if (a > c) (a, c) = (c, a);
                t0 = MathF.Max(t0, a); t1 = MathF.Min(t1, c);
            }
            if (miss || t0 > t1 || t1 <= 0f) continue;
            float t = MathF.Max(t0, 0f);
            // A box exactly at max counts while nothing has been found yet; after that a tie keeps
            // the earlier box.
            if (t < bestT || (t == bestT && best < 0)) { best = i; bestT = t; }
        }
        return (best, best < 0 ? 0f : bestT);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(77u)]
    public void Grid_ray_casts_match_a_test_of_every_box(uint seed)
    {
        var host = HeadlessHost.Create();
        var rng = new Lcg(seed);
        var boxes = new List<BoxCollider2D>();
        for (int i = 0; i < 400; i++)
            boxes.Add(Boxes.Make("b" + i, rng.Next(-60, 260), rng.Next(-20, 40), rng.Next(0.2f, 6), rng.Next(0.2f, 4)));
        // Long strips cover many cells, a huge block is kept outside the grid, and a box on exact cell edges.
        boxes.Add(Boxes.Make("strip", 100, -25, 900, 1));
        boxes.Add(Boxes.Make("tall", 300, 0, 1, 700));
        boxes.Add(Boxes.Make("deep", 100, -120, 2000, 50));
        boxes.Add(Boxes.Make("edge", 3, 3, 2, 2));
        host.Step();

        for (int i = 0; i < 4000; i++)
        {
            Vec2 o = new(rng.Next(-80, 320), rng.Next(-30, 50));
            float angle = rng.Next(0, MathF.Tau);
            Vec2 d = (i % 4) switch
            {
                0 => new Vec2(MathF.Cos(angle), MathF.Sin(angle)),
                1 => new Vec2(MathF.Sign(MathF.Cos(angle)), 0),
                2 => new Vec2(0, MathF.Sign(MathF.Sin(angle))),
                _ => new Vec2(1, 1).normalized,
            };
            // These rays are among the horizontal ones, since i % 8 == 1 implies i % 4 == 1; in
            // the same way the next line picks vertical ones.
            if (i % 8 == 1) o.y = MathF.Round(o.y / 2) * 2;  // along a row of cell edges
            if (i % 8 == 2) o.x = MathF.Round(o.x / 2) * 2;
            // Most rays are shorter than 3 units, so many end before the nearest box and test the
            // length limit; one in ten is long enough to cross much of the scene.
            float max = i % 10 == 0 ? 400f : rng.Next(0, 3);
            var (index, distance) = BruteForce(boxes, o, d, max);
            var hit = Physics2D.Raycast(o, d, max, LayerBits.all);
            if (index < 0) { Assert.False(hit.hit, $"ray {i} from {o} along {d}: {hit}"); continue; }
            Assert.True(hit.hit, $"ray {i} from {o} along {d} should hit {boxes[index].name}");
            // Distances are compared and not colliders, because overlapping boxes can tie, as when
            // a ray starts inside two of them at distance 0.
            Assert.Equal(distance, hit.distance, 3);
        }
    }

    [Fact]
    public void Far_apart_colliders_are_all_found()
    {
        HeadlessHost.Create();
        // Far enough apart that the grid cannot cover both corners.
        var a = Boxes.Make("a", -30000, -30000, 2, 2);
        var b = Boxes.Make("b", 30000, 30000, 2, 2);
        var c = Boxes.Make("c", 0, 0, 2, 2);
        // No step has run since the boxes were made, so new colliders must be found at once. The
        // ray starts 5 units from the centre and meets the edge after 4, within its 10.
        Assert.Same(a, Physics2D.Raycast(new Vec2(-30005, -30000), Vec2.right, 10, LayerBits.all).collider);
        Assert.Same(b, Physics2D.Raycast(new Vec2(30005, 30000), Vec2.left, 10, LayerBits.all).collider);
        Assert.Same(c, Physics2D.OverlapPoint(Vec2.zero, LayerBits.all));
    }

    [Fact]
    public void Crowded_cells_moves_removals_and_a_world_40000_units_wide_match_a_test_of_every_box()
    {
        var host = HeadlessHost.Create();
        var rng = new Lcg(9);
        var boxes = new List<BoxCollider2D>();
        // Twenty boxes in the same few cells, a wide world with a tall tower at each end, and boxes to churn.
        for (int i = 0; i < 20; i++) boxes.Add(Boxes.Make("pile" + i, 1f + i * 0.01f, 1f, 1f, 1f));
        boxes.Add(Boxes.Make("west", -20000f, 50f, 2f, 120f));
        boxes.Add(Boxes.Make("east", 20000f, 50f, 2f, 120f));
        for (int i = 0; i < 200; i++) boxes.Add(Boxes.Make("b" + i, rng.Next(-20000, 20000), rng.Next(-5, 100), rng.Next(0.2f, 6), rng.Next(0.2f, 4)));
        host.Step();

        for (int round = 0; round < 30; round++)
        {
            // Move some (the pile among them, so its cells empty and fill again), take some out, put some back.
            for (int k = 0; k < 10; k++)
            {
                // The small margin keeps the index inside the list even if rounding lifts the
                // result to the upper bound: with 222 boxes the largest index is 221.
                var b = boxes[(int)rng.Next(0, boxes.Count - 0.01f)];
                // Of the ten picks in a round, four switch a box on or off and six move one, which
                // may be a box that is switched off at the time.
                if (k % 3 == 0) b.enabled = !b.enabled;
                else b.transform.position = new Vec3(rng.Next(-20, 20), rng.Next(-5, 5), 0f);
            }
            host.Step();
            // The reference knows nothing of disabled colliders, so they are left out before it
            // runs.
            var live = boxes.Where(b => b.enabled).ToList();
            for (int i = 0; i < 200; i++)
            {
                bool far = i % 2 == 0;
                // Half of the rays start anywhere in the wide world, the other half near the
                // origin, where the moved boxes gather.
                Vec2 o = far ? new(rng.Next(-20010, 20010), rng.Next(-10, 110)) : new(rng.Next(-25, 25), rng.Next(-8, 8));
                float angle = rng.Next(0, MathF.Tau);
                var d = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
                float max = i % 7 == 0 ? 300f : rng.Next(0, 4);
                var (index, distance) = BruteForce(live, o, d, max);
                var hit = Physics2D.Raycast(o, d, max, LayerBits.all);
                Assert.Equal(index >= 0, hit.hit);
                // 20,000 units out a float holds about three decimals.
                if (index >= 0) Assert.True(MathF.Abs(distance - hit.distance) < (far ? 0.01f : 0.001f), $"{distance} vs {hit.distance}");
            }
        }
    }

    [Fact]
    public void A_still_collider_moved_by_its_parent_or_resized_is_found_at_its_new_place_after_the_next_step()
    {
        var host = HeadlessHost.Create();
        var parent = new GameObject("parent");
        var box = Boxes.Make("box", 0f, 0f, 1f, 1f);
        box.transform.SetParent(parent.transform);
        host.Run(200); // long past the point where it counts as still
        // Nothing on the box itself changes here, so the move must be noticed through its parent.
        parent.transform.position = new Vec3(10f, 0f, 0f);
        host.Step();
        Assert.Same(box, Physics2D.OverlapPoint(new Vec2(10f, 0f), LayerBits.all));
        Assert.Null(Physics2D.OverlapPoint(Vec2.zero, LayerBits.all));

        host.Run(200);
        box.size = new Vec2(6f, 1f);
        // With the parent at x = 10 the box now covers x from 7 to 13 and y from 2.5 to 3.5, so
        // (12.5, 3) is inside and its old centre (10, 0) is not.
        box.offset = new Vec2(0f, 3f);
        host.Step();
        Assert.Same(box, Physics2D.OverlapPoint(new Vec2(12.5f, 3f), LayerBits.all));
        Assert.Null(Physics2D.OverlapPoint(new Vec2(10f, 0f), LayerBits.all));
    }
}
