using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The wall jump: an instant action that sends the hero away from the wall and flips his running direction.</summary>
public sealed class PlayerWallJump : CharacterState<PlayerController>
{
    /// <summary>Runs after every wall jump.</summary>
    public readonly Callback onJump = Callback.WithEmpty();
    /// <summary>Vertical speed given by the wall jump.</summary>
    public float force;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.wallJump = this;
    }

    public override void Activate()
    {
        var s = parent!.states;
        int d = s.motor!.direction;
        s.motor.direction = -d;
        s.movement!.velocity.x = -d * s.motor.speed.maxSpeed;
        s.movement.velocity.y = force;
        AudioClipManager.Play(Sounds.Snoutle_Jump_Wall, transform);
        onJump.Invoke();
    }
}
