using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Hides its object on every level reset: for things shown during play that must be gone after a restart.</summary>
public sealed class DisableOnReset : Component, IResetable
{
    protected override void Awake() => ResetManager.Register(this);
    protected override void OnDestroy() => ResetManager.Unregister(this);

    /// <summary>Deactivates the object.</summary>
    public void ResetMe() => gameObject.SetActive(false);
}
