namespace Blazetrot;

/// <summary>A state in the camera's record that nothing starts yet; while active the follow waits. Reset ends it.</summary>
public sealed class CameraFocus : CharacterState<CameraController>
{
    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.focus = this;
    }

    public override void OnReset() => Deactivate();
}
