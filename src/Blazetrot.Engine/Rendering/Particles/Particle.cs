namespace Blazetrot.Engine;

/// <summary>One live particle of an emitter (read-only to the game; the emitter owns the state).</summary>
public struct Particle
{
    /// <summary>Position, in the world or in the emitter's space (see the emitter's simulation space).</summary>
    public Vec2 position;
    /// <summary>Velocity in units per second, in the same space as the position.</summary>
    public Vec2 velocity;
    /// <summary>Seconds lived so far.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;
    /// <summary>Size (width and height, world units) at birth.</summary>
    public float startSize;
    /// <summary>Size at death.</summary>
    public float endSize;
    /// <summary>Rotation in degrees.</summary>
    public float rotation;
    /// <summary>Spin in degrees per second.</summary>
    public float rotationSpeed;
    /// <summary>Birth number within the emitter: the draw order among its particles.</summary>
    public int serial;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float life01 => lifetime > 0f ? MathUtil.Clamp01(age / lifetime) : 1f;
    /// <summary>Current size.</summary>
    public readonly float size => MathUtil.LerpUnclamped(startSize, endSize, life01);
}
