using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Base of the enemies: a character controller mover, a state machine its subclass builds in <see cref="Init"/>,
/// and a start point it returns to on a level reset. While suspended it freezes in place.
/// </summary>
public abstract class EnemyBase : Component, IActivatable, IResetable, ISuspendable
{
    public Animator? anim;
    public CharacterController2D character = null!;
    public Collider2D col = null!;
    public SpriteRenderer? sprRen;
    public StateMachine stateMachine = null!;
    /// <summary>The sprite's transform, flipped to face the walking direction.</summary>
    public Transform? graphic;
    public bool active;
    public Vec2 velocity;
    public Vec2 startPos;
    bool _isSuspended;

    public virtual bool isSuspended
    {
        get => _isSuspended;
        set
        {
            if (value == _isSuspended) return;
            _isSuspended = value;
            if (value) OnSuspend(); else OnUnsuspend();
        }
    }

    public Vec2 colliderCenter => col.bounds.center;
    public Vec2 graphicCenter => sprRen != null ? sprRen.bounds.center : colliderCenter;
    public Vec2 position
    {
        get { var p = transform.position; return new Vec2(p.x, p.y); }
        set => transform.position = new Vec3(value.x, value.y, transform.position.z);
    }

    protected override void Awake()
    {
        character = GetComponent<CharacterController2D>()!;
        col = character.boxCollider;
        sprRen = GetComponentInChildren<SpriteRenderer>(true);
        if (sprRen != null)
        {
            anim = GetComponentInChildren<Animator>(true);
            graphic = sprRen.transform;
        }
        startPos = position;
        ResetManager.Register(this);
        SuspensionManager.Register(this);
        Init();
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    /// <summary>Builds the states and the state machine.</summary>
    protected abstract void Init();

    protected override void Update()
    {
        if (!isSuspended) stateMachine.Update();
    }

    public void ApplyGravity() => velocity += Physics2D.gravity * Time.deltaTime;

    public Vec2 Move() => Move(velocity * Time.deltaTime);

    /// <summary>Moves through the level and returns the velocity the controller ended with (not stored).</summary>
    public Vec2 Move(Vec2 displacement)
    {
        character.Move(displacement);
        return character.velocity;
    }

    public Vec2 Translate() => Translate(velocity * Time.deltaTime);

    /// <summary>Moves without collisions in local space; returns the displacement as a velocity.</summary>
    public Vec2 Translate(Vec2 displacement)
    {
        transform.localPosition += new Vec3(displacement.x, displacement.y, 0f);
        return displacement / Time.deltaTime;
    }

    public virtual void Activate() => active = true;

    public virtual void ResetMe()
    {
        active = false;
        position = startPos;
        velocity = Vec2.zero;
        stateMachine.Reset();
    }

    public virtual void OnSuspend() { }
    public virtual void OnUnsuspend() { }

    /// <summary>Plays an animation state on the enemy's animator, if it has one.</summary>
    protected void Play(string state)
    {
        if (anim != null && anim.HasState(state)) anim.Play(state, 0, 0f);
    }
}
