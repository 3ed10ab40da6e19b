namespace Blazetrot.Engine;

/// <summary>Keeps the nearest hit of a ray that passes the mask and trigger rules; ties go to the older collider.</summary>
internal struct NearestRayVisitor : IGridVisitor
{
    readonly OrientedBox[] _shapes;
    readonly Collider2D?[] _colliders;
    readonly int[] _stamps;
    readonly int _stamp;
    readonly float _ox, _oy, _dx, _dy;
    readonly int _mask;
    readonly bool _hitTriggers, _startInColliders;

    public float best;
    public int bestProxy;
    public float normalX, normalY;
    public bool inside;

    public NearestRayVisitor(int stamp, float ox, float oy, float dx, float dy, float maxDistance, int mask)
    {
        _shapes = PhysicsWorld.shapes; _colliders = PhysicsWorld.colliders; _stamps = PhysicsWorld.stamps;
        _stamp = stamp;
        _ox = ox; _oy = oy; _dx = dx; _dy = dy; _mask = mask;
        _hitTriggers = Physics2D.queriesHitTriggers;
        _startInColliders = Physics2D.queriesStartInColliders;
        best = maxDistance; bestProxy = -1; normalX = normalY = 0f; inside = false;
    }

    public readonly float limit => best;

    public void Visit(int proxy)
    {
        if (_stamps[proxy] == _stamp) return;
        _stamps[proxy] = _stamp;
        // Geometry first: it reads only the packed shapes, the filters below reach into the objects.
        if (!_shapes[proxy].Raycast(_ox, _oy, _dx, _dy, best, out float t, out float nx, out float ny, out bool startsInside)) return;
        var c = _colliders[proxy]!;
        if (t == best && bestProxy >= 0 && c._sequence > _colliders[bestProxy]!._sequence) return;
        if (!PhysicsWorld.PassesRayFilter(c, _mask, _hitTriggers)) return;
        if (startsInside && !_startInColliders) return;
        best = t; bestProxy = proxy; normalX = nx; normalY = ny; inside = startsInside;
    }
}
