namespace Blazetrot;

/// <summary>
/// A code-only state machine: a current state, a default state it starts in and returns to on reset, and guarded
/// transitions tested in the order they were added. At most one transition is taken per update.
/// </summary>
public sealed partial class StateMachine
{
    /// <summary>The current state, or null.</summary>
    public IState? current { get; private set; }
    /// <summary>The state set at construction and on reset.</summary>
    public readonly IState defaultState;
    /// <summary>Bounded history, emptied by <see cref="Reset"/>.</summary>
    public readonly LimitedStack<IState> history;
    /// <summary>Transitions by source state, in the order they were added.</summary>
    public readonly Dictionary<IState, List<Transition>> transitions = new(ReferenceEqualityComparer.Instance);

    /// <summary>Creates the machine and enters <paramref name="defaultState"/>.</summary>
    public StateMachine(IState defaultState, int maxHistory)
    {
        this.defaultState = defaultState;
        history = new LimitedStack<IState>(maxHistory);
        SetState(defaultState);
    }

    /// <summary>Exits the current state (if any) and enters <paramref name="state"/>, even when it is the current one.</summary>
    public void SetState(IState? state)
    {
        current?.Exit();
        current = state;
        state?.Enter();
    }

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/> taken when <paramref name="condition"/> holds.</summary>
    public void AddTransition(IState from, IState to, Func<bool> condition)
    {
        if (!transitions.TryGetValue(from, out var list)) transitions[from] = list = new List<Transition>();
        list.Add(new Transition(condition, to));
    }

    /// <summary>Runs the current state, then takes the first of its transitions whose condition holds.</summary>
    public void Update()
    {
        current?.Update();
        CheckTransitions();
    }

    /// <summary>Takes the first transition of the current state whose condition holds; later conditions are not evaluated.</summary>
    public void CheckTransitions()
    {
        if (current == null || !transitions.TryGetValue(current, out var list)) return;
        foreach (var t in list)
        {
            if (!t.condition()) continue;
            SetState(t.to);
            return;
        }
    }

    /// <summary>Empties the history and re-enters the default state (exiting the current one, even if it is the default).</summary>
    public void Reset()
    {
        history.Clear();
        SetState(defaultState);
    }
}
