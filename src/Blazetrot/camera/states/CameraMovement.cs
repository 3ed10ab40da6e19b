using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Moves the camera to the position the other states agreed on this frame.</summary>
public sealed class CameraMovement : CharacterState<CameraController>
{
    /// <summary>The position the camera takes at the end of this frame.</summary>
    public Vec2 newPosition;

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.movement = this;
    }

    public override void Init() => newPosition = parent!.position;

    protected override void UpdateState() => parent!.position = newPosition;
}
