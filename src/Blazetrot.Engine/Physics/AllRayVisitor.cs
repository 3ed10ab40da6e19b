/*
 * Visitor for ray queries that want all hits: the grid walk hands it proxies, and it tests each
 * one's box, filters the collider and appends a hit to the caller's list. Hits arrive in visit
 * order, not sorted by distance.
 */
namespace Blazetrot.Engine;

/// <summary>Collects every hit of a ray that passes the mask and trigger rules.</summary>
internal struct AllRayVisitor : IGridVisitor
{
    readonly OrientedBox[] _shapes;
    readonly Collider2D?[] _colliders;
    readonly int[] _stamps;
    readonly int _stamp;
    readonly float _ox, _oy, _dx, _dy, _maxDistance, _requested;
    readonly int _mask;
    readonly bool _hitTriggers, _startInColliders;
    readonly List<RayHit> _results;

    public AllRayVisitor(int stamp, float ox, float oy, float dx, float dy, float maxDistance, float requested, int mask, List<RayHit> results)
    {
        _shapes = PhysicsWorld.shapes; _colliders = PhysicsWorld.colliders; _stamps = PhysicsWorld.stamps;
        _stamp = stamp;
        _ox = ox; _oy = oy; _dx = dx; _dy = dy; _maxDistance = maxDistance; _requested = requested; _mask = mask;
        _hitTriggers = Physics2D.queriesHitTriggers;
        _startInColliders = Physics2D.queriesStartInColliders;
        _results = results;
    }

    /// <summary>
    /// Stays constant as hits are found, so the walk covers the full distance instead of stopping
    /// at the nearest hit.
    /// </summary>
    public readonly float limit => _maxDistance;

    public readonly void Visit(int proxy)
    {
        if (_stamps[proxy] == _stamp) return;
        // Marked before testing, so a proxy listed in several cells is tested once per stamp, even
        // when it misses.
        _stamps[proxy] = _stamp;
        if (!_shapes[proxy].Raycast(_ox, _oy, _dx, _dy, _maxDistance, out float t, out float nx, out float ny, out bool startsInside)) return;
        var c = _colliders[proxy]!;
        if (!PhysicsWorld.PassesRayFilter(c, _mask, _hitTriggers)) return;
        if (startsInside && !_startInColliders) return;
        _results.Add(PhysicsWorld.MakeHit(c, _ox, _oy, _dx, _dy, t, nx, ny, _requested));
    }
}
