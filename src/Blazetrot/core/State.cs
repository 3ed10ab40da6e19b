using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A plain-object state owned by a <typeparamref name="T"/>, with enter and exit listeners.</summary>
public class State<T> : IState
{
    /// <summary>Runs on every entry, after <see cref="OnEnter"/>.</summary>
    public readonly Callback onEnterEvent = Callback.WithEmpty();
    /// <summary>Runs on every exit, after <see cref="OnExit"/>.</summary>
    public readonly Callback onExitEvent = Callback.WithEmpty();
    /// <summary>The owner.</summary>
    public readonly T parent;

    public State(T parent) { this.parent = parent; }

    /// <summary>Calls <see cref="OnEnter"/>, then the enter listeners.</summary>
    public virtual void Enter() { OnEnter(); onEnterEvent.Invoke(); }
    /// <summary>Calls <see cref="OnExit"/>, then the exit listeners.</summary>
    public virtual void Exit() { OnExit(); onExitEvent.Invoke(); }
    /// <summary>The state's own entry work.</summary>
    public virtual void OnEnter() { }
    /// <summary>The state's own exit work.</summary>
    public virtual void OnExit() { }
    /// <summary>One step of the state's work.</summary>
    public virtual void Update() { }
}
