using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Switches on its targets once per life: activating calls every target's <see cref="IActivatable"/> and disarms the
/// activator (its object is deactivated); a level reset arms it again.
/// </summary>
public abstract class ActivatorBase : Component, IResetable
{
    static ActivatorBase() => GameStatics.OnReset(Forget);

    /// <summary>Raised by every activator that fires (the checkpoint manager records the targets).</summary>
    public static readonly Callback<ActivatorBase> onActivate = Callback<ActivatorBase>.WithEmpty();

    /// <summary>The objects to switch on (authored).</summary>
    public GameObject?[] targets = Array.Empty<GameObject?>();

    /// <summary>The activatable components of the targets, gathered on creation.</summary>
    public IActivatable[] activatables = Array.Empty<IActivatable>();

    protected override void Awake()
    {
        var found = new List<IActivatable>();
        foreach (var t in targets)
            if (t != null && t.alive) t.GetComponents(found);
        activatables = found.ToArray();
        ResetManager.Register(this);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    /// <summary>Activates every target, disarms itself and tells the listeners.</summary>
    public virtual void Activate()
    {
        foreach (var a in activatables) a.Activate();
        gameObject.SetActive(false);
        onActivate.Invoke(this);
    }

    /// <summary>Arms the activator again.</summary>
    public virtual void ResetMe() => gameObject.SetActive(true);

    // Listeners of an old host's scenes were never destroyed; a new host starts with the list as it is created.
    internal static void Forget()
    {
        onActivate.Clear();
        onActivate.Add(static _ => { });
    }
}
