using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A behaviour state of a character. States never run themselves: the owner's logic calls <see cref="Update(CharacterStateBase)"/>
/// every frame, which runs the state's work only while it is active.
/// </summary>
public abstract class CharacterStateBase : Component
{
    /// <summary>Runs each time the state becomes active, after <see cref="OnEnter"/>.</summary>
    public readonly Callback onEnterEvent = Callback.WithEmpty();
    /// <summary>Runs each time the state becomes inactive, after <see cref="OnExit"/>.</summary>
    public readonly Callback onExitEvent = Callback.WithEmpty();

    bool _active;

    /// <summary><see cref="Deactivate"/> as a listener, made once: states end on other states' events with it.</summary>
    protected readonly Action deactivate;

    protected CharacterStateBase() => deactivate = Deactivate;

    /// <summary>Ends this state whenever any of <paramref name="events"/> fires.</summary>
    protected void DeactivateOn(params Callback[] events)
    {
        foreach (var e in events) e.Add(deactivate);
    }

    /// <summary>Whether the state runs. A write that changes it runs the enter or exit hook, then its listeners.</summary>
    public bool active
    {
        get => _active;
        set
        {
            if (value == _active) return;
            _active = value;
            if (value) { OnEnter(); onEnterEvent.Invoke(); }
            else { OnExit(); onExitEvent.Invoke(); }
        }
    }

    /// <summary>Called on becoming active; the flag is already set.</summary>
    protected virtual void OnEnter() { }
    /// <summary>Called on becoming inactive; the flag is already cleared.</summary>
    protected virtual void OnExit() { }
    /// <summary>The state's per-frame work, run by <see cref="Update(CharacterStateBase)"/> while active.</summary>
    protected virtual void UpdateState() { }
    /// <summary>Reached by the character's "OnReset" broadcast.</summary>
    public virtual void OnReset() { }
    /// <summary>Reached by the character's "OnSuspend" broadcast.</summary>
    public virtual void OnSuspend() { }
    /// <summary>Reached by the character's "OnUnsuspend" broadcast.</summary>
    public virtual void OnUnsuspend() { }
    /// <summary>Starts the state; subclasses may act at once instead, refuse, or restart.</summary>
    public virtual void Activate() => active = true;
    /// <summary>Ends the state.</summary>
    public virtual void Deactivate() => active = false;

    /// <summary>Writes <see cref="active"/>.</summary>
    public void SetActive(bool value) => active = value;
    /// <summary>Writes <paramref name="state"/>'s <see cref="active"/>.</summary>
    public static void SetActive(CharacterStateBase state, bool value) => state.active = value;

    /// <summary>Runs <paramref name="state"/>'s per-frame work once if it is active.</summary>
    public static void Update(CharacterStateBase state)
    {
        if (state._active) state.UpdateState();
    }
}
