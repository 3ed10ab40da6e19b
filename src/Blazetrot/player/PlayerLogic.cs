using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The hero's rules: which behaviour may run, and the one per-frame pass that switches the rule-driven states and
/// runs every state in a fixed order, ending with the move and the choice of animation.
/// </summary>
public sealed class PlayerLogic : Component, ICharacterReceiver<PlayerController>
{
    public PlayerController parent = null!;
    public PlayerStates states = null!;

    public void SetReferenceToCharacter(PlayerController character)
    {
        parent = character;
        states = character.states;
        character.logic = this;
    }

    CharacterController2D character => states.movement!.character;

    // Queries
    public bool isDead => states.dead!.active;
    public bool isFinished => states.end!.active;
    public bool isGhostPepper => states.ghostPepper!.active;
    public bool isBounce => states.bounce!.active;
    public bool isCheckpointPose => states.checkpointPose!.active;
    public bool isAbduction => states.abduction!.active;
    public bool isInQuickSand => states.quickSand!.active;
    public bool isSliding => states.slide!.active;
    public bool isWallSliding => states.wallSlide!.active;
    public bool isGrounded => character.isGrounded;
    public bool hasWallCollision => character.collisionState.wallCollision;
    /// <summary>Something within a quarter unit above the box, at its middle or half a unit to either side.</summary>
    public bool isCeiling => CeilingAt(-CEILING_SIDE) || CeilingAt(0f) || CeilingAt(CEILING_SIDE);
    /// <summary>Something within a quarter unit above the box half a unit to either side of its middle (the slide's test).</summary>
    public bool isCeilingAtSides => CeilingAt(-CEILING_SIDE) || CeilingAt(CEILING_SIDE);

    // The ceiling probes: upward rays this far to the side of the box's centre, reaching this far above its top.
    const float CEILING_SIDE = 0.5f;
    const float CEILING_REACH = 0.25f;

    /// <summary>True when the upward probe <paramref name="xOffset"/> from the box's centre meets something within reach.</summary>
    bool CeilingAt(float xOffset) => character.CheckGround(xOffset, 1, CEILING_REACH);
    public bool isActive => !isDead && !isCheckpointPose && !parent.isSuspended && !states.end!.active;

    // Rules
    public bool allowInput => !(isDead || isFinished || isGhostPepper || isBounce || isCheckpointPose || isAbduction);
    public bool allowMotor => !(isDead || isBounce || isCheckpointPose);
    public bool allowWallSlide => !isGrounded && hasWallCollision && !isInQuickSand;
    public bool allowJump => isGrounded;
    public bool allowSlide => isGrounded;
    public bool allowWallJump => isWallSliding;
    public bool allowWallDash => isWallSliding;
    public bool allowKnockback => !isDead;
    public bool allowBounce => true;
    public bool allowDead => true;
    public bool allowGhostPepper => true;
    public bool allowGraphic => true;
    public bool allowGravity => true;
    public bool allowMovement => true;
    public bool allowQuickSand => true;
    public bool allowShoot => true;

    protected override void Update()
    {
        if (parent == null || parent.isSuspended) return;

        states.graphic!.active = allowGraphic;
        states.gravity!.active = allowGravity;
        states.input!.active = allowInput;
        states.motor!.active = allowMotor;
        states.movement!.active = allowMovement;
        states.wallSlide!.active = allowWallSlide;

        CharacterStateBase.Update(states.gravity);
        CharacterStateBase.Update(states.input);
        CharacterStateBase.Update(states.knockback!);
        CharacterStateBase.Update(states.bounce!);
        CharacterStateBase.Update(states.quickSand!);
        CharacterStateBase.Update(states.wallSlide);
        CharacterStateBase.Update(states.wallDash!);
        CharacterStateBase.Update(states.slide!);
        CharacterStateBase.Update(states.ghostPepper!);
        CharacterStateBase.Update(states.motor);
        CharacterStateBase.Update(states.dead!);
        CharacterStateBase.Update(states.abduction!);
        CharacterStateBase.Update(states.checkpointPose!);
        CharacterStateBase.Update(states.movement);
        CharacterStateBase.Update(states.graphic);
    }
}
