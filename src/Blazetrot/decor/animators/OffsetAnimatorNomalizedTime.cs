using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Starts the object's looping animation part-way through its cycle, so neighbours do not move in lockstep.</summary>
public sealed class OffsetAnimatorNomalizedTime : Component
{
    /// <summary>Where in the cycle to start: 0.5 is halfway.</summary>
    public float amount = 0.5f;

    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator?.currentState is not { } state) return;
        animator.Play(state.nameHash, 0, amount);
    }
}
