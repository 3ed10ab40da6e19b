using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Bobs the object about its start position: start + axis × sine + offset.</summary>
public sealed class SineMoveLocal : SineBase
{
    public Vec3 axis = new(1f, 1f, 1f);
    public Vec3 offset = new(1f, 1f, 1f);
    /// <summary>The local position at creation.</summary>
    public Vec3 startPosition;

    protected override void Awake()
    {
        base.Awake();
        startPosition = transform.localPosition;
    }

    public override void Evaluate(float sine) => transform.localPosition = startPosition + axis * sine + offset;
}
