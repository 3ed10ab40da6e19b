namespace Blazetrot.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in ray casts, overlap queries and trigger contacts while it is
/// enabled on an object active in a scene: it joins the physics world in OnEnable and leaves it in OnDisable.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField] bool _isTrigger;
    [SerializeField] Vec2 _offset;

    /// <summary>A trigger reports contacts (enter, stay, exit) and is skipped by ray casts unless asked for.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; PhysicsWorld.TriggerChanged(this); }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vec2 offset { get => _offset; set { _offset = value; PhysicsWorld.ShapeChanged(this); } }

    // Set while registered with the physics world.
    internal int _proxy = -1;
    internal int _worldGeneration;
    internal int _watchIndex = -1;
    internal int _quietSteps;
    internal bool _fresh;
    internal int _contactCount;
    internal bool _warnedBroken;
    // The step queue mark: equal to the world's current mark while queued for the next step.
    internal int _queuedMark;
    internal int _stepMark;

    // World shape and what it was computed from.
    internal OrientedBox _shape;
    /// <summary>Counts recomputations of <see cref="_shape"/>, so the world knows when its packed copy is stale.</summary>
    internal int _shapeRevision;
    Transform? _shapeTransform;
    int _shapeVersion;
    Vec2 _shapeSize, _shapeOffset;

    private protected Collider2D() { }

    /// <summary>The shape's size in the object's local space.</summary>
    internal abstract Vec2 shapeSize { get; }

    /// <summary>World bounds (for a rotated box, the axis-aligned box around it).</summary>
    public Aabb bounds { get { RefreshShape(); return _shape.bounds; } }

    /// <summary>The rigid body on this object or its nearest ancestor that has one, or null.</summary>
    public Rigidbody2D? attachedRigidbody => _gameObject?.GetComponentInParent<Rigidbody2D>(true);

    /// <summary>True while the collider is in the physics world.</summary>
    internal bool registered => _proxy >= 0 && _worldGeneration == PhysicsWorld.generation;

    /// <summary>Recomputes the world shape when the transform, size or offset changed; true when it did.</summary>
    internal bool RefreshShape()
    {
        // Fast path: the transform is cached (an object keeps its transform), so a still collider costs two loads.
        var t = _shapeTransform;
        var size = shapeSize;
        if (t != null && t.version == _shapeVersion
            && size.x == _shapeSize.x && size.y == _shapeSize.y && _offset.x == _shapeOffset.x && _offset.y == _shapeOffset.y)
            return false;
        t = transform;
        var center = t.TransformPoint(_offset);
        var scale = t.lossyScale;
        _shape = OrientedBox.Create(center, t.rotation, size.x * scale.x * 0.5f, size.y * scale.y * 0.5f);
        _shapeRevision++;
        _shapeTransform = t;
        _shapeVersion = t.version;
        _shapeSize = size;
        _shapeOffset = _offset;
        return true;
    }

    protected sealed override void OnEnable()
    {
        if (gameObject.isTemplate) return;
        PhysicsWorld.Register(this);
    }

    protected sealed override void OnDisable() => PhysicsWorld.Unregister(this);
}
