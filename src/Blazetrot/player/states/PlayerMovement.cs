using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Owns the hero's velocity and moves the character controller by it every frame; kills the hero when he falls
/// out of the view or is crushed. Other states may lower <see cref="maxFallSpeed"/> for one frame.
/// </summary>
public sealed class PlayerMovement : CharacterState<PlayerController>
{
    /// <summary>Fall speed limit of this frame (units per second, positive).</summary>
    public float maxFallSpeed = 30f;
    /// <summary>The controller on the hero's object.</summary>
    public CharacterController2D character = null!;
    /// <summary>The hero's velocity in units per second.</summary>
    public Vec2 velocity;
    /// <summary>The configured fall limit, copied during the wiring.</summary>
    public float _maxFallSpeed;

    /// <summary>How far below the view's bottom edge a fall kills.</summary>
    const float FALL_OUT_MARGIN = 1.6f;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.movement = this;
        character = GetComponent<CharacterController2D>()!;
        _maxFallSpeed = maxFallSpeed;
    }

    protected override void UpdateState()
    {
        velocity.y = MathF.Max(velocity.y, -maxFallSpeed);
        character.Move(velocity * Time.deltaTime);
        velocity.y = character.velocity.y;

        bool fellOut = Game.camera is { alive: true } cam && parent!.position.y < cam.states.bounds!.yMin - FALL_OUT_MARGIN;
        if (fellOut || character.CheckCrushed()) parent!.states.dead!.Activate();

        maxFallSpeed = _maxFallSpeed;
    }

    public override void OnReset()
    {
        character.collisionState.Reset();
        character.collisionState.below = true;
        velocity = Vec2.zero;
        maxFallSpeed = _maxFallSpeed;
    }
}
