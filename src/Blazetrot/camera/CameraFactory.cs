using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds the level camera: the rendering camera and the camera character with its states, in wiring order.</summary>
public static class CameraFactory
{
    /// <summary>Name of the tuning asset.</summary>
    public const string TUNING_ASSET = "CameraTuning";

    /// <summary>Creates the camera at <paramref name="scenePosition"/> (its place in the level sets its lower and left limits).</summary>
    public static CameraController Create(Vec2 scenePosition, CameraTuning? tuning = null)
    {
        var t = tuning ?? Resources.LoadOrCreate<CameraTuning>(TUNING_ASSET);
        var go = new GameObject("Main Camera") { tag = Tags.MAIN_CAMERA };
        go.transform.position = new Vec3(scenePosition.x, scenePosition.y, 0f);
        // The view sits on a child, so the shake can jolt it without moving the camera character; between them the
        // frame fits the window's shape around the play view.
        var frame = new GameObject("Frame", go.transform);
        var framing = frame.AddComponent<CameraFraming>();
        var view = new GameObject("View", frame.transform);
        var cam = view.AddComponent<Camera>();
        cam.orthographicSize = t.orthographicSize;

        // Bounds first: the Init broadcast must reach it before the clamp and the follow read its sizes.
        go.AddComponent<CameraBounds>().aspect = t.playAspect;
        go.AddComponent<CameraClamp>();
        var follow = go.AddComponent<CameraFollow>();
        follow.yTolerance = t.yTolerance;
        follow.groundedCorrectionSpeed = t.groundedCorrectionSpeed;
        follow.xOffsetDecayFactor = t.xOffsetDecayFactor;
        follow.xScreenPercentage = t.xScreenPercentage;
        follow.yOffset = t.yOffset;
        go.AddComponent<CameraMovement>();
        go.AddComponent<CameraFocus>();
        go.AddComponent<CameraShake>();
        go.AddComponent<CameraPanbackSequencer>();
        go.AddComponent<CameraLogic>();
        var controller = go.AddComponent<CameraController>();
        framing.controller = controller;
        controller.framing = framing;
        return controller;
    }
}
