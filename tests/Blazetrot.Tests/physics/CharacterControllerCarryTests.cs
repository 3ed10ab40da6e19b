/*
 * Checks that a character is carried along with whatever its previous move touched. The tests
 * build a level, let Touching bring a character into contact with a box, then shift, destroy or
 * leave that box and read the displacement of a zero move. The order matters: the contact has to
 * be recorded by a real move before the box changes, because the next move works from that record.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerCarryTests
{
    const float Eps = 1e-4f;

    public enum Contact { Ground, Ceiling, Wall }

    public static TheoryData<Contact, float, float, float, float> Cases => new()
    {
        // what the character touches, how it moves, how far the character is carried
        { Contact.Ground, 0.1f, 0f, 0.1f, 0f },
        { Contact.Ground, -0.2f, 0.15f, -0.2f, 0.15f },
        { Contact.Ceiling, 0.1f, -0.05f, 0.1f, -0.05f },
        { Contact.Wall, 0.1f, 0.05f, 0.1f, 0f },   // walls carry sideways only
        { Contact.Wall, 0f, 0.3f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_move_follows_what_the_character_touched(Contact contact, float dx, float dy, float carriedX, float carriedY)
    {
        var level = TestLevel.Create();
        var (toucher, c) = Touching(level, contact);

        var p = toucher.transform.position;
        toucher.transform.position = new Vec3(p.x + dx, p.y + dy, p.z);
        // A zero move casts no rays, so all it does is the carry step.
        var moved = TestLevel.MoveBy(c, Vec2.zero);

        Assert.Equal(carriedX, moved.x, Eps);
        Assert.Equal(carriedY, moved.y, Eps);
    }

    [Theory]
    [InlineData(Contact.Ground)]
    [InlineData(Contact.Ceiling)]
    [InlineData(Contact.Wall)]
    public void Geometry_that_stays_put_carries_nothing(Contact contact)
    {
        var level = TestLevel.Create();
        var (_, c) = Touching(level, contact);
        Assert.Equal(Vec2.zero, TestLevel.MoveBy(c, Vec2.zero));
    }

    [Fact]
    public void A_destroyed_ground_is_not_followed()
    {
        var level = TestLevel.Create();
        var (ground, c) = Touching(level, Contact.Ground);
        // The contact recorded by Touching now refers to a destroyed object, and the next move
        // must cope with that by carrying nothing.
        GameObject.DestroyImmediate(ground.gameObject);
        Assert.Equal(Vec2.zero, TestLevel.MoveBy(c, Vec2.zero));
    }

    /// <summary>
    /// Asserts the contact before returning, so a carry test cannot pass or fail merely because the
    /// character never reached the box.
    /// </summary>
    static (BoxCollider2D toucher, CharacterController2D c) Touching(TestLevel level, Contact contact)
    {
        switch (contact)
        {
            case Contact.Ground:
            {
                var ground = level.Box(-3, -1, 3, 0);
                var c = level.Character(new Vec2(0, 0.3f));
                TestLevel.Settle(c);
                Assert.Same(ground.transform, c.collisionState.ground);
                return (ground, c);
            }
            case Contact.Ceiling:
            {
                var ceiling = level.Box(-3, 1.6f, 3, 2.6f);
                var c = level.Character(new Vec2(0, 0));
                // The box is 1.5 high, so its top is 0.1 below the ceiling at 1.6 and a rise of
                // 0.2 is sure to meet it.
                c.Move(new Vec2(0, 0.2f));
                Assert.True(c.collisionState.above);
                return (ceiling, c);
            }
            default:
            {
                var wall = level.Box(0.6f, -1, 1.6f, 3);
                var c = level.Character(new Vec2(0, 0));
                // The right side starts at 0.5 and the wall at 0.6, so a step of 0.2 overshoots
                // the gap.
                c.Move(new Vec2(0.2f, 0));
                Assert.True(c.collisionState.right);
                return (wall, c);
            }
        }
    }
}
