using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Turns the object at a constant rate (degrees per second about each axis; only z shows in 2D), while seen when
/// <see cref="cullable"/>, and never while the level is frozen. A level reset puts it back at its start angles at once.
/// </summary>
public sealed class Rotate : Component, ICullable, IResetable, ISuspendable
{
    /// <summary>Whether coming into and going out of view switches it on and off.</summary>
    public bool cullable = true;
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vec3 axis;
    /// <summary>The current angles.</summary>
    public Vec3 euler;
    /// <summary>The angles at creation.</summary>
    public Vec3 startEuler;

    public bool isSuspended { get; set; }

    protected override void Awake()
    {
        euler = startEuler = new Vec3(0f, 0f, transform.localRotation);
        ResetManager.Register(this);
        SuspensionManager.Register(this);
        if (cullable) enabled = false;
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    protected override void Update()
    {
        if (isSuspended) return;
        euler += axis * Time.deltaTime;
        transform.localRotation = euler.z;
    }

    public void ResetMe()
    {
        euler = startEuler;
        transform.localRotation = euler.z;
    }

    public void OnVisible() { if (cullable) enabled = true; }
    public void OnInvisible() { if (cullable) enabled = false; }

    protected override void OnBecameVisible() => OnVisible();
    protected override void OnBecameInvisible() => OnInvisible();
}
