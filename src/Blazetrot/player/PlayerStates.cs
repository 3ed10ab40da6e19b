namespace Blazetrot;

/// <summary>The hero's state record: references only, filled by the states during the wiring; the states belong to the hero's object.</summary>
public sealed class PlayerStates
{
    public PlayerAbduction? abduction;
    public PlayerBounce? bounce;
    public PlayerCheckpointPose? checkpointPose;
    public PlayerDead? dead;
    public PlayerEnd? end;
    public PlayerGhostPepper? ghostPepper;
    public PlayerGraphic? graphic;
    public PlayerGravity? gravity;
    public PlayerInput? input;
    public PlayerJump? jump;
    public PlayerKnockback? knockback;
    public PlayerMotor? motor;
    public PlayerMovement? movement;
    public PlayerQuickSand? quickSand;
    public PlayerShoot? shoot;
    public PlayerSlide? slide;
    public PlayerSquash? squash;
    public PlayerWallDash? wallDash;
    public PlayerWallJump? wallJump;
    public PlayerWallSlide? wallSlide;
}
