/*
 * Checks the queries a character offers besides Move: crush tests, ground and wall probes, the
 * forced ground check, the warp to the ground, and the resizing of the box those rays start from.
 * Most tests build the geometry first, create a character at the origin and compare one answer
 * with the expected one. Crush tests read the grounded flag and the ground check adds to it, so
 * tests write collisionState.below directly where the value set at creation would decide the
 * outcome.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerProbeTests
{
    const float Eps = 1e-4f;

    // The hero's box: 1 × 1.5 with its pivot at the feet, so its centre is at (0, 0.75).
    public static TheoryData<string, bool, bool> CrushCases => new()
    {
        { "ceiling 0.45 of the height above the centre", true, true },
        { "ceiling 0.45 of the height above the centre", false, false },  // airborne: only grounded characters are crushed
        { "ceiling 0.5 of the height above the centre", true, false },
        { "walls 0.4 of the width out on both sides, low", true, true },
        { "walls 0.4 of the width out on both sides, high", false, true },
        { "wall 0.4 of the width out on one side", true, false },
        { "walls 0.6 of the width out on both sides", true, false },
    };

    [Theory]
    [MemberData(nameof(CrushCases))]
    public void CheckCrushed_finds_a_squeeze_and_says_so_on_every_call(string geometry, bool grounded, bool crushed)
    {
        var level = TestLevel.Create();
        switch (geometry)
        {
            // The height is 1.5, so 0.45 of it is 0.675 and puts the ceiling inside the box. The
            // 0.5 case below puts it exactly at the top of the box, and mere touching must not
            // count as a squeeze.
            case "ceiling 0.45 of the height above the centre": level.Box(-3, 0.75f + 0.675f, 3, 4); break;
            case "ceiling 0.5 of the height above the centre": level.Box(-3, 0.75f + 0.75f, 3, 4); break;
            // Half the width is 0.5, so walls at 0.4 cut 0.1 into both sides. These reach just 0.3
            // up and the next pair starts at 1.2, so a single ray at the centre height of 0.75
            // would miss both.
            case "walls 0.4 of the width out on both sides, low": level.Box(-3, 0, -0.4f, 0.3f); level.Box(0.4f, 0, 3, 0.3f); break;
            case "walls 0.4 of the width out on both sides, high": level.Box(-3, 1.2f, -0.4f, 1.5f); level.Box(0.4f, 1.2f, 3, 1.5f); break;
            case "wall 0.4 of the width out on one side": level.Box(0.4f, 0, 3, 1.5f); break;
            case "walls 0.6 of the width out on both sides": level.Box(-3, 0, -0.6f, 1.5f); level.Box(0.6f, 0, 3, 1.5f); break;
        }
        var c = level.Character(new Vec2(0, 0));
        c.collisionState.below = grounded;
        int calls = 0;
        c.onCrushed.Add(() => calls++);

        // Asked twice on purpose: the callback is raised again for a squeeze that persists, so
        // subscribers have to tolerate repeats.
        Assert.Equal(crushed, c.CheckCrushed());
        Assert.Equal(crushed, c.CheckCrushed());
        Assert.Equal(crushed ? 2 : 0, calls);
    }

    [Theory]
    // the hero's box: its centre is at (0, 0.75) and the rays reach 0.35 up, from x = -0.5, 0 and 0.5
    [InlineData(TestLevel.SOLID, 0.45f, 1.05f, true, true)]     // only over the right edge
    [InlineData(TestLevel.ONE_WAY, -0.55f, 1.05f, true, true)]  // over the left edge; one-way counts
    [InlineData(TestLevel.SOLID, 0.45f, 1.15f, true, false)]    // out of reach
    [InlineData(TestLevel.SOLID, 0.55f, 1.05f, true, false)]    // beside the box
    [InlineData(TestLevel.SOLID, 0.45f, 1.05f, false, false)]   // airborne
    public void CheckCrushedVertical_looks_up_from_both_edges_and_the_middle(int layer, float ceilingMinX, float ceilingMinY, bool grounded, bool crushed)
    {
        var level = TestLevel.Create();
        // The column is 0.1 wide, so one ray at most can meet it: 0.45 to 0.55 contains the ray at
        // 0.5, while 0.55 to 0.65 lies outside. The rays end at 0.75 + 0.35 = 1.1, hence a hit at
        // 1.05 and a miss at 1.15.
        level.Box(ceilingMinX, ceilingMinY, ceilingMinX + 0.1f, 3, layer);
        var c = level.Character(new Vec2(0, 0));
        c.collisionState.below = grounded;
        Assert.Equal(crushed, c.CheckCrushedVertical());
    }

    [Fact]
    public void A_character_ignoring_collisions_is_never_crushed()
    {
        var level = TestLevel.Create();
        level.Box(-3, 0, -0.4f, 1.5f);
        level.Box(0.4f, 0, 3, 1.5f);
        var c = level.Character(new Vec2(0, 0));
        // The walls cut into both sides as in the crushing cases, so the flag alone turns the
        // answer to false.
        c.ignoreCollisions = true;
        Assert.False(c.CheckCrushed());
    }

    [Fact]
    public void Crush_tests_see_solid_geometry_only()
    {
        var level = TestLevel.Create();
        level.Box(-3, 0, -0.4f, 1.5f, TestLevel.ONE_WAY);
        level.Box(0.4f, 0, 3, 1.5f, TestLevel.ONE_WAY);
        // The same height, 0.75 + 0.675, crushes when the box is solid. CheckCrushedVertical
        // differs here, since it does count one-way geometry.
        level.Box(-3, 1.425f, 3, 4, TestLevel.ONE_WAY);
        var c = level.Character(new Vec2(0, 0));
        Assert.False(c.CheckCrushed());
    }

    [Fact]
    public void Resizing_is_relative_to_the_box_at_creation_and_resets_exactly()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var beam = level.Box(1, 1, 3, 2); // a gap 1 unit high: the full box does not fit under it
        var c = level.Character(new Vec2(0, 0));
        var size = c.boxCollider.size;
        var offset = c.boxCollider.offset;

        // The right side goes from 0.5 towards 1.1 and meets the beam at x = 1, which proves that
        // the full box is too tall before it is shrunk.
        c.Move(new Vec2(0.6f, -0.01f));
        Assert.True(c.collisionState.right);
        Assert.Same(beam, c.collisionState.wallCollider);

        // The offset shrinks with the size, which keeps the feet on the pivot: height 0.75 around
        // a centre at 0.375 spans 0 to 0.75, clear of the beam at 1.
        c.SetRelativeColliderSize(1, 0.5f);
        Assert.Equal(new Vec2(size.x, size.y * 0.5f), c.boxCollider.size);
        Assert.Equal(new Vec2(offset.x, offset.y * 0.5f), c.boxCollider.offset);
        // The fans follow the smaller box: its top rays now pass under the beam.
        var moved = TestLevel.MoveBy(c, new Vec2(0.6f, -0.01f));
        Assert.Equal(0.6f, moved.x, Eps);
        Assert.False(c.collisionState.right);

        c.MultiplyColliderSize(2, 3);
        c.MultiplyColliderSize(0.7f, 1.3f);
        // The factors applied above do not cancel out (1.4 and 3.9), so the reset has to bring
        // back the values from creation. The comparisons use no tolerance for that reason.
        c.ResetColliderSize();
        Assert.Equal(size.x, c.boxCollider.size.x);
        Assert.Equal(size.y, c.boxCollider.size.y);
        Assert.Equal(offset.x, c.boxCollider.offset.x);
        Assert.Equal(offset.y, c.boxCollider.offset.y);
    }

    [Fact]
    public void SetColliderSize_and_MultiplyColliderSize_change_the_current_box()
    {
        var level = TestLevel.Create();
        var c = level.Character(new Vec2(0, 0));
        c.SetColliderSize(new Vec2(2, 1), new Vec2(0.5f, 0.5f));
        // Both size and offset are multiplied: (2, 1) becomes (1, 2) and (0.5, 0.5) becomes (0.25,
        // 1). The size remembered from creation must stay untouched, as later relative sizes and
        // resets depend on it.
        c.MultiplyColliderSize(0.5f, 2);
        Assert.Equal(new Vec2(1, 2), c.boxCollider.size);
        Assert.Equal(new Vec2(0.25f, 1), c.boxCollider.offset);
        Assert.Equal(TestLevel.HeroSize, c.startColliderSize);
    }

    public static TheoryData<int, float, string?> GroundCheckCases => new()
    {
        // layer of the two ground boxes, probe distance, which box the contact ends on
        { TestLevel.SOLID, 0f, "Left" },     // a distance below 0.001 stops at the first hit
        { TestLevel.SOLID, 0.5f, "Right" },  // otherwise every ray is cast and the last hit wins
        { TestLevel.ONE_WAY, 0.5f, null },   // one-way ground is not seen
    };

    [Theory]
    [MemberData(nameof(GroundCheckCases))]
    public void ForceGroundCheck_sets_the_ground_contact_from_a_downward_fan(int layer, float distance, string? ground)
    {
        var level = TestLevel.Create();
        // The two boxes meet under the middle of the character, so rays on either side of it hit
        // different objects and the name of the ground shows which hit was kept.
        level.Box(-2, -1, 0, 0.005f, layer, "Left");
        level.Box(0, -1, 2, 0.005f, layer, "Right");
        var c = level.Character(new Vec2(0, 0));
        // Wipes the grounded state from creation, since the probe never clears it and would
        // otherwise report ground even where it hits nothing.
        c.collisionState.Reset();
        c.collisionState.below = false;
        // No move has run yet to place the ray origins, so they are prepared by hand before the
        // probe uses them.
        c.PrimeRaycastOrigins();

        Assert.Equal(ground != null, c.ForceGroundCheck(distance));
        Assert.Equal(ground, c.collisionState.ground?.name);
    }

    [Fact]
    public void ForceGroundCheck_over_nothing_keeps_what_the_state_already_said()
    {
        var level = TestLevel.Create();
        var c = level.Character(new Vec2(0, 5));
        c.PrimeRaycastOrigins();
        Assert.True(c.ForceGroundCheck(0.5f)); // created grounded, and the probe never clears it
        c.collisionState.below = false;
        Assert.False(c.ForceGroundCheck(0.5f));
    }

    public static TheoryData<string, bool> ProbeCases => new()
    {
        { "up, ceiling 0.2 above the box", true },
        { "up, ceiling 0.3 above the box", false },
        { "up from a half unit left, ceiling only on the right", false },
        { "down, ledge ahead", false },
        { "down, ground ahead", true },
        { "wall at the feet, probe from the pivot", true },
        { "wall at the feet, probe a unit up", false },
        { "wall 0.5 away, short probe", false },
        { "wall 0.5 away, long probe", true },
    };

    [Theory]
    [MemberData(nameof(ProbeCases))]
    public void Probes_cast_one_ray_from_the_box(string probe, bool hit)
    {
        var level = TestLevel.Create();
        var c = level.Character(new Vec2(0, 0));
        bool result = false;
        switch (probe)
        {
            case "up, ceiling 0.2 above the box": level.Box(-2, 1.7f, 2, 3); result = c.CheckGround(0, 1, 0.25f); break;
            case "up, ceiling 0.3 above the box": level.Box(-2, 1.8f, 2, 3); result = c.CheckGround(0, 1, 0.25f); break;
            // The ceiling is 0.1 above the box and within reach, but it starts at x = 0 while the
            // ray rises at x = -0.5, so the sideways offset decides.
            case "up from a half unit left, ceiling only on the right": level.Box(0, 1.6f, 2, 3); result = c.CheckGround(-0.5f, 1, 0.25f); break;
            // The ledge ends at x = 0.5 and the probe looks down at x = 1, where there is no
            // ground.
            case "down, ledge ahead": level.Box(-2, -1, 0.5f, 0); result = c.CheckGround(1, 0.25f); break;
            case "down, ground ahead": level.Box(-2, -1, 2, 0); result = c.CheckGround(1, 0.25f); break;
            case "wall at the feet, probe from the pivot": level.Box(1, 0, 2, 0.3f); result = c.CheckWall(0.1f, 1); break;
            // The wall is 0.3 high, so a ray one unit above the pivot passes over it.
            case "wall at the feet, probe a unit up": level.Box(1, 0, 2, 0.3f); result = c.CheckWall(1f, 1); break;
            // The wall face is 0.5 from the side of the box but 1 from its centre line. A length
            // of 0.9 misses and 1.1 hits, so the distance counts from the centre.
            case "wall 0.5 away, short probe": level.Box(-2, 0, -1, 3); result = c.CheckWall(0.5f, -1, 0.9f); break;
            case "wall 0.5 away, long probe": level.Box(-2, 0, -1, 3); result = c.CheckWall(0.5f, -1, 1.1f); break;
        }
        Assert.Equal(hit, result);
    }

    [Fact]
    public void WarpToGrounded_drops_the_character_onto_the_ground_below()
    {
        var level = TestLevel.Create();
        level.Box(-2, -1, 2, 0);
        // A height that is not a whole number makes the warp end in a shortened step, so the feet
        // must be brought flush with the ground.
        var c = level.Character(new Vec2(0, 7.5f));
        c.WarpToGrounded();
        Assert.True(c.isGrounded);
        Assert.Equal(0f, c.transform.position.y, Eps);
    }

    [Fact]
    public void WarpToGrounded_over_nothing_gives_up_with_a_warning()
    {
        var level = TestLevel.Create();
        var c = level.Character(new Vec2(0, 0));
        var warnings = new List<string>();
        Log.onMessage.Add(e => { if (e.level == LogLevel.Warning) warnings.Add(e.message); });

        c.WarpToGrounded();

        Assert.False(c.isGrounded);
        // The character is left where the search ended, one unit lower for each step tried, and
        // not returned to its starting place.
        Assert.Equal(-CharacterController2D.WARP_TO_GROUNDED_MAX_STEPS, c.transform.position.y, 1e-2f);
        var warning = Assert.Single(warnings);
        Assert.Contains("WarpToGrounded", warning);
        Assert.Contains("'Character'", warning);
    }
}
