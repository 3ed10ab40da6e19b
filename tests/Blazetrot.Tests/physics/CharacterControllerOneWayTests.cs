/*
 * Checks the ways a character can pass through geometry: one-way platforms met from below, ground
 * dropped on request, single colliders put on the ignore list, and one-way platforms switched off
 * for one move. The tests compare the displacement Move achieves with the one asked for, so a
 * shortened move reveals a block. Dropping through ground starts from a recorded ground contact,
 * which is why those tests settle the character first.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerOneWayTests
{
    const float Eps = 1e-4f;

    [Fact]
    public void A_one_way_platform_lets_a_rising_character_through_and_catches_it_falling()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var platform = level.Box(-2, 2f, 2, 2.25f, TestLevel.ONE_WAY, "OneWay");
        var c = level.Character(new Vec2(0, 0));
        int up = 0;
        c.onCollisionUp.Add(() => up++);

        // The head starts 0.5 below the platform. Fifteen steps of 0.3 lift the feet to 4.5, so
        // the whole box crosses it and ends well above, and no step on the way may be shortened.
        for (int i = 0; i < 15; i++)
        {
            var moved = TestLevel.MoveBy(c, new Vec2(0, 0.3f));
            Assert.Equal(0.3f, moved.y, Eps);
        }
        Assert.Equal(0, up);
        Assert.True(c.transform.position.y > 2.25f);

        TestLevel.Settle(c);

        Assert.Equal(2.25f, c.transform.position.y, Eps);
        Assert.Same(platform, c.collisionState.groundCollider);
    }

    [Fact]
    public void A_solid_platform_stops_a_rising_character()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var ceiling = level.Box(-2, 2f, 2, 2.25f);
        var c = level.Character(new Vec2(0, 0));
        // With the head at 1.5 and the underside at 2, the first step is free, the second is cut
        // to 0.2, and the others press against the ceiling with the feet at 0.5.
        for (int i = 0; i < 5; i++) c.Move(new Vec2(0, 0.3f));
        Assert.Equal(0.5f, c.transform.position.y, Eps);
        Assert.True(c.collisionState.above);
        Assert.Same(ceiling, c.collisionState.ceilingCollider);
    }

    [Theory]
    [InlineData(TestLevel.SOLID, false)]
    [InlineData(TestLevel.ONE_WAY, true)]
    public void IgnoreGround_drops_through_one_way_ground_only(int layer, bool dropsThrough)
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var ledge = level.Box(-2, 1.75f, 2, 2f, layer, "Ledge");
        var c = level.Character(new Vec2(0, 2.5f));
        TestLevel.Settle(c);
        Assert.Same(ledge, c.collisionState.groundCollider);

        // The result tells the caller whether the drop was granted: one-way ground goes on the
        // ignore list, whereas solid ground is refused and still stops the move below.
        Assert.Equal(dropsThrough, c.IgnoreGround());
        Assert.Equal(dropsThrough, c.IsIgnoring(ledge));

        var moved = TestLevel.MoveBy(c, new Vec2(0, -0.1f));
        Assert.Equal(dropsThrough ? -0.1f : 0f, moved.y, Eps);
        Assert.Equal(!dropsThrough, c.isGrounded);

        c.ResetIgnoredColliders();
        Assert.False(c.IsIgnoring(ledge));
    }

    [Fact]
    public void IgnoreGround_in_the_air_ignores_nothing()
    {
        var level = TestLevel.Create();
        var c = level.Character(new Vec2(0, 5));
        // A new character counts as grounded, so it takes one move over nothing to make it truly
        // airborne.
        c.Move(new Vec2(0, -0.1f));
        Assert.False(c.IgnoreGround());
    }

    [Fact]
    public void An_ignored_collider_is_skipped_by_the_horizontal_pass()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var wall = level.Box(0.6f, 0, 1, 3);
        var c = level.Character(new Vec2(0, 0));
        c.IgnoreCollider(wall);
        // The wall is 0.1 from the right side, so this step would be cut to a third if the
        // collider were still seen.
        var moved = TestLevel.MoveBy(c, new Vec2(0.3f, -0.01f));
        Assert.Equal(0.3f, moved.x, Eps);
        Assert.False(c.collisionState.right);
    }

    [Fact]
    public void Forcing_one_way_platforms_off_for_a_frame_lets_a_falling_character_through()
    {
        var level = TestLevel.Create();
        level.Box(-2, 1.75f, 2, 2f, TestLevel.ONE_WAY);
        var c = level.Character(new Vec2(0, 2.5f));
        TestLevel.Settle(c);
        // The flag covers a single move: Move clears it, so a caller who wants a longer drop must
        // set it again before the next one.
        c.ignoreOneWayPlatformsThisFrame = true;
        var moved = TestLevel.MoveBy(c, new Vec2(0, -0.1f));
        Assert.Equal(-0.1f, moved.y, Eps);
        Assert.False(c.isGrounded);
        Assert.False(c.ignoreOneWayPlatformsThisFrame);
    }
}
