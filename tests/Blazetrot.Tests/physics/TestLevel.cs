using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

/// <summary>A live scene in a fresh headless host, with helpers that place real colliders and characters.</summary>
sealed class TestLevel
{
    public const int SOLID = LevelLayers.SOLID;
    public const int ONE_WAY = LevelLayers.ONE_WAY;
    public const int CHARACTER = Layers.Integer.PLAYER;

    /// <summary>The hero's proportions: 1 wide, 1.5 tall, pivot at the feet.</summary>
    public static readonly Vec2 HeroSize = new(1f, 1.5f);

    public readonly EngineHost host;

    TestLevel()
    {
        host = HeadlessHost.Create();
        SceneManager.catalogue = new SceneCatalogue(new[] { "T" });
        SceneManager.RegisterBuilder("T", _ => { });
        SceneManager.LoadNow("T");
    }

    public static TestLevel Create() => new();

    /// <summary>An axis-aligned box between two corners.</summary>
    public BoxCollider2D Box(float minX, float minY, float maxX, float maxY, int layer = SOLID, string name = "Box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vec3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vec2(maxX - minX, maxY - minY);
        return box;
    }

    /// <summary>
    /// A rotated box whose top face passes through <paramref name="foot"/> at <paramref name="degrees"/> from
    /// horizontal: rising to the right for positive angles, falling to the right for negative ones.
    /// </summary>
    public BoxCollider2D Slope(Vec2 foot, float degrees, float length = 20f, int layer = SOLID)
    {
        const float thickness = 4f;
        var go = new GameObject("Slope") { layer = layer };
        float r = degrees * MathUtil.Deg2Rad;
        var along = new Vec2(MathF.Cos(r), MathF.Sin(r));
        var inward = new Vec2(MathF.Sin(r), -MathF.Cos(r));
        // A rising slope starts at its top-left corner, a falling one ends at its top-right corner.
        var centre = degrees >= 0f
            ? foot + along * (length * 0.5f) + inward * (thickness * 0.5f)
            : foot - along * (length * 0.5f) + inward * (thickness * 0.5f);
        go.transform.position = new Vec3(centre.x, centre.y, 0f);
        go.transform.rotation = degrees;
        go.AddComponent<BoxCollider2D>().size = new Vec2(length, thickness);
        return go.GetComponent<BoxCollider2D>()!;
    }

    /// <summary>A character with its feet at <paramref name="feet"/>, colliding with solid and one-way ground.</summary>
    public CharacterController2D Character(Vec2 feet, Vec2? size = null, Action<CharacterController2D>? configure = null)
    {
        var s = size ?? HeroSize;
        var go = new GameObject("Character") { layer = CHARACTER };
        // Inactive while it is put together, so the controller wakes up with its authored values.
        go.SetActive(false);
        go.transform.position = new Vec3(feet.x, feet.y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = s;
        box.offset = new Vec2(0f, s.y * 0.5f);
        go.AddComponent<Rigidbody2D>();
        var controller = go.AddComponent<CharacterController2D>();
        controller.platformMask = 1 << SOLID;
        controller.oneWayPlatformMask = 1 << ONE_WAY;
        configure?.Invoke(controller);
        go.SetActive(true);
        return controller;
    }

    /// <summary>Moves a character and returns how far it actually went.</summary>
    public static Vec2 MoveBy(CharacterController2D c, Vec2 delta)
    {
        Vec2 before = c.transform.position;
        c.Move(delta);
        return (Vec2)c.transform.position - before;
    }

    /// <summary>Lets a character fall until it is grounded (at most a few seconds of frames).</summary>
    public static void Settle(CharacterController2D c)
    {
        for (int i = 0; i < 300; i++)
        {
            c.Move(new Vec2(0f, -0.1f));
            if (c.isGrounded && !c.collisionState.becameGroundedThisFrame) return;
        }
        throw new InvalidOperationException("the character never settled on the ground");
    }
}
