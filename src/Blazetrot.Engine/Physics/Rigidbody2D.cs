namespace Blazetrot.Engine;

/// <summary>
/// A kinematic body: it moves only where it is told, with <see cref="MovePosition"/>, which takes effect in the
/// physics step of the frame (before trigger contacts are worked out). No forces act on it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Kept for authored data; every body is moved kinematically.</summary>
    public bool isKinematic = true;

    internal bool _hasTarget;
    internal Vec2 _target;
    internal int _worldGeneration;  // the world it is in, 0 for none

    /// <summary>The object's world position in the xy plane.</summary>
    public Vec2 position => transform.position;

    /// <summary>Moves the object to <paramref name="target"/> (world xy) in the next physics step; the last call of a frame wins.</summary>
    public void MovePosition(Vec2 target)
    {
        _target = target;
        _hasTarget = true;
    }

    protected override void OnEnable() => PhysicsWorld.AddBody(this);

    protected override void OnDisable()
    {
        _hasTarget = false;
        PhysicsWorld.RemoveBody(this);
    }
}
