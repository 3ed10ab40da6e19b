using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Wading through quicksand: a slow run, a slow sink, a weak jump out, and death once the hero has sunk a whole
/// body height below the surface.
/// </summary>
public sealed class PlayerQuickSand : CharacterState<PlayerController>
{
    /// <summary>The tag of quicksand triggers.</summary>
    public const string TAG = Tags.QUICK_SAND;

    /// <summary>World y of the surface of the quicksand the hero is in.</summary>
    public float sandLine;
    /// <summary>Vertical speed of the jump out of quicksand.</summary>
    public float jumpForce;
    /// <summary>Running speed in quicksand.</summary>
    public float runSpeed;
    /// <summary>Fall speed limit in quicksand.</summary>
    public float sinkSpeed;

    readonly Action<Collider2D> _enter, _exit;

    public PlayerQuickSand()
    {
        _enter = TriggerEnter;
        _exit = TriggerExit;
    }

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.quickSand = this;
    }

    public override void Init()
    {
        var s = parent!.states;
        DeactivateOn(s.dead!.onEnterEvent);
        s.movement!.character.onTriggerEnterEvent.Add(_enter);
        s.movement.character.onTriggerExitEvent.Add(_exit);
    }

    protected override void OnDestroy()
    {
        if (parent?.states.movement?.character is not { } c) return;
        c.onTriggerEnterEvent.Remove(_enter);
        c.onTriggerExitEvent.Remove(_exit);
    }

    public void TriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(TAG)) return;
        sandLine = other.bounds.max.y;
        Activate();
    }

    public void TriggerExit(Collider2D other)
    {
        if (other.CompareTag(TAG)) Deactivate();
    }

    /// <summary>The weak jump out of quicksand, with a splash at the surface.</summary>
    public void GimpJump()
    {
        var p = parent!;
        p.states.movement!.velocity.y = jumpForce;
        PrefabManager.Spawn(Spawnables.QuickSandJump, new Vec2(p.position.x, sandLine));
        AudioClipManager.Play(Sounds.Snoutle_Jump_QuickSand, p.position);
    }

    protected override void OnEnter()
    {
        ref var v = ref parent!.states.movement!.velocity;
        if (MathF.Abs(v.x) > runSpeed) v.x = runSpeed * MathF.Sign(v.x);
    }

    protected override void UpdateState()
    {
        var s = parent!.states;
        if (parent.position.y < sandLine - s.movement!.character.startColliderSize.y)
        {
            s.motor!.speed.maxSpeed = 0f;
            s.dead!.Activate();
            return;
        }
        s.movement.maxFallSpeed = sinkSpeed;
        s.motor!.speed.maxSpeed = runSpeed;
    }

    public override void OnReset() => Deactivate();
}
