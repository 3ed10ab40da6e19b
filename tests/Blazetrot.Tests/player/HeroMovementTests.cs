using Blazetrot.Engine;

namespace Blazetrot.Tests.Player;

public class HeroMovementTests
{
    static readonly PlayerTuning T = HeroRig.Tuning;

    static HeroRig FlatGround(Action? more = null) => new(new Vec2(2f, 0f), () =>
    {
        HeroRig.Box(-10f, -2f, 400f, 0f);
        more?.Invoke();
    });

    [Fact]
    public void Runs_up_to_the_running_speed_and_holds_it()
    {
        var rig = FlatGround();
        rig.Step();
        Assert.Equal(T.runSpeed.deceleration / 60f, rig.states.movement!.velocity.x, 4);
        rig.Step(60);
        Assert.Equal(T.runSpeed.maxSpeed, rig.states.movement.velocity.x, 4);
        Assert.True(rig.hero.logic.isGrounded);
        Assert.Equal(0f, rig.hero.position.y, 3);
    }

    [Fact]
    public void Jump_sets_the_jump_speed_after_gravity_in_the_same_frame_and_lands_again()
    {
        var rig = FlatGround();
        rig.Step(10);
        rig.Press(Key.Space);
        // Gravity ran before the input state, so the jump's speed is what the move used.
        Assert.Equal(T.jumpForce, rig.states.movement!.velocity.y, 3);
        Assert.False(rig.hero.logic.isGrounded);
        // The pool holds its copies from the level's start; one of them is out.
        var dust = SceneManager.FindAll<DisableAfterAnimation>(includeInactive: true).Where(d => d.name.StartsWith("JumpDust") && d.gameObject.activeInHierarchy).ToList();
        Assert.Single(dust);
        Assert.True(dust[0].gameObject.activeInHierarchy, "a dust puff where he jumped");
        int landed = 0;
        rig.states.movement.character.onLand.Add(() => landed++);
        rig.StepUntil(() => rig.hero.logic.isGrounded, 120, "landing");
        Assert.Equal(1, landed);
        // The jump's puff has played and gone back to its pool: the landing puff reuses that copy, at his feet.
        Assert.Same(dust[0], Assert.Single(SceneManager.FindAll<DisableAfterAnimation>(includeInactive: true), d => d.name.StartsWith("JumpDust") && d.gameObject.activeSelf));
        Assert.True(dust[0].gameObject.activeSelf, "a landing puff");
        Assert.Equal(rig.hero.position.x, dust[0].transform.position.x, 0);
        float apexFrames = T.jumpForce / 50f * 60f;
        Assert.InRange(Time.frameCount, 10 + (int)(2 * apexFrames) - 3, 10 + (int)(2 * apexFrames) + 4);
    }

    [Fact]
    public void Jump_under_a_low_ceiling_only_squashes()
    {
        var rig = FlatGround(() => HeroRig.Box(-10f, T.bodyHeight + 0.15f, 400f, 5f, name: "Ceiling"));
        rig.Step(5);
        rig.Press(Key.Space);
        Assert.True(rig.hero.logic.isGrounded);
        Assert.True(rig.states.movement!.velocity.y < 0.01f);
        Assert.NotEqual(1f, rig.states.squash!.transform.localScale.y);
    }

    [Theory]
    // a thin column above the standing hero: x from his centre, gap above his box → ceiling (jump), ceiling at the sides (slide)
    [InlineData(0f, 0.2f, true, false)]
    [InlineData(-0.5f, 0.2f, true, true)]
    [InlineData(0.5f, 0.2f, true, true)]
    [InlineData(0.5f, 0.3f, false, false)] // beyond the quarter unit the probes reach
    [InlineData(1f, 0.1f, false, false)]   // beside every probe
    public void The_ceiling_probes_look_a_quarter_unit_up_at_the_middle_and_half_a_unit_to_either_side(float x, float gap, bool ceiling, bool atSides)
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () =>
        {
            HeroRig.Box(-10f, -2f, 400f, 0f);
            HeroRig.Box(2f + x - 0.05f, T.bodyHeight + gap, 2f + x + 0.05f, 5f, name: "Ceiling");
        }, withCamera: false);
        Assert.Equal((ceiling, atSides), (rig.hero.logic.isCeiling, rig.hero.logic.isCeilingAtSides));
    }

    [Fact]
    public void Falling_out_of_the_view_kills_and_the_level_restarts_at_the_start()
    {
        var rig = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 6f, 0f));
        rig.StepUntil(() => rig.states.dead!.active, 300, "death by falling");
        Assert.True(rig.hero.position.y < rig.cam.states.bounds!.yMin - 1.6f, $"hero at {rig.hero.position}, view bottom {rig.cam.states.bounds.yMin}");
        rig.StepUntil(() => !rig.states.dead!.active, 120, "restart");
        Assert.Equal(2f, rig.hero.position.x, 1);
        Assert.Equal(0f, rig.hero.position.y, 2);
        Assert.Equal(1, rig.states.motor!.direction);
        rig.Step(2);
        Assert.True(rig.hero.logic.isGrounded);
    }

    [Fact]
    public void Suspended_hero_changes_no_state_whatever_the_input()
    {
        var rig = FlatGround();
        rig.Step(5);
        var before = rig.hero.position;
        rig.hero.isSuspended = true;
        rig.states.input!.active = false;
        rig.Press(Key.Space);
        rig.Step(3);
        Assert.False(rig.states.input.active);
        Assert.Equal(before, rig.hero.position);
        rig.hero.isSuspended = false;
        rig.Step();
        Assert.True(rig.states.input.active);
    }

    [Fact]
    public void Wall_jumps_flip_the_running_direction_until_landing()
    {
        // Two walls 4 units apart above a floor far below; the hero starts in the air between them.
        var rig = new HeroRig(new Vec2(2f, 20f), () =>
        {
            HeroRig.Box(4f, 0f, 5f, 40f, name: "RightWall");
            HeroRig.Box(-1f, 0f, 0f, 40f, name: "LeftWall");
            HeroRig.Box(-10f, -2f, 20f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 5f));
        rig.StepUntil(() => rig.states.wallSlide!.active, 240, "wall slide on the right wall");
        Assert.Equal(1, rig.states.motor!.direction);
        rig.Press(Key.Space);
        Assert.Equal(-1, rig.states.motor.direction);
        Assert.False(rig.states.wallSlide!.active);
        Assert.True(rig.states.movement!.velocity.x < 0f);
        Assert.Equal(T.wallJumpForce, rig.states.movement.velocity.y, 3);
        rig.StepUntil(() => rig.states.wallSlide.active, 240, "wall slide on the left wall");
        rig.Press(Key.Space);
        Assert.Equal(1, rig.states.motor.direction);
        Assert.True(rig.states.movement.velocity.x > 0f);
    }

    [Fact]
    public void Wall_dash_runs_down_the_wall_and_ends_with_it()
    {
        // A short wall that ends 3 units below the point where the hero meets it.
        var rig = new HeroRig(new Vec2(2f, 20f), () =>
        {
            HeroRig.Box(4f, 14f, 5f, 40f, name: "ShortWall");
            HeroRig.Box(-10f, -2f, 40f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 5f));
        rig.StepUntil(() => rig.states.wallSlide!.active, 240, "wall slide");
        rig.Press(Key.S);
        Assert.True(rig.states.wallDash!.active);
        Assert.True(rig.states.slide!.active);
        Assert.Equal(-T.wallDashSpeed, rig.states.movement!.velocity.y, 3);
        rig.StepUntil(() => !rig.states.wallDash.active, 60, "dash end");
        Assert.True(rig.states.wallDash.activeTime < T.wallDashDuration, "the wall ran out before the dash time");
        Assert.True(rig.hero.position.y < 14f + 0.1f);
    }

    [Fact]
    public void Slide_goes_on_in_a_tunnel_and_ends_its_extension_after_it()
    {
        // Ceiling one tile up (box 1.6 tall, slide box 0.8) from x 6 to x 30: far longer than one slide lasts.
        var rig = FlatGround(() => HeroRig.Box(6f, 1.0f, 30f, 3f, name: "Tunnel"));
        rig.Step(10);
        rig.Press(Key.S);
        Assert.True(rig.states.slide!.active);
        Assert.Equal(T.bodyHeight * 0.5f, rig.states.movement!.character.boxCollider.size.y, 4);
        rig.StepUntil(() => rig.hero.position.x > 30.5f, 600, "tunnel exit");
        Assert.True(rig.states.slide.active, "still sliding through the whole tunnel");
        int exitFrame = Time.frameCount;
        rig.StepUntil(() => !rig.states.slide.active, 120, "slide end");
        float after = (Time.frameCount - exitFrame) / 60f;
        Assert.InRange(after, T.slideTunnelExtension - 0.05f, T.slideTunnelExtension + 0.1f);
        Assert.Equal(T.bodyHeight, rig.states.movement.character.boxCollider.size.y, 4);
        // The extra speed is dropped when the slide ends; the motor ran this frame still at the slide's settings.
        rig.Step();
        Assert.True(rig.states.movement.velocity.x <= T.runSpeed.maxSpeed + 1e-4f);
    }

    [Fact]
    public void Slide_does_not_start_against_a_wall_on_the_right()
    {
        var rig = FlatGround(() => HeroRig.Box(5f, 0f, 6f, 10f, name: "Wall"));
        rig.StepUntil(() => rig.states.movement!.character.collisionState.right, 120, "wall contact");
        var logged = new List<string>();
        Log.onMessage.Add(e => logged.Add(e.message));
        rig.Press(Key.S);
        Assert.False(rig.states.slide!.active);
        Assert.Contains("Just exited", logged);
    }

    [Theory]
    // start vx, direction → vx after one motor update (running speed 9, deceleration 45, acceleration 30 per second)
    [InlineData(0f, 1, 45f / 60f)]        // speeding up uses the rate called deceleration
    [InlineData(20f, 1, 9f)]              // faster than the maximum to the right: cut at once
    [InlineData(-20f, 1, -20f + 30f / 60f)] // knocked left faster than the maximum: recovers at acceleration
    [InlineData(-5f, 1, -5f + 45f / 60f)]   // within the maximum: at deceleration
    [InlineData(0f, -1, -45f / 60f)]        // running left after a wall jump
    public void Motor_moves_the_speed_towards_the_running_speed(float vx, int direction, float expected)
    {
        var rig = FlatGround();
        var motor = rig.states.motor!;
        motor.speed.Set(30f, 45f, 9f);
        motor._speed.Set(30f, 45f, 9f);
        rig.Step();
        motor.direction = direction;
        rig.states.movement!.velocity.x = vx;
        CharacterStateBase.Update(motor);
        Assert.Equal(expected, rig.states.movement.velocity.x, 4);
    }

    [Theory]
    // vertical speed when the wall slide starts → after that frame (gravity 50, wall slide fall limit from the tuning)
    [InlineData(10f, 9f - 50f / 60f)]  // rising: slowed to 0.9 at entry, then gravity
    [InlineData(-3f, -3f - 50f / 60f)] // falling slower than the limit: untouched
    [InlineData(-20f, float.NaN)]      // falling faster: held at the wall slide's limit
    public void Entering_a_wall_slide_slows_a_rise_and_limits_the_fall(float vy, float expected)
    {
        var rig = new HeroRig(new Vec2(3.5f, 20f), () =>
        {
            HeroRig.Box(4.5f, 0f, 5.5f, 40f, name: "Wall");
            HeroRig.Box(-10f, -2f, 40f, 0f, name: "Floor");
        }, cameraAt: new Vec2(10f, 15f));
        rig.StepUntil(() => rig.states.movement!.character.collisionState.right, 60, "wall contact");
        Assert.False(rig.states.wallSlide!.active);
        rig.states.movement!.velocity.y = vy;
        rig.Step();
        Assert.True(rig.states.wallSlide.active);
        if (float.IsNaN(expected)) expected = -T.wallSlideFallSpeed;
        Assert.Equal(expected, rig.states.movement.velocity.y, 3);
        Assert.Equal(T.maxFallSpeed, rig.states.movement.maxFallSpeed);
    }

    [Fact]
    public void After_a_reset_he_is_grounded_motionless_facing_right_with_the_configured_speeds()
    {
        var rig = FlatGround();
        rig.Step(10);
        rig.Press(Key.Space);
        var s = rig.states;
        s.motor!.direction = -1;
        s.motor.speed.Set(1f, 2f, 3f);
        s.movement!.maxFallSpeed = 2f;
        ResetManager.Reset();
        Assert.True(rig.hero.logic.isGrounded);
        Assert.Equal(Vec2.zero, s.movement.velocity);
        Assert.Equal(new Vec2(2f, 0f), rig.hero.position);
        Assert.Equal(1, s.motor.direction);
        Assert.Equal((T.runSpeed.acceleration, T.runSpeed.deceleration, T.runSpeed.maxSpeed), (s.motor.speed.acceleration, s.motor.speed.deceleration, s.motor.speed.maxSpeed));
        Assert.Equal(T.maxFallSpeed, s.movement.maxFallSpeed);
        Assert.Equal("Run", s.graphic!.stateName);
    }
}
