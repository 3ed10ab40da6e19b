namespace Blazetrot.Engine;

/// <summary>
/// A box collider. <see cref="size"/> and <see cref="Collider2D.offset"/> are in the object's local space: the
/// world box is scaled by the transform's lossy scale and turned by its rotation.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vec2 _size = Vec2.one;

    /// <summary>Width and height of the box in local units.</summary>
    public Vec2 size { get => _size; set { _size = value; PhysicsWorld.ShapeChanged(this); } }

    internal override Vec2 shapeSize => _size;
}
