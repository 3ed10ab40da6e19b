using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The throw back off a wall the hero ran into on the ground (or landed against). Always to the left: running right
/// is the only way to meet a wall head-on. While the wall is still at head height it throws again, so the hero is
/// never left pushing against a wall he cannot pass.
/// </summary>
public sealed class PlayerKnockback : CharacterState<PlayerController>
{
    /// <summary>Least time a knockback lasts, in seconds.</summary>
    public float duration;
    /// <summary>Leftward speed of the throw.</summary>
    public float force;
    /// <summary>Seconds since the knockback began.</summary>
    public float activeTime;

    readonly Action _checkActive, _onLand;

    public PlayerKnockback()
    {
        _checkActive = CheckActive;
        _onLand = OnLand;
    }

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.knockback = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.dead!.onEnterEvent, s.slide!.onEnterEvent, s.jump!.onJump);
        s.movement!.character.onCollisionRight.Add(_checkActive);
        s.movement.character.onLand.Add(_onLand);
    }

    protected override void OnDestroy()
    {
        if (parent?.states.movement?.character is not { } c) return;
        c.onCollisionRight.Remove(_checkActive);
        c.onLand.Remove(_onLand);
    }

    /// <summary>Ran into a wall on the right: on the ground, thrown back.</summary>
    public void CheckActive()
    {
        if (!parent!.logic.isDead && parent.logic.isGrounded) Activate();
    }

    /// <summary>Landed with a wall on the right: thrown back.</summary>
    public void OnLand()
    {
        if (!parent!.logic.isDead && parent.states.movement!.character.collisionState.right) Activate();
    }

    protected override void OnEnter()
    {
        activeTime = 0f;
        parent!.states.movement!.velocity.x = -force;
        AudioClipManager.Play(Sounds.Snoutle_Knockback, transform);
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        s.motor!.speed.maxSpeed = 0f;
        activeTime += Time.deltaTime;
        if (activeTime >= duration && parent.logic.isGrounded) Deactivate();

        var c = s.movement!.character;
        var size = c.boxCollider.size;
        if (c.CheckWall(size.y - 0.1f, 1, size.x * 0.5f))
        {
            Deactivate();
            Activate();
        }
    }

    public override void OnReset() => Deactivate();
}
