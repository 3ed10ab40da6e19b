using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The hero: a character on the "Player" suspension channel whose states sit on his object. He dispatches the
/// trigger contacts of his character controller by tag, and a reset puts him back at his start (or checkpoint).
/// </summary>
public class PlayerController : CharacterBase
{
    /// <summary>Set by the logic component during the wiring.</summary>
    public PlayerLogic logic = null!;
    /// <summary>References to the hero's states, filled by the states during the wiring.</summary>
    public readonly PlayerStates states = new();
    /// <summary>Where a reset puts the hero: his position at creation, later the current checkpoint's.</summary>
    public Vec2 startPos;
    /// <summary>Falling faster than this onto a bounceable hazard stomps it.</summary>
    public float stompFallSpeed;
    /// <summary>Feet within this of a bounceable hazard's top stomp it.</summary>
    public float stompHeight;

    /// <summary>The hero keeps running through freezes of the level.</summary>
    public override string suspensionKey => Channels.PLAYER;

    /// <summary>Centre of the world bounds of the controller's box.</summary>
    public Vec2 colliderCenter => states.movement!.character.boxCollider.bounds.center;

    /// <summary>Centre of the world bounds of the hero's sprite.</summary>
    public Vec2 graphicCenter => states.graphic?.sprRen?.bounds.center ?? colliderCenter;

    readonly Action<Collider2D> _onTrigger;
    readonly Action<Checkpoint> _onCheckpoint;

    public PlayerController()
    {
        _onTrigger = TriggerEnter2D;
        _onCheckpoint = OnCheckpointChanged;
    }

    protected override void Awake()
    {
        startPos = position;
        base.Awake();
        Game.player = this;
        states.movement!.character.onTriggerEnterEvent.Add(_onTrigger);
        CheckpointManager.onCheckpointChanged.Add(_onCheckpoint);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CheckpointManager.onCheckpointChanged.Remove(_onCheckpoint);
    }

    /// <summary>A checkpoint became current: resets put the hero there from now on.</summary>
    public void OnCheckpointChanged(Checkpoint c)
    {
        var p = c.transform.position;
        startPos = new Vec2(p.x, p.y);
    }

    /// <summary>Back to the start: reactivate, let every state reset, then stand at the start position.</summary>
    public override void ResetMe()
    {
        gameObject.SetActive(true);
        base.ResetMe();
        position = startPos;
    }

    /// <summary>Runs once for each trigger the hero's box starts to overlap.</summary>
    public void TriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.KILLER))
        {
            var bounceable = other.GetComponent<IBounceable>();
            if (bounceable == null) { states.dead!.Activate(); return; }
            bool fromAbove = states.movement!.velocity.y < -stompFallSpeed || position.y >= other.bounds.max.y - stompHeight;
            if (fromAbove && bounceable.Bounce()) states.bounce!.Activate();
            else states.dead!.Activate();
        }
        else if (other.CompareTag(Tags.FINISH)) states.end!.Activate();
        else if (other.CompareTag(Tags.JUMP)) states.jump!.Activate();
        else other.GetComponent<ICollectable>()?.Collect();
    }
}
