/*
 * Checks what Move does to a character among solid boxes: where it stops, which contacts and
 * velocity it leaves in the state, and which callbacks it raises. The tests place boxes, create a
 * character, subscribe counters or lists to its callbacks, then call Move repeatedly and compare
 * the results. Callbacks mark changes between one move and the next, so the state before the first
 * move counts: a new character is already grounded. Subscriptions therefore come before the moves
 * under test.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerMoveTests
{
    const float Eps = 1e-4f;

    [Fact]
    public void Falling_onto_flat_ground_lands_once_and_stays_grounded()
    {
        var level = TestLevel.Create();
        var floor = level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 2));
        int land = 0, airborne = 0, down = 0;
        var landFrames = new List<int>();
        var downFrames = new List<int>();
        c.onLand.Add(() => land++);
        c.onBecameAirborne.Add(() => airborne++);
        c.onCollisionDown.Add(() => down++);

        var grounded = new List<bool>();
        for (int frame = 0; frame < 40; frame++)
        {
            // Snapshots of the counters let a callback raised inside Move be pinned to the frame
            // that caused it.
            int l = land, d = down;
            // The fall of 2 units takes 13 full steps to y = 0.05, and the 14th is cut to that
            // remainder. The frames left over press on the floor and must not announce another
            // landing.
            c.Move(new Vec2(0, -0.15f));
            if (land > l) landFrames.Add(frame);
            if (down > d) downFrames.Add(frame);
            grounded.Add(c.collisionState.becameGroundedThisFrame);
        }

        // It starts out counted as grounded, so the first frame in the air says so.
        Assert.Equal(1, airborne);
        Assert.Single(landFrames);
        Assert.Equal(landFrames, downFrames);
        Assert.Equal(1, grounded.Count(g => g));
        Assert.True(grounded[landFrames[0]]);
        Assert.True(c.isGrounded);
        Assert.Same(floor, c.collisionState.groundCollider);
        Assert.Same(floor.transform, c.collisionState.ground);
        Assert.Equal(new Vec2(0, 1), c.collisionState.groundNormal);
        Assert.Equal(0f, c.transform.position.y, Eps);
        // At rest the wanted fall is clipped to nothing, and velocity is taken from the clipped
        // move, so it ends at zero.
        Assert.Equal(Vec2.zero, c.velocity);
    }

    [Fact]
    public void A_character_created_on_the_ground_raises_no_landing()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 0));
        int land = 0;
        c.onLand.Add(() => land++);
        // Landing needs a change from airborne to grounded. The character is created grounded and
        // finds the floor in its first move, so no such change occurs.
        for (int i = 0; i < 5; i++) c.Move(new Vec2(0, -0.1f));
        Assert.Equal(0, land);
        Assert.True(c.isGrounded);
    }

    [Fact]
    public void A_zero_move_clears_every_contact_and_the_velocity()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 0));
        int airborne = 0;
        c.onBecameAirborne.Add(() => airborne++);
        // Makes a real ground contact first, so that the zero move has a contact and a velocity to
        // clear.
        c.Move(new Vec2(0.1f, -0.1f));
        Assert.True(c.isGrounded);

        // Without rays the floor under the feet is not found again. The character therefore counts
        // as having left the ground, which raises the airborne callback although it has not moved.
        c.Move(Vec2.zero);

        Assert.False(c.collisionState.HasCollision());
        Assert.False(c.isGrounded);
        Assert.Equal(1, airborne);
        Assert.Equal(Vec2.zero, c.velocity);
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_its_face_and_reports_the_contact_once()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var wall = level.Box(2, 0, 3, 4);
        var c = level.Character(new Vec2(0, 0));
        int right = 0, wallHits = 0, left = 0;
        c.onCollisionRight.Add(() => right++);
        c.onCollisionWall.Add(() => wallHits++);
        c.onCollisionLeft.Add(() => left++);
        var hits = new List<RayHit>();
        c.onControllerCollidedEvent.Add(h => hits.Add(h));

        // The right side starts at 0.5, so 1.5 of the 3 units asked for bring it to the wall at x
        // = 2. The remaining moves push against the wall and must not repeat the callbacks. The
        // slight downward part keeps the ground contact alive.
        for (int i = 0; i < 30; i++) c.Move(new Vec2(0.1f, -0.01f));

        Assert.Equal(2f, c.boxCollider.bounds.max.x, Eps);
        Assert.True(c.collisionState.right);
        Assert.False(c.collisionState.left);
        Assert.Same(wall.transform, c.collisionState.wall);
        Assert.Same(wall, c.collisionState.wallCollider);
        Assert.Equal(1, right);
        Assert.Equal(1, wallHits);
        Assert.Equal(0, left);
        // The floor can add hits to the same list, so the wall is searched for rather than
        // expected at a fixed place.
        Assert.Contains(hits, h => h.collider == wall);
        Assert.True(c.isGrounded);
    }

    [Theory]
    [InlineData("left", -0.1f, 0f)]
    [InlineData("right", 0.1f, 0f)]
    [InlineData("up", 0f, 0.1f)]
    public void A_side_contact_is_announced_when_it_starts_and_not_while_it_lasts(string side, float dx, float dy)
    {
        var level = TestLevel.Create();
        level.Box(-1.5f, -1, -0.7f, 4);  // left wall
        level.Box(0.7f, -1, 1.5f, 4);    // right wall
        level.Box(-2, 1.8f, 2, 3);       // ceiling
        var c = level.Character(new Vec2(0, 0));
        var calls = new List<string>();
        c.onCollisionLeft.Add(() => calls.Add("left"));
        c.onCollisionRight.Add(() => calls.Add("right"));
        c.onCollisionUp.Add(() => calls.Add("up"));
        c.onCollisionWall.Add(() => calls.Add("wall"));
        // A side contact raises its own callback and then the wall callback, while a ceiling
        // raises just its own.
        var once = side == "up" ? new[] { "up" } : new[] { side, "wall" };

        // The side walls are 0.2 away and the ceiling 0.3, so contact is made within three steps
        // of 0.1 and the later moves test that a lasting contact stays silent.
        for (int i = 0; i < 6; i++) c.Move(new Vec2(dx, dy));
        Assert.Equal(once, calls);

        // One step back ends the contact, which makes the next touch a new one that has to be
        // announced again.
        c.Move(new Vec2(-dx, -dy)); // away from it
        calls.Clear();
        for (int i = 0; i < 3; i++) c.Move(new Vec2(dx, dy));
        Assert.Equal(once, calls);
    }

    [Fact]
    public void Contact_callbacks_run_land_then_sides_then_down()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        level.Box(0.55f, 0, 3, 4);
        var c = level.Character(new Vec2(0, 0.05f));
        c.Move(new Vec2(0, 0.01f)); // leave the ground the controller assumes at creation
        var order = new List<string>();
        c.onLand.Add(() => order.Add("land"));
        c.onCollisionRight.Add(() => order.Add("right"));
        c.onCollisionWall.Add(() => order.Add("wall"));
        c.onCollisionDown.Add(() => order.Add("down"));

        // The floor is 0.06 below and the wall 0.05 to the right, so a step of 0.2 on both axes
        // starts both contacts within a single move and exposes the order of the callbacks.
        c.Move(new Vec2(0.2f, -0.2f));

        Assert.Equal(new[] { "land", "right", "wall", "down" }, order);
    }

    [Fact]
    public void Ignoring_collisions_moves_through_everything_without_callbacks()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        level.Box(1, 0, 2, 4);
        var c = level.Character(new Vec2(0, 0));
        c.ignoreCollisions = true;
        int calls = 0;
        foreach (var cb in new[] { c.onLand, c.onBecameAirborne, c.onCollisionDown, c.onCollisionLeft, c.onCollisionRight, c.onCollisionUp, c.onCollisionWall })
            cb.Add(() => calls++);
        int collided = 0;
        // This event passes a hit to its handler, unlike the callbacks in the loop above, so it
        // needs a counter of its own.
        c.onControllerCollidedEvent.Add(_ => collided++);

        // Both axes would be blocked otherwise: the floor touches the feet and the wall is 0.5
        // from the right side. Getting the full displacement back shows that neither was
        // consulted.
        var moved = TestLevel.MoveBy(c, new Vec2(3f, -2.5f));

        Assert.Equal(3f, moved.x, Eps);
        Assert.Equal(-2.5f, moved.y, Eps);
        Assert.Equal(0, calls);
        Assert.Equal(0, collided);
        Assert.False(c.collisionState.HasCollision());
        Assert.Equal(TestLevel.CHARACTER, c.gameObject.layer);
    }

    [Fact]
    public void A_character_on_a_layer_it_collides_with_is_not_blocked_by_its_own_box()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 1), configure: cc => cc.gameObject.layer = TestLevel.SOLID);
        // From y = 1 this fall ends 0.5 above the floor, so nothing except the character's own box
        // could shorten it.
        var moved = TestLevel.MoveBy(c, new Vec2(0.3f, -0.5f));
        Assert.Equal(new Vec2(0.3f, -0.5f), moved);
        TestLevel.Settle(c);
        Assert.Equal(0f, c.transform.position.y, Eps);
        Assert.Equal(TestLevel.SOLID, c.gameObject.layer);
    }

    [Fact]
    public void A_move_puts_the_object_back_on_the_layer_it_was_created_on()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 0));
        // A layer assigned between moves does not last: after the next Move the object is back on
        // the layer it had at creation.
        c.gameObject.layer = Layers.Integer.WATER;
        c.Move(new Vec2(0.1f, -0.1f));
        Assert.Equal(TestLevel.CHARACTER, c.gameObject.layer);
    }

    [Fact]
    public void Velocity_is_the_clipped_displacement_per_second()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var c = level.Character(new Vec2(0, 0.05f));
        c.Move(new Vec2(0.1f, -0.2f));
        // Blocked after 0.05 of the 0.2 fall: the owner reads the shortened fall back as its speed.
        Assert.Equal(0.1f / Time.deltaTime, c.velocity.x, 1e-2f);
        // Division by the short frame time magnifies rounding errors in the position, hence a
        // tolerance wider than Eps.
        Assert.Equal(-0.05f / Time.deltaTime, c.velocity.y, 1e-2f);
    }
}
