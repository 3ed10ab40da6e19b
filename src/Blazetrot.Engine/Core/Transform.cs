namespace Blazetrot.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of an object, relative to its parent.
/// World values are derived through the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform : Component
{
    Vec3 _localPosition;
    float _localRotation;
    Vec3 _localScale = Vec3.one;
    Transform? _parent;
    readonly List<Transform> _children = new();
    Affine2 _world = Affine2.identity;
    bool _dirty = true;

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? parent => _parent;
    /// <summary>Number of direct children.</summary>
    public int childCount => _children.Count;
    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];
    /// <summary>Index among the parent's children (0 for a root).</summary>
    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);
    internal List<Transform> children => _children;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vec3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public float localRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }
    public Vec3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>The local-to-world map in the xy plane.</summary>
    public Affine2 localToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Affine2.TRS(new Vec2(_localPosition.x, _localPosition.y), _localRotation, new Vec2(_localScale.x, _localScale.y));
                _world = _parent == null ? local : _parent.localToWorld.Multiply(local);
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>The world-to-local map in the xy plane.</summary>
    public Affine2 worldToLocal => localToWorld.Inverse();

    /// <summary>World position; z is the sum of the local z values up the chain.</summary>
    public Vec3 position
    {
        get
        {
            var m = localToWorld;
            return new Vec3(m.tx, m.ty, worldZ);
        }
        set
        {
            float parentZ = _parent?.worldZ ?? 0f;
            Vec2 local = _parent == null ? new Vec2(value.x, value.y) : _parent.worldToLocal.MapPoint(new Vec2(value.x, value.y));
            localPosition = new Vec3(local.x, local.y, value.z - parentZ);
        }
    }

    float worldZ { get { float z = 0f; for (var t = this; t != null; t = t._parent) z += t._localPosition.z; return z; } }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get { float r = 0f; for (var t = this; t != null; t = t._parent) r += t._localRotation; return r; }
        set => localRotation = value - (_parent?.rotation ?? 0f);
    }

    /// <summary>World scale, the product of the local scales up the chain (rotation ignored).</summary>
    public Vec3 lossyScale
    {
        get { var s = Vec3.one; for (var t = this; t != null; t = t._parent) s = Vec3.Scale(s, t._localScale); return s; }
    }

    /// <summary>The local x axis in world space (the object's "right").</summary>
    public Vec2 right => localToWorld.MapVector(Vec2.right).normalized;
    /// <summary>The local y axis in world space (the object's "up").</summary>
    public Vec2 up => localToWorld.MapVector(Vec2.up).normalized;

    /// <summary>Maps a point from this transform's space to world space.</summary>
    public Vec2 TransformPoint(Vec2 local) => localToWorld.MapPoint(local);
    /// <summary>Maps a world point into this transform's space.</summary>
    public Vec2 InverseTransformPoint(Vec2 world) => worldToLocal.MapPoint(world);
    /// <summary>Maps a direction (no translation) from this space to world space.</summary>
    public Vec2 TransformVector(Vec2 local) => localToWorld.MapVector(local);
    public Vec2 InverseTransformVector(Vec2 world) => worldToLocal.MapVector(world);

    /// <summary>Moves the position by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vec2 delta) { var p = position; position = new Vec3(p.x + delta.x, p.y + delta.y, p.z); }

    /// <summary>Sets the parent, keeping the world position, rotation and scale when <paramref name="worldPositionStays"/> is true.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"Cannot parent '{gameObject.name}' under its own descendant.");
        Vec3 worldPos = position; float worldRot = rotation; Vec3 worldScale = lossyScale;
        bool wasRoot = _parent == null;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vec3.one;
            _localScale = new Vec3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
            _localRotation = worldRot - (newParent?.rotation ?? 0f);
            MarkDirty();
            position = worldPos;
        }
        else MarkDirty();
        // Hooks last: an OnEnable or OnDisable of the moved subtree sees it where it ends up.
        gameObject.OnParentChanged(wasRoot);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Looks up a direct child by name.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>True when this is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other) { for (var t = this; t != null; t = t._parent) if (t == other) return true; return false; }

    void MarkDirty()
    {
        version++;
        // A clean child implies a clean parent (reading a child's map reads the parent's), so a dirty transform
        // already has dirty descendants.
        if (_dirty) return;
        _dirty = true;
        // A clean transform turning dirty is the one moment its colliders and still renderers learn they moved.
        if (_colliders > 0) PhysicsWorld.TransformMoved(this);
        if (_renderers > 0) RendererIndex.TransformMoved(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>Counts changes of this transform (or its ancestors); lets caches such as physics bounds know they are stale.</summary>
    public int version { get; private set; }

    /// <summary>Registered colliders on this object; while above zero, moves are reported to the physics world.</summary>
    internal int _colliders;
    /// <summary>Renderers on this object kept in the renderer index's grid; while above zero, moves are reported to it.</summary>
    internal int _renderers;

    internal void DetachForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }
}
