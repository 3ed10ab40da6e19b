using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The ground jump: an instant action that never becomes active. Under a low ceiling it only squashes.</summary>
public sealed class PlayerJump : CharacterState<PlayerController>
{
    /// <summary>Runs after every jump.</summary>
    public readonly Callback onJump = Callback.WithEmpty();
    /// <summary>Vertical speed given by the jump.</summary>
    public float force;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.jump = this;
    }

    public override void Activate()
    {
        var s = parent!.states;
        if (parent.logic.isCeiling)
        {
            s.squash!.SquashY();
            return;
        }
        s.movement!.velocity.y = force;
        AudioClipManager.Play(Sounds.Snoutle_Jump, transform);
        PrefabManager.Spawn(Spawnables.JumpDust, parent.position);
        onJump.Invoke();
    }
}
