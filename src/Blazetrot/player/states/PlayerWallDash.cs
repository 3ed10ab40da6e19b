using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Straight down the wall at speed; ends after its time or when the wall ends.</summary>
public sealed class PlayerWallDash : CharacterState<PlayerController>
{
    /// <summary>Longest dash in seconds.</summary>
    public float duration;
    /// <summary>Downward dash speed.</summary>
    public float speed;
    /// <summary>Seconds since the dash began.</summary>
    public float activeTime;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.wallDash = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.bounce!.onEnterEvent, s.dead!.onEnterEvent, s.wallJump!.onJump);
    }

    protected override void OnEnter()
    {
        parent!.states.slide!.Activate();
        activeTime = 0f;
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        s.movement!.maxFallSpeed = speed;
        s.movement.velocity.y = -speed;
        activeTime += Time.deltaTime;
        if (activeTime >= duration || !s.movement.character.collisionState.wallCollision) Deactivate();
    }

    public override void OnReset() => Deactivate();
}
