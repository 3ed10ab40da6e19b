using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Deactivates its object <see cref="duration"/> seconds after it was (re)started; freezes do not hold it up.</summary>
public sealed class DisableAfterSeconds : Component, IResetable, ISuspendable
{
    /// <summary>Lifetime in seconds.</summary>
    public float duration = 0.5f;
    /// <summary>Seconds since the start.</summary>
    public float activeTime;
    /// <summary>Stored only: the countdown runs on regardless, so a frozen level never keeps stale effects.</summary>
    public bool isSuspended { get; set; }

    protected override void Awake()
    {
        ResetManager.Register(this);
        SuspensionManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    protected override void Update()
    {
        activeTime += Time.deltaTime;
        if (activeTime >= duration) gameObject.SetActive(false);
    }

    public void ResetMe() => activeTime = 0f;
}
