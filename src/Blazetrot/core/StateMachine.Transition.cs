namespace Blazetrot;

public sealed partial class StateMachine
{
    /// <summary>A guarded move to another state.</summary>
    public readonly record struct Transition(Func<bool> condition, IState to);
}
