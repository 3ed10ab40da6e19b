using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The ghost-pepper dash: level flight at <see cref="speed"/> from the pickup to its end point, input off; it turns
/// into a slide at the end point or at a wall. It ends early when the death or the level end starts, and on reset.
/// </summary>
public sealed class PlayerGhostPepper : CharacterState<PlayerController>
{
    /// <summary>Dash speed.</summary>
    public float speed;
    /// <summary>World x at which the dash ends.</summary>
    public float targetX;
    /// <summary>The ghost pepper that started the flight, if a pickup did.</summary>
    public GhostPepper? ghostPepper;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.ghostPepper = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.dead!.onEnterEvent, s.end!.onEnterEvent);
    }

    /// <summary>
    /// Starts the dash from a pickup at <paramref name="from"/> to the x of <paramref name="end"/>: the hero's box is
    /// centred on the pickup's height.
    /// </summary>
    public void Activate(Vec2 from, Vec2 end)
    {
        var p = parent!;
        targetX = end.x;
        p.position = new Vec2(p.position.x, from.y - p.states.movement!.character.startColliderSize.y * 0.5f);
        active = true;
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        if (targetX <= parent.position.x || s.movement!.character.collisionState.wallCollision)
        {
            s.slide!.Activate();
            Deactivate();
            return;
        }
        s.motor!.speed.maxSpeed = speed;
        s.movement.velocity = new Vec2(speed, 0f);
    }

    /// <summary>Starts the flight of <paramref name="pepper"/>, to its end point: the pickup calls this when collected.</summary>
    public void Activate(GhostPepper pepper)
    {
        ghostPepper = pepper;
        var p = pepper.transform.position;
        Activate(new Vec2(p.x, p.y), pepper.endPosition);
    }

    public override void OnReset() => Deactivate();
}
