using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The limits of the camera's centre: the level's start and finish, its starting height and the height cap.</summary>
public sealed class CameraClamp : CharacterState<CameraController>
{
    public Vec2 min;
    public Vec2 max;

    /// <summary>How far past the finish line the view may still move.</summary>
    const float FINISH_MARGIN = 17f;
    /// <summary>The design aspect (5:3) that fixes the left limit whatever the screen's aspect.</summary>
    public const float DESIGN_ASPECT = 1.6666666f;

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.clamp = this;
        min = p.position;
    }

    public override void Init()
    {
        var p = parent!;
        var finish = GameObject.FindWithTag(Tags.FINISH);
        max.x = finish != null ? finish.transform.position.x + FINISH_MARGIN : float.MaxValue;
        var cap = GameObject.FindWithTag(Tags.HEIGHT_CAP);
        max.y = cap != null ? cap.transform.position.y - p.states.bounds!.halfSize.y : float.MaxValue;
        min.x = p.position.x - p.cam.orthographicSize * DESIGN_ASPECT + p.states.bounds!.halfSize.x;
        p.position = Clamp(new Vec2(-1000f, p.position.y));
    }

    /// <summary>Limits x and y; below the lower limit wins over above the upper one.</summary>
    public Vec2 Clamp(Vec2 v) => new(Limit(v.x, min.x, max.x), Limit(v.y, min.y, max.y));

    public void Clamp(ref Vec2 v) => v = Clamp(v);

    public void Clamp(ref Vec3 v) { var c = Clamp(new Vec2(v.x, v.y)); v.x = c.x; v.y = c.y; }

    static float Limit(float v, float lo, float hi) => v < lo ? lo : (v > hi ? hi : v);

    protected override void UpdateState() => Clamp(ref parent!.states.movement!.newPosition);
}
