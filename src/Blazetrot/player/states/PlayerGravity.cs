/*
 * Adds gravity times the frame time to the velocity held by the movement state, which limits the
 * fall speed and moves the character by it.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Accelerates the hero by the world's gravity every frame.</summary>
public sealed class PlayerGravity : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.gravity = this;
    }

    protected override void UpdateState()
    {
        var m = parent!.states.movement!;
        m.velocity += Physics2D.gravity * Time.deltaTime;
    }
}
