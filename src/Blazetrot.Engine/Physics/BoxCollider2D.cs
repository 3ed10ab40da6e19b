namespace Blazetrot.Engine;

/// <summary>
/// A box collider. <see cref="size"/> and <see cref="Collider2D.offset"/> are in the object's local space: the
/// world box is scaled by the transform's lossy scale and turned by its rotation.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height of the box in local units.</summary>
    public Vec2 size = Vec2.one;

    internal override Vec2 shapeSize => size;
}
