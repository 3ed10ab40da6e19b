namespace Blazetrot;

/// <summary>Wired into the camera's record; its sequence comes with the death's pan-back. Reset ends it.</summary>
public sealed class CameraShake : CharacterState<CameraController>
{
    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.shake = this;
    }

    public override void OnReset() => Deactivate();
}
