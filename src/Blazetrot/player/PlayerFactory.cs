using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Builds the hero: the character object (box, kinematic body, controller, states, logic), a squash child and the
/// graphic below it (sprite and animator), with the values of the "PlayerTuning" asset. Call while a scene is being
/// built (or on an inactive parent), so the wiring runs once everything is in place.
/// </summary>
public static class PlayerFactory
{
    /// <summary>Name of the tuning asset.</summary>
    public const string TUNING_ASSET = "PlayerTuning";

    public static PlayerController Create(Vec2 start, PlayerTuning? tuning = null)
    {
        var t = tuning ?? Resources.LoadOrCreate<PlayerTuning>(TUNING_ASSET);
        var go = new GameObject("Player") { tag = Tags.PLAYER, layer = Layers.Integer.PLAYER };
        go.transform.position = new Vec3(start.x, start.y, 0f);

        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vec2(t.bodyWidth, t.bodyHeight);
        box.offset = new Vec2(0f, t.bodyHeight * 0.5f);
        go.AddComponent<Rigidbody2D>().isKinematic = true;

        var cc = go.AddComponent<CharacterController2D>();
        cc.platformMask = Layers.BitWise.DEFAULT | Layers.BitWise.FALLING_BLOCK;
        cc.oneWayPlatformMask = LevelLayers.ONE_WAY_MASK;
        cc.slopeLimit = t.slopeLimit;
        cc.totalHorizontalRays = t.horizontalRays;
        cc.totalVerticalRays = t.verticalRays;
        cc.skinWidth = t.skinWidth;

        go.AddComponent<PlayerAbduction>();
        go.AddComponent<PlayerBounce>().bounceForce = t.bounceForce;
        go.AddComponent<PlayerDead>().upForce = t.deathUpForce;
        go.AddComponent<PlayerEnd>();
        go.AddComponent<PlayerGhostPepper>().speed = t.ghostPepperSpeed;
        go.AddComponent<PlayerGravity>();
        go.AddComponent<PlayerInput>();
        go.AddComponent<PlayerJump>().force = t.jumpForce;
        var knock = go.AddComponent<PlayerKnockback>();
        knock.duration = t.knockbackDuration;
        knock.force = t.knockbackForce;
        go.AddComponent<PlayerMotor>().speed = new Speed(t.runSpeed);
        go.AddComponent<PlayerMovement>().maxFallSpeed = t.maxFallSpeed;
        // After the movement: "OnReset" reaches the states in this order, and the movement's reset (standing still on
        // the ground) would cancel the pose's pop-up if it came second.
        var pose = go.AddComponent<PlayerCheckpointPose>();
        pose.jumpForce = t.checkpointPopForce;
        pose.poseDuration = t.checkpointPoseDuration;
        var sand = go.AddComponent<PlayerQuickSand>();
        sand.jumpForce = t.quickSandJumpForce;
        sand.runSpeed = t.quickSandRunSpeed;
        sand.sinkSpeed = t.quickSandSinkSpeed;
        go.AddComponent<PlayerShoot>();
        var slide = go.AddComponent<PlayerSlide>();
        slide.speed = new Speed(t.slideSpeed);
        slide.duration = t.slideDuration;
        slide.tunnelExtension = t.slideTunnelExtension;
        var dash = go.AddComponent<PlayerWallDash>();
        dash.duration = t.wallDashDuration;
        dash.speed = t.wallDashSpeed;
        go.AddComponent<PlayerWallJump>().force = t.wallJumpForce;
        var wallSlide = go.AddComponent<PlayerWallSlide>();
        wallSlide.fallSpeed = t.wallSlideFallSpeed;
        wallSlide.riseFactor = t.wallSlideRiseFactor;
        go.AddComponent<PlayerLogic>();
        go.AddComponent<PlayerStats>();

        var squashObj = new GameObject("Squash", go.transform);
        var squash = squashObj.AddComponent<PlayerSquash>();
        squash.duration = t.squashDuration;
        squash.strength = new Vec2(t.squashStrengthX, t.squashStrengthY);

        var graphic = new GameObject("Graphic", squashObj.transform);
        PlayerArt.Attach(graphic);
        graphic.AddComponent<PlayerGraphic>();

        PlayerDustsFactory.Attach(graphic);
        var hero = go.AddComponent<PlayerController>();
        hero.stompFallSpeed = t.stompFallSpeed;
        hero.stompHeight = t.stompHeight;
        return hero;
    }
}
