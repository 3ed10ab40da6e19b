using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Deactivates its object <see cref="duration"/> seconds after it was (re)started; freezes do not hold it up.</summary>
public sealed class DisableAfterSeconds : ResetSuspendComponent
{
    /// <summary>Lifetime in seconds.</summary>
    public float duration = 0.5f;
    /// <summary>Seconds since the start.</summary>
    public float activeTime;

    protected override void Update()
    {
        activeTime += Time.deltaTime;
        if (activeTime >= duration) gameObject.SetActive(false);
    }

    public override void ResetMe() => activeTime = 0f;
}
