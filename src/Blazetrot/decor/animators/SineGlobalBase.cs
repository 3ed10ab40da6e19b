using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A sine swing on the game's clock, so every instance swings in step: each frame, unless frozen, the subclass is
/// given sin(game time × π × <see cref="frequency"/>) × <see cref="amplitude"/>. After a freeze it jumps to the
/// phase of the game time; a level reset does not touch it.
/// </summary>
public abstract class SineGlobalBase : Component, ISuspendable
{
    /// <summary>Half the swing.</summary>
    public float amplitude = 1f;
    /// <summary>Half-waves per second: the period is 2 / frequency seconds.</summary>
    public float frequency = 1f;

    public virtual bool isSuspended { get; set; }

    protected override void Awake() => SuspensionManager.Register(this);

    protected override void OnDestroy() => SuspensionManager.Unregister(this);

    protected override void Update()
    {
        if (isSuspended) return;
        Evaluate(MathF.Sin(Time.time * MathF.PI * frequency) * amplitude);
    }

    /// <summary>Applies the swing's value, from −amplitude to amplitude.</summary>
    public abstract void Evaluate(float sine);
}
