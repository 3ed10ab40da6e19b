namespace Blazetrot;

/// <summary>A state in the camera's record, started when the hero dies: while it is active the follow waits. Reset ends it.</summary>
public sealed class CameraPanbackSequencer : CharacterState<CameraController>
{
    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.panbackSequencer = this;
    }

    public override void OnReset() => Deactivate();
}
