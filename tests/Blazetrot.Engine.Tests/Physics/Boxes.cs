/*
 * Sets up colliders for the physics tests and compares vectors within a tolerance; a host must
 * exist before a box is made.
 */
namespace Blazetrot.Engine.Tests.Physics;

/// <summary>Builds box colliders in the running host's scene.</summary>
static class Boxes
{
    /// <summary>
    /// The position is the centre and the size is the full width and height, so a 2 by 1 box at the
    /// origin reaches to (1, 0.5).
    /// </summary>
    public static BoxCollider2D Make(string name, float x, float y, float w, float h, float rotation = 0f, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vec3(x, y, 0f);
        go.transform.localRotation = rotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vec2(w, h);
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The tolerance holds for x and y separately, and a NaN fails because its comparison is false.
    /// </summary>
    public static void AssertNear(Vec2 expected, Vec2 actual, float tolerance = 1e-4f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance,
            $"expected {expected}, got ({actual.x}, {actual.y})");
    }
}
