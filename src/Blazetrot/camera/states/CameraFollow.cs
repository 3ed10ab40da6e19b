using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Where the camera wants to be: the hero at <see cref="xScreenPercentage"/> of the view from its left edge,
/// vertically inside a dead zone of ±<see cref="yTolerance"/>, easing to his height while he is on the ground.
/// </summary>
public sealed class CameraFollow : CharacterState<CameraController>
{
    /// <summary>Half height of the vertical dead zone.</summary>
    public float yTolerance;
    /// <summary>Extra horizontal offset that decays to 0.</summary>
    public float xOffset;
    /// <summary>Rate of the vertical easing on the ground and of the decay of <see cref="xOffset"/>.</summary>
    public float groundedCorrectionSpeed;
    /// <summary>The decay of <see cref="xOffset"/> runs at this share of <see cref="groundedCorrectionSpeed"/>.</summary>
    public float xOffsetDecayFactor;
    /// <summary>Fraction of the view's width between its left edge and the hero (0 to 1).</summary>
    public float xScreenPercentage;
    /// <summary>How far above the tracked point the view's centre sits.</summary>
    public float yOffset;
    /// <summary>The width of the view ahead of the hero.</summary>
    public float viewDistance { get; private set; }

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.follow = this;
    }

    public override void Init() => viewDistance = parent!.states.bounds!.size.x * (1f - xScreenPercentage);

    /// <summary>The clamped position for a camera at <paramref name="p"/> looking at the target's height.</summary>
    public Vec2 GetStartPosition(Vec2 p)
    {
        float ty = parent!.target != null ? parent.target.position.y : p.y - yOffset;
        return parent.states.clamp!.Clamp(new Vec2(p.x, ty + yOffset));
    }

    protected override void UpdateState()
    {
        var p = parent!;
        var hero = Game.player;
        if (p.target == null) return;
        if (hero != null && hero.alive && hero.states.checkpointPose!.active) return;

        float baseY = p.position.y - yOffset;
        var t = p.target.position;
        float ty = t.y;
        float y = ty > baseY + yTolerance ? ty - yTolerance : (ty < baseY - yTolerance ? ty + yTolerance : baseY);
        if (hero != null && hero.alive && hero.logic.isGrounded)
            y = MathUtil.LerpUnclamped(y, ty, MathF.Min(1f, Time.deltaTime * groundedCorrectionSpeed));

        p.states.movement!.newPosition = new Vec2(t.x + viewDistance - p.states.bounds!.halfSize.x + xOffset, y + yOffset);
        xOffset = MathUtil.MoveTowards(xOffset, 0f, Time.deltaTime * groundedCorrectionSpeed * xOffsetDecayFactor);
    }
}
