namespace Blazetrot.Engine;

/// <summary>
/// The 2D physics world: ray casts and overlap queries against the enabled colliders of active objects,
/// kinematic bodies, trigger contacts and the global gravity setting. Each physics step applies
/// <see cref="Rigidbody2D.MovePosition"/>, then reports trigger contacts between a trigger and any other collider
/// (not one on the same object or under the same rigid body): exits, then enters and stays, in the order of the
/// colliders' creation. A collider disabled, deactivated or destroyed while touching ends its
/// contacts at once; the exits are delivered at the start of the next physics step.
/// </summary>
public static class Physics2D
{
    /// <summary>The global gravity vector (a project setting; the world itself applies no forces).</summary>
    public static Vec2 gravity = new(0f, -9.81f);
    /// <summary>When true a ray that starts inside a box hits it at the origin: distance 0, fraction 0, normal = -direction. When false such boxes are skipped.</summary>
    public static bool queriesStartInColliders = true;
    /// <summary>When true ray casts and overlap queries also report triggers.</summary>
    public static bool queriesHitTriggers = false;
    /// <summary>Colliders of objects on this layer are never hit by ray casts.</summary>
    public const int IgnoreRaycastLayer = 2;

    // Cached delegates: sorting through an IComparer would allocate one per call.
    static readonly Comparison<RayHit> _hitOrder = (x, y) =>
    {
        int c = x.distance.CompareTo(y.distance);
        return c != 0 ? c : x.collider!._sequence.CompareTo(y.collider!._sequence);
    };
    static readonly Comparison<Collider2D> _colliderOrder = (x, y) => x._sequence.CompareTo(y._sequence);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along the ray, or <see cref="RayHit.none"/>.
    /// <paramref name="direction"/> need not be unit length; <paramref name="distance"/> is in world units
    /// (negative counts as 0; a zero direction tests only the origin).
    /// </summary>
    public static RayHit Raycast(Vec2 origin, Vec2 direction, float distance, LayerBits layerMask)
    {
        var dir = direction.normalized;
        if (!IsFinite(origin) || !IsFinite(dir)) return RayHit.none;
        float max = distance > 0f ? distance : 0f;
        PhysicsWorld.SyncMovers();
        var v = new NearestRayVisitor(PhysicsWorld.NextStamp(), origin.x, origin.y, dir.x, dir.y, max, layerMask.value);
        PhysicsWorld.grid.Raycast(ref v, origin.x, origin.y, dir.x, dir.y, max);
        if (v.bestProxy < 0) return RayHit.none;
        return PhysicsWorld.MakeHit(PhysicsWorld.colliders[v.bestProxy]!, origin.x, origin.y, dir.x, dir.y, v.best, v.normalX, v.normalY, max);
    }

    /// <summary>
    /// Every collider on <paramref name="layerMask"/> along the ray, nearest first (ties: the older collider first).
    /// <paramref name="results"/> is cleared first; returns the number of hits.
    /// </summary>
    public static int RaycastAll(Vec2 origin, Vec2 direction, float distance, LayerBits layerMask, List<RayHit> results)
    {
        results.Clear();
        var dir = direction.normalized;
        if (!IsFinite(origin) || !IsFinite(dir)) return 0;
        float max = distance > 0f ? distance : 0f;
        PhysicsWorld.SyncMovers();
        var v = new AllRayVisitor(PhysicsWorld.NextStamp(), origin.x, origin.y, dir.x, dir.y, max, max, layerMask.value, results);
        PhysicsWorld.grid.Raycast(ref v, origin.x, origin.y, dir.x, dir.y, max);
        if (results.Count > 1) results.Sort(_hitOrder);
        return results.Count;
    }

    /// <summary>The oldest collider on <paramref name="layerMask"/> that holds the point (edges included), or null.</summary>
    public static Collider2D? OverlapPoint(Vec2 point, LayerBits layerMask)
    {
        if (!IsFinite(point)) return null;
        PhysicsWorld.SyncMovers();
        PhysicsWorld.GatherCandidates(point.x, point.y, point.x, point.y);
        Collider2D? found = null;
        var candidates = PhysicsWorld.candidates;
        for (int i = 0; i < candidates.Count; i++)
        {
            int id = candidates[i];
            var c = PhysicsWorld.colliders[id]!;
            if (found != null && c._sequence > found._sequence) continue;
            if (!PhysicsWorld.shapes[id].Contains(point.x, point.y) || !PhysicsWorld.PassesOverlapFilter(c, layerMask.value)) continue;
            found = c;
        }
        candidates.Clear();
        return found;
    }

    /// <summary>
    /// The colliders on <paramref name="layerMask"/> that share an area with the box of <paramref name="size"/>
    /// centred on <paramref name="center"/> and turned by <paramref name="angleDegrees"/>, oldest first.
    /// <paramref name="results"/> is cleared first; returns the count.
    /// </summary>
    public static int OverlapBox(Vec2 center, Vec2 size, float angleDegrees, LayerBits layerMask, List<Collider2D> results)
    {
        results.Clear();
        if (!IsFinite(center) || !IsFinite(size) || !float.IsFinite(angleDegrees)) return 0;
        PhysicsWorld.SyncMovers();
        var box = OrientedBox.Create(center, angleDegrees, size.x * 0.5f, size.y * 0.5f);
        PhysicsWorld.GatherCandidates(box.minX, box.minY, box.maxX, box.maxY);
        var candidates = PhysicsWorld.candidates;
        for (int i = 0; i < candidates.Count; i++)
        {
            int id = candidates[i];
            var c = PhysicsWorld.colliders[id]!;
            if (box.Overlaps(in PhysicsWorld.shapes[id]) && PhysicsWorld.PassesOverlapFilter(c, layerMask.value)) results.Add(c);
        }
        candidates.Clear();
        if (results.Count > 1) results.Sort(_colliderOrder);
        return results.Count;
    }

    // A NaN would pass every comparison the other way and "hit" whatever it met.
    static bool IsFinite(Vec2 v) => float.IsFinite(v.x) && float.IsFinite(v.y);

    /// <summary>Moves kinematic bodies and reports trigger contacts (step 2 of the frame, after FixedUpdate).</summary>
    internal static void Step(float dt) => PhysicsWorld.Step();

    /// <summary>Empties the world and restores the default settings (a new host).</summary>
    internal static void Reset()
    {
        PhysicsWorld.Reset();
        gravity = new Vec2(0f, -9.81f);
        queriesStartInColliders = true;
        queriesHitTriggers = false;
    }
}
