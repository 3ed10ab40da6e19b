using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Drives the horizontal speed towards the running speed in the running direction. Other states may overwrite
/// <see cref="speed"/> for one frame; the motor restores the configured values after every use.
/// </summary>
public sealed class PlayerMotor : CharacterState<PlayerController>
{
    /// <summary>The working speed settings of this frame.</summary>
    public Speed speed = new();
    /// <summary>The configured settings, copied during the wiring.</summary>
    public Speed _speed = new();
    /// <summary>+1 runs right, -1 runs left (after a wall jump).</summary>
    public int direction = 1;

    readonly Action _resetDirection;

    public PlayerMotor() => _resetDirection = ResetDirection;

    /// <summary>A fresh copy of the configured settings.</summary>
    public Speed origSpeed => new(_speed);

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.motor = this;
        _speed = new Speed(speed);
    }

    public override void Init()
    {
        parent!.states.movement!.character.onLand.Add(_resetDirection);
        parent.states.quickSand!.onEnterEvent.Add(_resetDirection);
    }

    protected override void OnDestroy()
    {
        if (parent?.states.movement?.character is { } c) c.onLand.Remove(_resetDirection);
        parent?.states.quickSand?.onEnterEvent.Remove(_resetDirection);
    }

    /// <summary>Turns the hero back to the right.</summary>
    public void ResetDirection() => direction = 1;

    protected override void UpdateState()
    {
        var m = parent!.states.movement!;
        float vx = m.velocity.x, max = speed.maxSpeed;
        // The motor's own rule, the reverse of Move's: "acceleration" is the rate while faster than the maximum.
        float rate = FloatExtensions.RateFor(max, vx, speed.acceleration, speed.deceleration);
        vx = vx.Approach(max * direction, rate);
        m.velocity.x = MathF.Min(vx, speed.maxSpeed);
        speed.Set(_speed);
    }

    public override void OnReset()
    {
        speed.Set(_speed);
        direction = 1;
    }
}
