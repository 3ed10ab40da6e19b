/*
 * Casts rays through Physics2D at box colliders and checks which collider is reported, and at what
 * point, normal, distance and fraction. Each test creates a headless host first, because colliders
 * and queries work on that world, then places its boxes and steps the host where a change has to
 * settle before the query. The geometry of a single box is driven by a table of float arrays; the
 * other tests build small scenes for filtering, ordering, parent transforms, moved colliders,
 * templates and allocation. Some filters are static settings on Physics2D, so they act on later
 * queries until they are set back.
 */
namespace Blazetrot.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Cosine of 30 degrees. A vertical ray through the centre of a box with half size 1, turned by
    /// 30 degrees, meets the sloped face 1 / 0.8660254 = 1.1547 from the centre, so a ray from
    /// height 5 travels 3.8453.
    /// </summary>
    const float Sqrt3Half = 0.8660254f;

    // box: centre x, y, size w, h, rotation; ray: origin x, y, direction x, y, distance;
    // expected: hit, point x, y, normal x, y, distance.
    public static TheoryData<string, float[], float[], bool, float[]> SingleBoxCases => new()
    {
        { "from the left", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 0, 1, 0, 10 }, true, new[] { -1f, 0, -1, 0, 4 } },
        { "from above, direction not unit", new[] { 0f, 0, 2, 2, 0 }, new[] { 0f, 5, 0, -3, 10 }, true, new[] { 0f, 1, 0, 1, 4 } },
        { "length ends on the face", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 0, 1, 0, 4 }, true, new[] { -1f, 0, -1, 0, 4 } },
        { "length ends short of the face", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 0, 1, 0, 3.99f }, false, new float[0] },
        { "pointing away", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 0, -1, 0, 10 }, false, new float[0] },
        { "grazing the top face hits the corner", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 1, 1, 0, 10 }, true, new[] { -1f, 1, -1, 0, 4 } },
        { "just above the top face", new[] { 0f, 0, 2, 2, 0 }, new[] { -5f, 1.001f, 1, 0, 10 }, false, new float[0] },
        { "down the side face", new[] { 0f, 0, 2, 2, 0 }, new[] { 1f, 5, 0, -1, 10 }, true, new[] { 1f, 1, 0, 1, 4 } },
        { "diagonal through the corner", new[] { 0f, 0, 2, 2, 0 }, new[] { -3f, 3, 1, -1, 10 }, true, new[] { -1f, 1, -1, 0, 2.828427f } },
        { "slope face, 30 degrees", new[] { 0f, 0, 2, 2, 30 }, new[] { 0f, 5, 0, -1, 10 }, true, new[] { 0f, 1f / Sqrt3Half, -0.5f, Sqrt3Half, 5 - 1f / Sqrt3Half } },
        { "slope face from below, -30 degrees", new[] { 0f, 0, 2, 2, -30 }, new[] { 0f, -5, 0, 1, 10 }, true, new[] { 0f, -1f / Sqrt3Half, -0.5f, -Sqrt3Half, 5 - 1f / Sqrt3Half } },
        { "quarter turn swaps width and height", new[] { 0f, 0, 4, 1, 90 }, new[] { 0f, 5, 0, -1, 10 }, true, new[] { 0f, 2, 0, 1, 3 } },
        { "quarter turn, from the side", new[] { 0f, 0, 4, 1, 90 }, new[] { -5f, 1.5f, 1, 0, 10 }, true, new[] { -0.5f, 1.5f, -1, 0, 4.5f } },
        { "starts inside", new[] { 0f, 0, 2, 2, 0 }, new[] { 0.5f, 0, 1, 0, 10 }, true, new[] { 0.5f, 0, -1, 0, 0 } },
        { "starts inside a rotated box", new[] { 0f, 0, 2, 2, 45 }, new[] { 0f, 0, 0, -2, 1 }, true, new[] { 0f, 0, 0, 1, 0 } },
        { "starts on the face, going in", new[] { 0f, 0, 2, 2, 0 }, new[] { 1f, 0, -1, 0, 10 }, true, new[] { 1f, 0, 1, 0, 0 } },
        { "starts on the face, going out", new[] { 0f, 0, 2, 2, 0 }, new[] { 1f, 0, 1, 0, 10 }, false, new float[0] },
        { "zero length outside", new[] { 0f, 0, 2, 2, 0 }, new[] { -1.5f, 0, 1, 0, 0 }, false, new float[0] },
        { "zero length inside", new[] { 0f, 0, 2, 2, 0 }, new[] { 0.5f, 0.5f, 0, 1, 0 }, true, new[] { 0.5f, 0.5f, 0, -1, 0 } },
        { "negative length counts as zero", new[] { 0f, 0, 2, 2, 0 }, new[] { -1.5f, 0, 1, 0, -5 }, false, new float[0] },
        { "zero direction inside", new[] { 0f, 0, 2, 2, 0 }, new[] { 0.5f, 0.5f, 0, 0, 3 }, true, new[] { 0.5f, 0.5f, 0, 0, 0 } },
        { "zero direction outside", new[] { 0f, 0, 2, 2, 0 }, new[] { -1.5f, 0, 0, 0, 3 }, false, new float[0] },
        { "broken origin", new[] { 0f, 0, 2, 2, 0 }, new[] { float.NaN, 0, 1, 0, 10 }, false, new float[0] },
        { "infinite length", new[] { 500f, 0, 2, 2, 0 }, new[] { -500f, 0, 1, 0, float.PositiveInfinity }, true, new[] { 499f, 0, -1, 0, 999 } },
    };

    /// <summary>
    /// Runs one row of the table. Distances are in world units whatever the length of the
    /// direction: from height 5 along (0, -3) the top face at y = 1 is 4 away, not 4 / 3. A ray
    /// that only touches an edge hits, but one that starts on a face and leaves the box does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleBoxCases))]
    public void Ray_against_one_box(string name, float[] box, float[] ray, bool hits, float[] expected)
    {
        HeadlessHost.Create();
        var col = Boxes.Make("box", box[0], box[1], box[2], box[3], box[4]);
        var hit = Physics2D.Raycast(new Vec2(ray[0], ray[1]), new Vec2(ray[2], ray[3]), ray[4], LayerBits.all);
        // The row name and the hit go into the failure message, since the arrays say little by
        // themselves.
        Assert.True(hits == hit.hit, $"{name}: {hit}");
        // Rows that miss carry an empty expected array, so the method has to return before it is
        // indexed. A miss must also convert to false and have no transform.
        if (!hits) { Assert.Null(hit.transform); Assert.False(hit); return; }
        Assert.Same(col, hit.collider);
        Assert.Same(col.transform, hit.transform);
        Boxes.AssertNear(new Vec2(expected[0], expected[1]), hit.point);
        // For a ray that starts inside, the expected normal is the reversed unit direction, as
        // there is no face to take it from: (0, -2) gives (0, 1). A zero direction gives a zero
        // normal.
        Boxes.AssertNear(new Vec2(expected[2], expected[3]), hit.normal);
        Assert.Equal(expected[4], hit.distance, 4);
        // The fraction is distance over ray length, for example 4 / 10 = 0.4. Zero and negative
        // lengths are kept out of the division, because a start inside would give 0 / 0, which is
        // NaN; for an infinite length the expected fraction is 0.
        float fraction = ray[4] > 0f && float.IsFinite(ray[4]) ? expected[4] / ray[4] : 0f;
        Assert.Equal(fraction, hit.fraction, 4);
    }

    /// <summary>
    /// Each value is one way to make a ray pass over a box that lies in its path; the test below
    /// switches on it twice, once to apply the filter and once to lift it.
    /// </summary>
    public enum Filter { MaskWithoutLayer, IgnoreRaycastLayer, TriggerByDefault, DisabledCollider, InactiveObject, DestroyedObject, StartInsideOff, BrokenTransform }

    [Theory]
    [InlineData(Filter.MaskWithoutLayer)]
    [InlineData(Filter.IgnoreRaycastLayer)]
    [InlineData(Filter.TriggerByDefault)]
    [InlineData(Filter.DisabledCollider)]
    [InlineData(Filter.InactiveObject)]
    [InlineData(Filter.DestroyedObject)]
    [InlineData(Filter.StartInsideOff)]
    [InlineData(Filter.BrokenTransform)]
    public void Filtered_box_lets_the_ray_through_to_the_one_behind(Filter filter)
    {
        var host = HeadlessHost.Create();
        // The near box covers x from -1 to 1 and the far one from 3 to 5, both on layer 5, so a
        // ray along y = 0 reports x = 3 only when the near box is skipped.
        var near = Boxes.Make("near", 0, 0, 2, 2, layer: 5);
        var far = Boxes.Make("far", 4, 0, 2, 2, layer: 5);
        var origin = new Vec2(-5, 0);
        var mask = LayerBits.Of(5);
        switch (filter)
        {
            // The mask holds two layers, neither of them 6, so this also checks that a combined
            // mask still leaves other layers out.
            case Filter.MaskWithoutLayer: near.gameObject.layer = 6; mask = LayerBits.Of(5) | LayerBits.Of(7); break;
            // The widest mask is used here, so the layer itself must keep the box out, not a
            // missing mask bit.
            case Filter.IgnoreRaycastLayer: near.gameObject.layer = Physics2D.IgnoreRaycastLayer; mask = LayerBits.all; break;
            case Filter.TriggerByDefault: near.isTrigger = true; break;
            case Filter.DisabledCollider: near.enabled = false; break;
            case Filter.InactiveObject: near.gameObject.SetActive(false); break;
            // Destroy takes effect at the end of the frame, so a step is needed before the object
            // is gone.
            case Filter.DestroyedObject: GameObject.Destroy(near.gameObject); host.Step(); break;
            // The origin moves to the centre of the near box; with the setting off that box is
            // passed over and the ray goes on to the far one.
            case Filter.StartInsideOff: Physics2D.queriesStartInColliders = false; origin = new Vec2(0, 0); break;
            // A NaN position has no usable box. The step lets the engine notice it, and the far
            // box must still be found.
            case Filter.BrokenTransform: near.transform.position = new Vec3(float.NaN, 0, 0); host.Step(); break;
        }
        var hit = Physics2D.Raycast(origin, Vec2.right, 20, mask);
        Assert.Same(far, hit.collider);
        Assert.Equal(3f, hit.point.x, 4);

        // Undoing the filter brings the near box back.
        switch (filter)
        {
            case Filter.MaskWithoutLayer or Filter.IgnoreRaycastLayer: near.gameObject.layer = 5; break;
            case Filter.TriggerByDefault: Physics2D.queriesHitTriggers = true; break;
            case Filter.DisabledCollider: near.enabled = true; break;
            case Filter.InactiveObject: near.gameObject.SetActive(true); break;
            // A destroyed object cannot come back, so this case ends before the last check.
            case Filter.DestroyedObject: return;
            // The origin is still inside the near box, so with the setting on again the near box
            // itself is the hit.
            case Filter.StartInsideOff: Physics2D.queriesStartInColliders = true; break;
            case Filter.BrokenTransform:
                // The step and the ray have both met the broken transform by now, yet only one
                // warning may have been logged.
                Assert.Equal(1, Log.warningCount); // said once, naming the object
                near.transform.position = Vec3.zero; host.Step(); break;
        }
        // Both boxes are on layer 5 again, so the near one wins by distance alone. The mask is
        // narrowed to that layer, which shows that the box is back where it was.
        Assert.Same(near, Physics2D.Raycast(origin, Vec2.right, 20, LayerBits.Of(5)).collider);
    }

    [Fact]
    public void Nearest_of_several_wins_whatever_the_creation_order_and_all_hits_come_sorted()
    {
        HeadlessHost.Create();
        // The far box is made first, so taking the first match in creation order would give the
        // wrong answer.
        var far = Boxes.Make("far", 40, 0, 2, 2);
        // Its top is at y = -0.5, so the rays along y = 0 pass just above it and it must not
        // appear among their hits.
        var ground = Boxes.Make("long strip", 300, -1, 20000, 1);    // spans far more cells than a proxy may hold
        var near = Boxes.Make("near", 6, 0, 2, 2);
        var mid = Boxes.Make("mid", 20, 0.5f, 2, 2, rotation: 45);

        var hit = Physics2D.Raycast(new Vec2(0, 0), Vec2.right, 100, LayerBits.all);
        Assert.Same(near, hit.collider);
        // Starting at x = 10 leaves the near box behind, so the turned box at x = 20 is next.
        Assert.Same(mid, Physics2D.Raycast(new Vec2(10, 0), Vec2.right, 100, LayerBits.all).collider);
        Assert.Same(ground, Physics2D.Raycast(new Vec2(10, 3), Vec2.down, 100, LayerBits.all).collider);
        // The near box begins at x = 5, just beyond a length of 4.99.
        Assert.False(Physics2D.Raycast(new Vec2(0, 0), Vec2.right, 4.99f, LayerBits.all));

        // The list starts with a stale entry. The exact sequence expected below holds only if
        // RaycastAll empties the list before filling it.
        var all = new List<RayHit> { RayHit.none };
        Assert.Equal(3, Physics2D.RaycastAll(new Vec2(0, 0), Vec2.right, 100, LayerBits.all, all));
        Assert.Equal(new Collider2D?[] { near, mid, far }, all.Select(h => h.collider));
        // The left faces lie at 6 - 1 = 5 and 40 - 1 = 39. The turned box between them is checked
        // by its place in the order only.
        Assert.Equal(new[] { 5f, 39f }, new[] { all[0].distance, all[2].distance });
    }

    [Fact]
    public void Equal_distances_go_to_the_older_collider()
    {
        HeadlessHost.Create();
        // This box covers y from 0 to 2 and the younger one from -2 to 0. Both left faces are at x
        // = 1, so a ray along y = 0 touches both at distance 1 and only age can decide.
        var older = Boxes.Make("older", 2, 1, 2, 2);
        Boxes.Make("younger", 2, -1, 2, 2);
        // The ray runs along the seam between the two boxes.
        Assert.Same(older, Physics2D.Raycast(Vec2.zero, Vec2.right, 10, LayerBits.all).collider);
    }

    [Fact]
    public void Scale_and_rotation_come_from_the_whole_parent_chain()
    {
        HeadlessHost.Create();
        var parent = new GameObject("parent");
        parent.transform.position = new Vec3(10, 0, 0);
        parent.transform.localScale = new Vec3(2, 3, 1);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vec3(1, 0, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vec2(1, 1);
        // The offset is scaled by the parent as well. The centre is x = 10 + 2 * 1 = 12 and y = 3
        // * 1 = 3, and the unit size grows to 2 by 3.
        box.offset = new Vec2(0, 1);

        // World box: centre (12, 3), size 2 x 3.
        Boxes.AssertNear(new Vec2(12, 3), box.bounds.center);
        Boxes.AssertNear(new Vec2(1, 1.5f), box.bounds.extents);
        var hit = Physics2D.Raycast(new Vec2(12, 10), Vec2.down, 20, LayerBits.all);
        Boxes.AssertNear(new Vec2(12, 4.5f), hit.point);

        // A quarter turn of the parent turns the child's box about the parent.
        parent.transform.localRotation = 90;
        // Relative to the parent the centre was (2, 3). A quarter turn makes that (-3, 2), and
        // adding the parent position (10, 0) gives (7, 2). The extents swap, so the left face is
        // at 7 - 1.5 = 5.5.
        Boxes.AssertNear(new Vec2(7, 2), box.bounds.center);
        Boxes.AssertNear(new Vec2(1.5f, 1), box.bounds.extents);
        hit = Physics2D.Raycast(new Vec2(0, 2), Vec2.right, 20, LayerBits.all);
        Assert.Same(box, hit.collider);
        Boxes.AssertNear(new Vec2(5.5f, 2), hit.point);
        Boxes.AssertNear(new Vec2(-1, 0), hit.normal);

        // A mirrored box is the same box.
        parent.transform.localScale = new Vec3(-2, 3, 1);
        // A negative scale must not lead to negative extents.
        Boxes.AssertNear(new Vec2(1.5f, 1), box.bounds.extents);
    }

    [Fact]
    public void Rotated_box_bounds_hold_the_turned_box()
    {
        HeadlessHost.Create();
        var box = Boxes.Make("slope", 3, 4, 4, 2, rotation: 30);
        float c = MathF.Cos(MathF.PI / 6), s = MathF.Sin(MathF.PI / 6);
        Boxes.AssertNear(new Vec2(3, 4), box.bounds.center);
        // The bounds are the smallest upright box around the turned one. Half sizes 2 and 1 at 30
        // degrees give 1.732 + 0.5 = 2.232 across and 1 + 0.866 = 1.866 up.
        Boxes.AssertNear(new Vec2(2 * c + 1 * s, 2 * s + 1 * c), box.bounds.extents);
    }

    [Fact]
    public void Moved_and_resized_colliders_are_found_at_their_new_place()
    {
        var host = HeadlessHost.Create();
        var body = Boxes.Make("body", 0, 0, 1, 1);
        body.gameObject.AddComponent<Rigidbody2D>();
        var wall = Boxes.Make("wall", 5, 0, 1, 1);
        host.Step();

        // A body's collider counts at once, even moved far across the grid and resized.
        body.transform.position = new Vec3(100, 50, 0);
        body.size = new Vec2(4, 4);
        // This ray ends at x = 1, so it crosses the body's old place but stops short of the wall,
        // which starts at x = 4.5.
        Assert.False(Physics2D.Raycast(new Vec2(-3, 0), Vec2.right, 4, LayerBits.all));
        // No step has run since the move and the resize. A size of 4 around x = 100 puts the left
        // face at 98.
        var hit = Physics2D.Raycast(new Vec2(90, 50), Vec2.right, 20, LayerBits.all);
        Assert.Same(body, hit.collider);
        Assert.Equal(98f, hit.point.x, 4);

        // Plain colliders moved by their transform count from the next physics step on at the latest.
        wall.transform.position = new Vec3(-40, 20, 0);
        host.Step();
        Assert.False(Physics2D.Raycast(new Vec2(0, 0), Vec2.right, 10, LayerBits.all));
        Assert.Same(wall, Physics2D.Raycast(new Vec2(-40, 30), Vec2.down, 20, LayerBits.all).collider);
        // ... and keep counting while they move.
        wall.transform.position = new Vec3(-40, 60, 0);
        // No step lies between this second move and the ray, unlike the first move of the wall.
        Assert.Same(wall, Physics2D.Raycast(new Vec2(-40, 70), Vec2.down, 20, LayerBits.all).collider);
    }

    [Fact]
    public void Templates_never_join_the_world()
    {
        HeadlessHost.Create();
        var template = GameObject.CreateTemplate("tile");
        // The ray below would cross this box if it took part in queries, so a miss shows that the
        // template is left out.
        template.AddComponent<BoxCollider2D>().size = new Vec2(2, 2);
        Assert.False(Physics2D.Raycast(new Vec2(-5, 0), Vec2.right, 10, LayerBits.all));
        // The copy covers x from 2 to 4 and must be found without a step in between.
        var copy = GameObject.Instantiate(template, new Vec3(3, 0, 0));
        Assert.Same(copy.GetComponent<BoxCollider2D>(), Physics2D.Raycast(new Vec2(-5, 0), Vec2.right, 10, LayerBits.all).collider);
    }

    [Fact]
    public void A_ray_allocates_nothing()
    {
        var host = HeadlessHost.Create();
        for (int i = 0; i < 50; i++) Boxes.Make("b" + i, i * 3, (i % 5) - 2, 2, 1, rotation: i % 3 * 15);
        var mover = Boxes.Make("mover", 10, 5, 1, 1);
        mover.gameObject.AddComponent<Rigidbody2D>();
        host.Step();
        // The capacity is above the 51 colliders in the scene, so the list never has to grow while
        // allocations are measured.
        var results = new List<RayHit>(64);
        int hits = 0;
        // Called directly and not through a delegate, so capturing hits and results does not
        // itself allocate.
        void Cast(int i)
        {
            // Spreads the origins over the row of boxes, x from 0 up to 150 and y from -3 to 3,
            // with directions all round the circle.
            var o = new Vec2(i * 0.37f % 150, (i % 7) - 3);
            var d = new Vec2(MathF.Cos(i), MathF.Sin(i));
            if (Physics2D.Raycast(o, d, 3, LayerBits.all)) hits++;
            Physics2D.RaycastAll(o, d, 3, LayerBits.all, results);
        }
        // Runs the same casts as the measured loop, so that one-off allocations, such as buffers
        // growing to their final size, are over before the first reading.
        for (int i = 0; i < 2000; i++) Cast(i);  // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) Cast(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty result: if no ray reached a box, zero allocation would say
        // nothing about the hit path.
        Assert.True(hits > 0);
    }
}
