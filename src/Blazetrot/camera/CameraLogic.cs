/*
 * Gates the camera's states and then updates them in a fixed order each late update, so that one
 * target position is proposed, limited and applied within the frame.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Runs the camera's states after every frame's updates, once the hero has moved.</summary>
public sealed class CameraLogic : Component, ICharacterReceiver<CameraController>
{
    public CameraController parent = null!;
    public CameraStates states = null!;

    public void SetReferenceToCharacter(CameraController character)
    {
        parent = character;
        states = character.states;
        character.logic = this;
    }

    public bool allowBounds => true;
    public bool allowClamp => true;
    public bool allowFocus => true;
    public bool allowMovement => true;
    public bool allowShake => true;
    public bool isFocusing => states.focus!.active;
    public bool isPanning => states.panbackSequencer!.active;
    /// <summary>
    /// A pan-back also blocks the follow between glides, while the checkpoint is offered and the
    /// focus is inactive.
    /// </summary>
    public bool allowFollow => !isFocusing && !isPanning;

    protected override void LateUpdate()
    {
        if (parent == null || parent.isSuspended) return;
        states.clamp!.active = allowClamp;
        states.follow!.active = allowFollow;
        states.movement!.active = allowMovement;

        // Order matters: the follow writes movement's newPosition, the clamp limits it, and only
        // then does movement apply it to the camera.
        CharacterStateBase.Update(states.follow);
        CharacterStateBase.Update(states.focus!);
        CharacterStateBase.Update(states.shake!);
        CharacterStateBase.Update(states.clamp);
        CharacterStateBase.Update(states.movement);
    }
}
