using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The physics project settings (data asset "PhysicsSettings").</summary>
public sealed class PhysicsSettings
{
    /// <summary>The data asset name.</summary>
    public const string ASSET = "PhysicsSettings";

    /// <summary>The world's gravity in units per second squared; walkers, gibs and wall pieces fall with it.</summary>
    public Vec2 gravity = new(0f, -50f);

    /// <summary>Loads the asset and applies it to the physics world.</summary>
    public static void Apply() => Physics2D.gravity = Resources.LoadOrCreate<PhysicsSettings>(ASSET).gravity;
}
