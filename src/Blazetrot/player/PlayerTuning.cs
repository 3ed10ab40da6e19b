namespace Blazetrot;

/// <summary>
/// The hero's feel, loaded from the data asset "PlayerTuning". Speeds in units per second, forces as the vertical
/// speed they give, times in seconds. The defaults here are the fallback when the asset is missing.
/// </summary>
public sealed class PlayerTuning
{
    // Run
    public Speed runSpeed = new(30f, 45f, 9f);

    // Jump (apex height = jumpForce² / (2 × |gravity|))
    public float jumpForce = 17f;
    public float maxFallSpeed = 30f;

    // Walls
    public float wallSlideFallSpeed = 4f;
    public float wallSlideRiseFactor = 0.9f;
    public float wallJumpForce = 16f;
    public float wallDashDuration = 0.45f;
    public float wallDashSpeed = 22f;

    // Stomping a bounceable hazard: falling faster than this, or feet within this of its top
    public float stompFallSpeed = 1f;
    public float stompHeight = 0.5f;

    // Ground slide
    public Speed slideSpeed = new(25f, 60f, 13f);
    public float slideDuration = 0.55f;
    public float slideTunnelExtension = 0.15f;

    // Reactions to the level
    public float bounceForce = 20f;
    public float knockbackDuration = 0.3f;
    public float knockbackForce = 8f;
    public float quickSandJumpForce = 11f;
    public float quickSandRunSpeed = 4f;
    public float quickSandSinkSpeed = 1.2f;
    public float ghostPepperSpeed = 30f;

    // Squash and stretch
    public float squashDuration = 0.35f;
    public float squashStrengthX = 0.7f;
    public float squashStrengthY = 0.7f;

    // Death and the checkpoint entrance
    public float deathUpForce = 16f;
    public float checkpointPopForce = 14f;
    public float checkpointPoseDuration = 1f;

    // Body (world units)
    public float bodyWidth = 0.9f;
    public float bodyHeight = 1.6f;

    // Character controller
    public float slopeLimit = 50f;
    public float skinWidth = 0.02f;
    public int horizontalRays = 8;
    public int verticalRays = 4;
}
