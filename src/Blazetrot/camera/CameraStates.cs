namespace Blazetrot;

/// <summary>The camera's state record: references only, filled by the states during the wiring.</summary>
public sealed class CameraStates
{
    public CameraBounds? bounds;
    public CameraClamp? clamp;
    public CameraFocus? focus;
    public CameraFollow? follow;
    public CameraMovement? movement;
    public CameraPanbackSequencer? panbackSequencer;
    public CameraShake? shake;
}
