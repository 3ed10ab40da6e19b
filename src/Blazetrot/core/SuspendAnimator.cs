using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Freezes the animator on its object while its channel is suspended ("GLOBAL" unless the level sets "Effects").</summary>
public sealed class SuspendAnimator : Component, ISuspendable
{
    /// <summary>The channel it registers on.</summary>
    public string key = SuspensionManager.GLOBAL_KEY;
    /// <summary>The animator on the same object.</summary>
    public Animator? anim;

    /// <summary>Always reads false, so every write of the manager takes effect; writing sets the animator's speed to 0 or 1.</summary>
    public bool isSuspended
    {
        get => false;
        set { if (anim != null) anim.speed = value ? 0f : 1f; }
    }

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        SuspensionManager.Register(this, key);
    }

    protected override void OnDestroy() => SuspensionManager.Unregister(this, key);
}
