using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Pulses the object's scale in step with every other instance (start + axis × sine + offset). It starts switched
/// off and runs only while its renderer is seen; with <see cref="cullable"/> false it stays off (a collected pepper).
/// </summary>
public sealed class SineScaleGlobal : SineGlobalBase, ICullable
{
    /// <summary>Whether coming into and going out of view switches it on and off.</summary>
    public bool cullable = true;
    public Vec3 axis = new(1f, 1f, 1f);
    public Vec3 offset = new(1f, 1f, 1f);
    /// <summary>The local scale at creation.</summary>
    public Vec3 startScale;

    protected override void Awake()
    {
        base.Awake();
        startScale = transform.localScale;
        enabled = false;
    }

    public override void Evaluate(float sine) => transform.localScale = startScale + axis * sine + offset;

    public void OnVisible() { if (cullable) enabled = true; }
    public void OnInvisible() { if (cullable) enabled = false; }

    protected override void OnBecameVisible() => OnVisible();
    protected override void OnBecameInvisible() => OnInvisible();
}
