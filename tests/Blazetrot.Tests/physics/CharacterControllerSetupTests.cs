/*
 * Checks what a controller does when it is created: it merges its layer masks, makes its body
 * kinematic, starts out grounded, brings bad settings into range and reports missing components.
 * The messages are raised during creation, so the tests subscribe to the log before they create
 * the character. Several then move the character as well, to show that the corrected or incomplete
 * setup still works.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerSetupTests
{
    [Fact]
    public void Creation_merges_the_masks_and_starts_grounded_on_a_kinematic_body()
    {
        var level = TestLevel.Create();
        // The body is made non-kinematic here so that the later check proves creation switched it
        // back.
        var c = level.Character(new Vec2(0, 0), configure: cc => cc.GetComponent<Rigidbody2D>()!.isKinematic = false);

        Assert.Equal((1 << TestLevel.SOLID) | (1 << TestLevel.ONE_WAY), c.platformMask.value);
        Assert.Equal(c.platformMask, c.groundLayers);
        Assert.True(c.isGrounded);
        // The previous frame counts as grounded too, so a character created on a floor shows no
        // change to grounded and raises no landing.
        Assert.True(c.collisionState.wasGroundedLastFrame);
        Assert.False(c.onBecameGrounded);
        Assert.True(c.rigidBody2D.isKinematic);
        Assert.Same(c.GetComponent<BoxCollider2D>(), c.boxCollider);
        Assert.Equal(TestLevel.CHARACTER, c.startLayer);
    }

    /// <summary>
    /// Pairs the field name expected in the warning with the change that spoils it. The skin width
    /// is written to its private field by reflection, so the property's setter does not run and the
    /// zero is still there when creation checks it.
    /// </summary>
    public static TheoryData<string, Action<CharacterController2D>> BadValues => new()
    {
        { "totalHorizontalRays", c => c.totalHorizontalRays = 1 },
        { "totalVerticalRays", c => c.totalVerticalRays = 40 },
        { "skinWidth", c => c.GetType().GetField("_skinWidth", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(c, 0f) },
        { "slopeLimit", c => c.slopeLimit = 120f },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Authored_values_out_of_range_are_named_in_a_warning_and_brought_into_range(string field, Action<CharacterController2D> spoil)
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var warnings = new List<string>();
        Log.onMessage.Add(e => { if (e.level == LogLevel.Warning) warnings.Add(e.message); });

        // The spoiling action runs before the controller checks its settings; applied afterwards,
        // it would produce no warning here.
        var c = level.Character(new Vec2(0, 1), configure: spoil);

        var warning = Assert.Single(warnings);
        Assert.Contains(field, warning);
        Assert.Contains("'Character'", warning);
        Assert.InRange(c.totalHorizontalRays, 2, 20);
        Assert.InRange(c.totalVerticalRays, 2, 20);
        Assert.InRange(c.skinWidth, 0.001f, 0.3f);
        // Landing flush on the floor shows that the corrected values give working rays, not merely
        // numbers within range.
        TestLevel.Settle(c);
        Assert.Equal(0f, c.transform.position.y, 1e-4f);
    }

    [Fact]
    public void A_character_without_a_box_says_so_and_still_moves()
    {
        var level = TestLevel.Create();
        var errors = new List<string>();
        Log.onMessage.Add(e => { if (e.level == LogLevel.Error) errors.Add(e.message); });
        var go = new GameObject("Boxless");
        var c = go.AddComponent<CharacterController2D>();

        // The missing box and the missing body are reported separately, and the first error does
        // not stop the second check.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, m => m.Contains("BoxCollider2D") && m.Contains("'Boxless'"));
        Assert.Contains(errors, m => m.Contains("Rigidbody2D") && m.Contains("'Boxless'"));
        // With no box there is nothing to cast rays from, so the move is applied in full.
        c.Move(new Vec2(1, 0));
        Assert.Equal(1f, c.transform.position.x, 1e-4f);
    }

    [Fact]
    public void Changing_the_skin_width_moves_the_ray_origins()
    {
        var level = TestLevel.Create();
        level.Box(-10, -1, 10, 0);
        var wall = level.Box(2, 0, 3, 4);
        var c = level.Character(new Vec2(0, 0));
        // Set after creation, so the origins already derived from the old width have to be worked
        // out again; stale ones would leave a gap or an overlap at the wall.
        c.skinWidth = 0.2f;
        for (int i = 0; i < 30; i++) c.Move(new Vec2(0.1f, -0.01f));
        // Wherever the origins sit, the box must end flush with the wall.
        Assert.Equal(2f, c.boxCollider.bounds.max.x, 1e-4f);
        Assert.Equal(0f, c.transform.position.y, 1e-4f);
    }
}
