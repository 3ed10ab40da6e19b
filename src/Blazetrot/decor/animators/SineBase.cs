using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A sine swing on its own clock: every frame, unless the level is frozen, its running time grows and the subclass
/// is given sin(time × π × <see cref="frequency"/>) × <see cref="amplitude"/>. A level reset starts it again at phase 0.
/// </summary>
public abstract class SineBase : ResetSuspendComponent
{
    /// <summary>Half the swing.</summary>
    public float amplitude = 1f;
    /// <summary>Half-waves per second: the period is 2 / frequency seconds.</summary>
    public float frequency = 1f;
    /// <summary>The running time of the swing.</summary>
    public float activeTime;

    protected override void Update()
    {
        if (isSuspended) return;
        activeTime += Time.deltaTime;
        Evaluate(MathF.Sin(activeTime * MathF.PI * frequency) * amplitude);
    }

    /// <summary>Back to phase 0 (shown at the next frame).</summary>
    public override void ResetMe() => activeTime = 0f;

    /// <summary>Applies the swing's value, from −amplitude to amplitude.</summary>
    public abstract void Evaluate(float sine);
}
