namespace Blazetrot;

/// <summary>A state in the camera's record, started with the pan-back when the hero dies; it does nothing yet. Reset ends it.</summary>
public sealed class CameraShake : CharacterState<CameraController>
{
    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.shake = this;
    }

    public override void OnReset() => Deactivate();
}
