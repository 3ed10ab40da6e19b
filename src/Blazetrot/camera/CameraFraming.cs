using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Fits the window's view around the play view (<see cref="CameraBounds"/>): shifted sideways so the hero keeps his
/// place across the window's width, and never past the level's left limit or the finish's. Only what is drawn moves;
/// the level plays to the play view in every window.
/// </summary>
[ExecutionOrder(50)]
public sealed class CameraFraming : Component
{
    /// <summary>The camera character whose play view is framed.</summary>
    public CameraController? controller;

    /// <summary>How far the window's view sits right of the play view's centre.</summary>
    public float offset { get; private set; }

    protected override void Start() => Frame();

    // After the camera has moved (its states run in the logic's late update).
    protected override void LateUpdate() => Frame();

    void Frame()
    {
        if (controller is not { alive: true } c || c.states.bounds is not { } bounds || c.cam == null) return;
        float playHalf = bounds.halfSize.x, viewHalf = c.cam.orthographicSize * c.cam.aspect;
        float lead = c.states.follow?.xScreenPercentage ?? 0.25f;
        float x = c.position.x;
        float framed = x + (1f - 2f * lead) * (viewHalf - playHalf);
        // The left limit holds for the view's left edge, the right one for its centre, as for the play view.
        if (c.states.clamp is { } clamp)
        {
            float lo = clamp.min.x + viewHalf - playHalf, hi = clamp.max.x;
            framed = framed < lo ? lo : (framed > hi ? hi : framed);
        }
        float o = framed - x;
        if (o == offset && transform.localPosition.x == o) return;
        offset = o;
        transform.localPosition = new Vec3(o, 0f, transform.localPosition.z);
    }
}
