namespace Blazetrot;

/// <summary>A state of a <see cref="StateMachine"/>.</summary>
public interface IState
{
    /// <summary>The machine switched to this state.</summary>
    void Enter();
    /// <summary>The machine is leaving this state.</summary>
    void Exit();
    /// <summary>One step of the state's work.</summary>
    void Update();
}
