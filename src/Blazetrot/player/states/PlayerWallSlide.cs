namespace Blazetrot;

/// <summary>Against a wall in the air: the run stops and the fall is slowed.</summary>
public sealed class PlayerWallSlide : CharacterState<PlayerController>
{
    /// <summary>Fall speed limit while wall sliding.</summary>
    public float fallSpeed;
    /// <summary>Share of an upward speed kept on touching the wall.</summary>
    public float riseFactor;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.wallSlide = this;
    }

    public override void Init() => parent!.states.wallJump!.onJump.Add(deactivate);

    protected override void OnEnter()
    {
        var m = parent!.states.movement!;
        if (m.velocity.y > 0f) m.velocity.y *= riseFactor;
    }

    protected override void UpdateState()
    {
        var m = parent!.states.movement!;
        m.velocity.x = 0f;
        m.maxFallSpeed = fallSpeed;
    }

    public override void OnReset() => Deactivate();
}
