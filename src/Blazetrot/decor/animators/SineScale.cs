using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Pulses the object's scale about its start scale: start + axis × sine + offset.</summary>
public sealed class SineScale : SineBase
{
    public Vec3 axis = new(1f, 1f, 1f);
    public Vec3 offset = new(1f, 1f, 1f);
    /// <summary>The local scale at creation.</summary>
    public Vec3 startScale;

    protected override void Awake()
    {
        base.Awake();
        startScale = transform.localScale;
    }

    public override void Evaluate(float sine) => transform.localScale = startScale + axis * sine + offset;
}
