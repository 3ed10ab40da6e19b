using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Wired into the hero's record; its sequence comes with the alien pickup that starts it. The graphic reads its two
/// phase flags. Reset ends an active abduction.
/// </summary>
public sealed class PlayerAbduction : CharacterState<PlayerController>
{
    /// <summary>The sequence has started (set once the hero stood on the ground); a reset keeps it.</summary>
    public bool isActive;
    /// <summary>The hero is being lifted.</summary>
    public bool isAbduction;
    /// <summary>Runs when the hero has been carried off.</summary>
    public readonly Callback onFinished = Callback.WithEmpty();

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.abduction = this;
    }

    public override void OnReset()
    {
        if (!active) return;
        Deactivate();
        isAbduction = false;
    }
}
