using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerSlopeTests
{
    const float Eps = 1e-4f;
    const float Step = 0.1f;

    // Flat ground up to x = 1, then a slope whose foot is at (1, 0); the character's right side is 0.05 short of it.
    static (TestLevel level, CharacterController2D c, BoxCollider2D slope) SlopeAhead(float degrees)
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 1, 0);
        var slope = level.Slope(new Vec2(1, 0), degrees);
        var c = level.Character(new Vec2(0.45f, 0));
        return (level, c, slope);
    }

    public static TheoryData<float, float, float, float, bool> LowestRayMeetsASlope => new()
    {
        // angle, wanted dy, expected dx, expected dy, side contact
        { 25f, -0.01f, Step, MathF.Tan(25f * MathUtil.Deg2Rad) * Step, false }, // walkable: climbed
        { 25f, 0.2f, Step, 0.2f, false },                                       // jumping into it: left alone
        { 45f, -0.01f, 0f, 0f, false },                                         // too steep: a wall without a side flag
        { 45f, 0.2f, 0f, 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(LowestRayMeetsASlope))]
    public void The_lowest_ray_decides_what_a_slope_does_to_the_move(float degrees, float dy, float expectedDx, float expectedDy, bool side)
    {
        var (_, c, slope) = SlopeAhead(degrees);
        var collided = new List<RayHit>();
        c.onControllerCollidedEvent.Add(h => collided.Add(h));

        var moved = TestLevel.MoveBy(c, new Vec2(Step, dy));

        Assert.Equal(expectedDx, moved.x, Eps);
        Assert.Equal(expectedDy, moved.y, Eps);
        Assert.Equal(side, c.collisionState.right);
        Assert.False(c.collisionState.left);
        Assert.Same(slope, c.collisionState.wallCollider);
        Assert.Equal(slope, collided[0].collider);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_grounded_character_climbs_a_one_way_slope(bool grounded, bool climbs)
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 1, 0);
        level.Slope(new Vec2(1, 0), 25f, layer: TestLevel.ONE_WAY);
        var c = level.Character(new Vec2(0.45f, 0));
        c.collisionState.below = grounded;

        var moved = TestLevel.MoveBy(c, new Vec2(Step, -0.01f));

        Assert.Equal(Step, moved.x, Eps);
        // Climbing lifts it the slope's rise at once; otherwise the horizontal pass never saw the slope.
        if (climbs) Assert.Equal(MathF.Tan(25f * MathUtil.Deg2Rad) * Step, moved.y, Eps);
        else Assert.InRange(moved.y, -0.01f, 0.01f);
    }

    [Fact]
    public void Climbing_a_walkable_slope_counts_as_grounded_and_reports_no_rise()
    {
        var (_, c, _) = SlopeAhead(25f);
        c.Move(new Vec2(Step, -0.01f));
        Assert.True(c.isGrounded);
        Assert.Equal(0f, c.velocity.y);
        Assert.Equal(Step / Time.deltaTime, c.velocity.x, 1e-2f);
    }

    [Theory]
    [InlineData(89.6f)]
    [InlineData(90.4f)]
    public void A_nearly_vertical_face_is_always_a_wall(float degrees)
    {
        var (_, c, _) = SlopeAhead(degrees);
        var moved = TestLevel.MoveBy(c, new Vec2(Step, -0.01f));
        Assert.True(c.collisionState.right);
        Assert.True(moved.x < 0.06f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_up_a_slope_follows_its_surface(bool touchedAWallFirst)
    {
        var (level, c, _) = SlopeAhead(25f);
        if (touchedAWallFirst)
        {
            // Contact with another object first: its carry points must not be applied to the slope.
            level.Box(-1.5f, 0, -0.1f, 3);
            c.Move(new Vec2(-0.1f, -0.01f));
            Assert.True(c.collisionState.left);
        }
        float tan = MathF.Tan(25f * MathUtil.Deg2Rad);
        for (int i = 0; i < 40; i++)
        {
            c.Move(new Vec2(Step, -0.2f));
            Assert.True(c.isGrounded, $"airborne on frame {i}");
            // The box rests on its right corner while climbing.
            float surface = MathF.Max(0f, tan * (c.boxCollider.bounds.max.x - 1f));
            Assert.InRange(c.transform.position.y, surface - 0.02f, surface + 0.05f);
        }
        Assert.True(c.transform.position.x > 4f);
    }

    [Fact]
    public void Walking_down_a_slope_stays_on_it_without_hops()
    {
        var level = TestLevel.Create();
        // A slope falling to the right down to its foot at (10, 0).
        level.Slope(new Vec2(10, 0), -25f);
        float tan = MathF.Tan(25f * MathUtil.Deg2Rad);
        float SurfaceAt(float x) => tan * (10f - x);
        var c = level.Character(new Vec2(4f, SurfaceAt(3.5f) + 0.01f));
        TestLevel.Settle(c);

        for (int i = 0; i < 40; i++)
        {
            c.Move(new Vec2(Step, -0.01f));
            Assert.True(c.isGrounded, $"airborne on frame {i}");
            Assert.True(c.collisionState.movingDownSlope);
            Assert.Equal(25f, c.collisionState.slopeAngle, 1e-2f);
            // The box rests on its left corner while descending.
            // The left ray starts a skin width in from the corner, so the corner sits that much into the slope.
            Assert.Equal(SurfaceAt(c.boxCollider.bounds.min.x + c.skinWidth), c.transform.position.y, 1e-4f);
        }
    }

    [Theory]
    [InlineData(-25f, 0f, true)]      // standing still counts as facing right: pulled down a slope falling to the right
    [InlineData(25f, 0f, false)]      // ... but not down one falling to the left
    [InlineData(25f, -0.05f, true)]   // walking left down it
    [InlineData(-25f, -0.05f, false)] // walking left up a slope falling to the right
    public void A_grounded_character_is_pulled_down_a_slope_only_when_heading_down_it(float degrees, float dx, bool pulledDown)
    {
        var level = TestLevel.Create();
        // Either way the slope passes through (5, 2) under the character.
        level.Slope(new Vec2(5, 2) - new Vec2(MathF.Cos(degrees * MathUtil.Deg2Rad), MathF.Sin(degrees * MathUtil.Deg2Rad)) * 5f * MathF.Sign(degrees), degrees);
        var c = level.Character(new Vec2(5, 2.5f));
        TestLevel.Settle(c);

        c.Move(new Vec2(dx, -0.01f));

        Assert.True(c.isGrounded);
        Assert.Equal(pulledDown, c.collisionState.movingDownSlope);
        Assert.Equal(pulledDown ? 25f : 0f, c.collisionState.slopeAngle, 1e-2f);
    }

    [Fact]
    public void Walking_up_a_slope_is_not_taken_for_descending_it()
    {
        var (_, c, _) = SlopeAhead(25f);
        for (int i = 0; i < 10; i++) c.Move(new Vec2(Step, -0.01f));
        c.Move(new Vec2(Step, -0.01f));
        Assert.False(c.collisionState.movingDownSlope);
    }
}
