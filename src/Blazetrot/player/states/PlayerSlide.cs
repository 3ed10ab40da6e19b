using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The ground slide: a faster run with a half-height box. It cannot end under a low ceiling, lasts at least
/// <see cref="tunnelExtension"/> after one, and ends on landing.
/// </summary>
public sealed class PlayerSlide : CharacterState<PlayerController>
{
    /// <summary>The motor's speed settings while sliding.</summary>
    public Speed speed = new();
    /// <summary>Slide length in seconds.</summary>
    public float duration;
    /// <summary>Least time the slide goes on after a low ceiling is left behind.</summary>
    public float tunnelExtension;
    /// <summary>Seconds since the slide began, held back while under a low ceiling.</summary>
    public float activeTime;

    readonly Action _normalCollider;

    public PlayerSlide() => _normalCollider = SetNormalCollider;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.slide = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.bounce!.onEnterEvent, s.knockback!.onEnterEvent, s.movement!.character.onLand, s.quickSand!.onEnterEvent);
        s.jump!.onJump.Add(_normalCollider);
        s.wallJump!.onJump.Add(_normalCollider);
    }

    protected override void OnDestroy()
    {
        parent?.states.movement?.character.onLand.Remove(deactivate);
    }

    /// <summary>Starts unless the hero is pressed against a wall on his right (and not wall sliding).</summary>
    public override void Activate()
    {
        var s = parent!.states;
        if (!s.movement!.character.collisionState.right || parent.logic.isWallSliding) active = true;
        else Log.Info("Just exited");
    }

    /// <summary>Full width, half height; the offset scaled the same way.</summary>
    public void SetSlideCollider() => parent!.states.movement!.character.SetRelativeColliderSize(1f, 0.5f);

    /// <summary>Back to the box the hero started with.</summary>
    public void SetNormalCollider() => parent!.states.movement!.character.ResetColliderSize();

    protected override void OnEnter()
    {
        var s = parent!.states;
        activeTime = 0f;
        s.motor!.speed.Set(speed);
        s.movement!.velocity.x = speed.maxSpeed;
        if (parent.logic.isGrounded) SetSlideCollider();
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        s.motor!.speed.Set(speed);
        activeTime += Time.deltaTime;
        if (parent.logic.isCeilingAtSides)
            activeTime = MathF.Min(duration - tunnelExtension, activeTime);
        else if (activeTime >= duration && parent.logic.isGrounded)
        {
            Deactivate();
            // The configured maximum, read without the copy origSpeed would allocate.
            s.movement!.velocity.x = MathF.Min(s.movement.velocity.x, s.motor._speed.maxSpeed);
        }
    }

    protected override void OnExit() => SetNormalCollider();

    public override void OnReset() => Deactivate();
}
