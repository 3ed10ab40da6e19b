using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A component that a level restart and a level freeze reach on the default channel for its whole life: it joins
/// both on creation and leaves both on destruction.
/// </summary>
public abstract class ResetSuspendComponent : Component, IResetable, ISuspendable
{
    public virtual bool isSuspended { get; set; }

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

    public abstract void ResetMe();
}
