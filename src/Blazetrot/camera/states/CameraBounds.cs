using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The size of the view the level plays to: the camera's orthographic size and <see cref="aspect"/>, not the window's,
/// so a run is the same in every window (the window shows more or less around it, see <see cref="CameraFraming"/>).
/// </summary>
public sealed class CameraBounds : CharacterState<CameraController>
{
    /// <summary>Width over height of the play view; 0 takes the rendering camera's.</summary>
    public float aspect;
    public Vec2 halfSize;
    public Vec2 size;

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.bounds = this;
    }

    public override void Init()
    {
        size.y = 2f * parent!.cam.orthographicSize;
        size.x = (aspect > 0f ? aspect : parent.cam.aspect) * size.y;
        halfSize = size * 0.5f;
    }

    Vec2 pos => parent!.position;
    public float xMin => pos.x - halfSize.x;
    public float yMin => pos.y - halfSize.y;
    public float xMax => pos.x + halfSize.x;
    public float yMax => pos.y + halfSize.y;
    public Vec2 min => new(xMin, yMin);
    public Vec2 max => new(xMax, yMax);

    /// <summary>Strictly inside: a point on an edge is outside.</summary>
    public bool Contains(Vec2 point) => xMin < point.x && point.x < xMax && yMin < point.y && point.y < yMax;
}
