/*
 * Routes this frame's presses to the hero's other states by his situation: wall sliding is tested
 * before grounded, while a shot needs neither.
 */
namespace Blazetrot;

/// <summary>Turns this frame's jump, shoot and slide presses into the hero's moves.</summary>
public sealed class PlayerInput : CharacterState<PlayerController>
{
    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.input = this;
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        var logic = parent.logic;
        if (Inputs.jump.onPressed)
        {
            if (logic.isInQuickSand) s.quickSand!.GimpJump();
            if (logic.isWallSliding) s.wallJump!.Activate();
            else if (logic.isGrounded) s.jump!.Activate();
        }
        if (Inputs.shoot.onPressed) s.shoot!.Activate();
        if (Inputs.slide.onPressed)
        {
            // The wall dash activates the slide itself in its OnEnter, so this branch asks for a
            // slide too, with the fast drop added.
            if (logic.isWallSliding) s.wallDash!.Activate();
            else if (logic.isGrounded) s.slide!.Activate();
        }
    }
}
